using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>Draws a sword from its animator: out of the barrel while idle, driven in along its blade while it sticks.</summary>
public sealed class SwordView : Behaviour
{
    public Animator? anim;
    public RectTransform? blade;
    public Vector2 outPosition;
    public Vector2 inPosition;

    protected override void LateUpdate()
    {
        if (anim is null || blade is null) return;
        float t = anim.IsInState(RouletteAnimators.SwordStick) ? Math.Clamp(anim.NormalizedTime, 0f, 1f) : 0f;
        blade.AnchoredPosition = Vector2.Lerp(outPosition, inPosition, t * t);
    }
}
