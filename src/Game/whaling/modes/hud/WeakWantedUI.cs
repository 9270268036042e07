using Engine.Scene;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The weak-part markers of a wanted whale (no tail) and their hit marks.</summary>
public sealed class WeakWantedUI : Behaviour
{
    public SceneObject Head = null!;
    public SceneObject Left = null!;
    public SceneObject Right = null!;
    public SceneObject HeadHit = null!;
    public SceneObject LeftHit = null!;
    public SceneObject RightHit = null!;

    public void ClearWeak() => WeakWhaleUI.HideAll(Head, Left, Right);

    public void ClearHit() => WeakWhaleUI.HideAll(HeadHit, LeftHit, RightHit);
}
