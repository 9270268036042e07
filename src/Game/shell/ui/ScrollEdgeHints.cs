using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Shell.UI;

/// <summary>
/// Arrows at the ends of a horizontal strip that show where more of it lies beyond the view, so a strip
/// cut at its edge reads as one that scrolls; each arrow goes once its end is in view.
/// </summary>
public sealed class ScrollEdgeHints : Behaviour
{
    /// <summary>Less than this of the strip beyond an edge counts as none (layout rounding).</summary>
    public const float Slack = 2f;

    public RectTransform? viewport;
    public RectTransform? content;
    public SceneObject? leftHint;
    public SceneObject? rightHint;

    public bool MoreOnLeft { get; private set; }
    public bool MoreOnRight { get; private set; }

    protected override void LateUpdate()
    {
        if (viewport is null || content is null) return;
        var view = viewport.WorldRect;
        var strip = content.WorldRect;
        MoreOnLeft = view.X - strip.X > Slack;
        MoreOnRight = strip.X + strip.Width - (view.X + view.Width) > Slack;
        if (leftHint is not null && leftHint.ActiveSelf != MoreOnLeft) leftHint.SetActive(MoreOnLeft);
        if (rightHint is not null && rightHint.ActiveSelf != MoreOnRight) rightHint.SetActive(MoreOnRight);
    }
}
