/*
 * Enlarges an element by the safe area's offsets so it reaches past the panel that CanvasSafeArea
 * has shrunk. IsStretchObject sorts the rect by its anchors and leaves the answer in _stretchType,
 * which SetSafeAreaIgnore then switches on. The field therefore means something only after a true
 * result. Elements with other anchors, or no rect, are left as they are.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation;

/// <summary>Stretches an element inside a safe-area panel back over the unsafe margins, once, when it starts.</summary>
public sealed partial class CanvasSafeAreaIgnore : Behaviour
{
    /// <summary>
    /// Compared with a squared distance, so points closer than about 0.00001 count as equal and
    /// rounding in the anchors does no harm.
    /// </summary>
    private const float SqrEpsilon = 9.99999944e-11f;
    private StretchType _stretchType;

    public RectTransform? rect { get; set; }

    protected override void Start() => SetSafeAreaIgnore();

    public void Reset()
    {
        rect = Transform as RectTransform;
        SetSafeAreaIgnore();
    }

    public bool IsStretchObject()
    {
        if (rect is null) return false;
        if (Same(rect.AnchorMin, Vector2.Zero) && Same(rect.AnchorMax, Vector2.One))
        {
            _stretchType = StretchType.Full;
            return true;
        }
        // A strip along the bottom edge; unlike the full stretch, it must also have its pivot at
        // the bottom centre.
        if (Same(rect.AnchorMin, Vector2.Zero) && Same(rect.AnchorMax, new Vector2(1f, 0f)) && Same(rect.Pivot, new Vector2(0.5f, 0f)))
        {
            _stretchType = StretchType.Horizontal;
            return true;
        }
        return false;
    }

    public void SetSafeAreaIgnore()
    {
        if (!IsStretchObject()) return;
        var area = CanvasSafeArea.GetSafeArea();
        switch (_stretchType)
        {
            case StretchType.Horizontal:
                // Twice the left offset covers both sides: x 50 gives 100. The height is kept.
                rect!.SizeDelta = new Vector2(2f * area.X, rect.SizeDelta.Y);
                break;
            case StretchType.Full:
                rect!.SizeDelta = new Vector2(2f * area.X, area.Y);
                // Moving by half the added height puts the extra on the lower side: y 20 adds 20
                // and shifts by -10. Values are assigned, not added, so repeated calls give the
                // same result.
                rect.AnchoredPosition = new Vector2(0f, -area.Y / 2f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_stretchType), _stretchType, null);
        }
    }

    /// <summary>
    /// Applies what the Full case gives for a safe area at x 50, y 20, without looking at the
    /// anchors.
    /// </summary>
    public void TrySafeAreaIgnoreTest()
    {
        if (rect is null) return;
        rect.SizeDelta = new Vector2(100f, 20f);
        rect.AnchoredPosition = new Vector2(0f, -10f);
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SqrEpsilon;
}
