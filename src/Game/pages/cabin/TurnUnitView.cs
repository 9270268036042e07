using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>Draws a strip unit from its animator: lit and pulsing in its turn, dimmed once its turn is over.</summary>
public sealed class TurnUnitView : Behaviour
{
    public Animator? anim;
    public Image? frame;
    public SceneObject? marker;

    protected override void LateUpdate()
    {
        if (anim is null || frame is null) return;
        bool on = anim.IsInState(RouletteAnimators.TurnOn);
        bool off = anim.IsInState(RouletteAnimators.TurnOff);
        float pulse = on ? 1f + 0.08f * MathF.Sin(anim.NormalizedTime * MathF.Tau) : 1f;
        frame.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        frame.Color = on ? new Color(1f, 0.82f, 0.25f) : off ? new Color(0.35f, 0.35f, 0.38f) : new Color(0.55f, 0.45f, 0.3f);
        marker?.SetActive(on);
    }
}
