/*
 * Hides the weak-part markers and the hit marks of a whale, each set on its own, through one
 * helper that WeakWantedUI shares for its sets of three.
 */
using Engine.Scene;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The four weak-part markers of an ordinary whale and their hit marks.</summary>
public sealed class WeakWhaleUI : Behaviour
{
    public SceneObject Head = null!;
    public SceneObject Left = null!;
    public SceneObject Right = null!;
    public SceneObject Tail = null!;
    public SceneObject HeadHit = null!;
    public SceneObject LeftHit = null!;
    public SceneObject RightHit = null!;
    public SceneObject TailHit = null!;

    public void ClearWeak() => HideAll(Head, Left, Right, Tail);

    public void ClearHit() => HideAll(HeadHit, LeftHit, RightHit, TailHit);

    /// <summary>
    /// The span parameter takes three or four objects without allocating an array; each must be
    /// set, as null is not checked.
    /// </summary>
    internal static void HideAll(params ReadOnlySpan<SceneObject> objects)
    {
        foreach (var o in objects) o.SetActive(false);
    }
}
