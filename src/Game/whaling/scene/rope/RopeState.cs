namespace Tidemaw.Whaling.Scene.Rope;

/// <summary>The rope machine's states; the machine's state names are these value names.</summary>
public enum RopeState
{
    Ready = 0,
    Throwing = 1,
    Hanging = 2,
    Fighting = 3,
}
