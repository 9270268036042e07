using Engine.Scene;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The bite window's throw button: its listeners run at once.</summary>
public sealed class ThrowButtonInBite : OneShotButton
{
    public SceneObject? fx_throw;

    protected override SceneObject? PressedGlow => fx_throw;

    protected override bool ClickAfterPunch => false;
}
