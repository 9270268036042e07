namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The glow on the hit-point bar while the whale heals under water.</summary>
public partial class FightingTopGuageController
{
    public bool IsHpGuageEffectActive { get; private set; }

    public virtual void ActivateHpGuageEffect() => IsHpGuageEffectActive = true;

    public virtual void DeactivateHpGuageEffect() => IsHpGuageEffectActive = false;
}
