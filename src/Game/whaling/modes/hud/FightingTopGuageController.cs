using BaseFrame.Navigation;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The fight's top bar: the whale's hit points, its weak-point gauge and the boat's durability.
/// It keeps the last fill ratios it was given; its widgets come with the fight's screens.
/// </summary>
public partial class FightingTopGuageController : SubViewController
{
    public float HpFillRatio { get; private set; }
    public float WeakPointFillRatio { get; private set; }
    public int Durability { get; private set; }

    public virtual void Initialize(float hpFillRatio, float wpFillRatio, int durability)
    {
        HpFillRatio = hpFillRatio;
        WeakPointFillRatio = wpFillRatio;
        Durability = durability;
    }

    public virtual void SetHpGuage(float fillRatio) => HpFillRatio = fillRatio;

    public virtual void SetWeakPointGuage(float fillRatio) => WeakPointFillRatio = fillRatio;
}
