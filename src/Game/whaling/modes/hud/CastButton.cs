namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The Ready state's cast button: its listeners run when the punch has ended.</summary>
public sealed class CastButton : OneShotButton
{
    protected override bool ClickAfterPunch => true;

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
