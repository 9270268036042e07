/*
 * Turns the animator's current state and normalized time into the head's scale, height, colour and
 * exclamation marks. LateUpdate works everything out afresh each frame from defaults, so nothing
 * carries over from one state to the next.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// Draws the pirate head from its animator: it pops up on "Appear", flushes redder as the swords go in,
/// and burns and jumps when it fires.
/// </summary>
public sealed class PirateHeadView : Behaviour
{
    private static readonly Color Calm = Color.White;
    private static readonly Color Fired = new(1f, 0.35f, 0.2f);

    public Animator? anim;
    public Image? face;
    public Text? mood;

    protected override void LateUpdate()
    {
        if (anim is null || face is null) return;
        var rt = (RectTransform)face.Transform;
        string state = anim.CurrentStateName ?? string.Empty;
        // Held at 1 once a clip is over; beyond that the sine would turn negative and pull the
        // head below its rest.
        float t = Math.Clamp(anim.NormalizedTime, 0f, 1f);
        float scale = 1f;
        float lift = 0f;
        var color = Calm;
        string label = string.Empty;
        switch (state)
        {
            case RouletteAnimators.HeadAppear:
                // Grows from 0.6, overshoots to about 1.05 near t = 0.74 and settles at exactly 1.
                scale = 0.6f + 0.4f * MathF.Sin(t * MathF.PI * 0.5f) + 0.12f * MathF.Sin(t * MathF.PI);
                break;
            case RouletteAnimators.HeadFire:
                color = Fired;
                lift = 140f * MathF.Sin(t * MathF.PI);
                label = "!!";
                break;
            default:
                int level = Array.IndexOf(RouletteAnimators.MoodStates, state);
                // Index 0 and an unknown state (-1) both keep the calm look; level 3 gives (1,
                // 0.64, 0.55) and "!!!".
                if (level > 0)
                {
                    color = new Color(1f, 1f - 0.12f * level, 1f - 0.15f * level);
                    label = new string('!', Math.Min(level, 3));
                }
                break;
        }
        rt.LocalScale = new Vector3(scale, scale, 1f);
        rt.AnchoredPosition = new Vector2(0f, lift);
        face.Color = color;
        if (mood is not null) mood.Value = label;
    }
}
