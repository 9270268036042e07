namespace Tidemaw.Whaling.Whale;

public partial class Damage
{
    /// <summary>The kind of a floating number.</summary>
    public enum DamageType
    {
        None = 0,
        Normal = 1,
        Head = 2,
        Miss = 3,
        Critical = 4,
        Bleed = 5,
    }
}
