/*
 * Builds tweens for UI fades, colours and anchored positions from getters and setters over the
 * part, then registers them through Tweening. The part becomes the target, so Tweening.Kill must
 * be given that same object: killing by a graphic does not stop a fade on its CanvasGroup.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>Tween shortcuts on UI parts; each tween's target is the part it animates.</summary>
public static class UiTweens
{
    public static Tweener DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweening.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>
    /// Tweening.To has no Color overload, so the tweener is built here with ColorMath and
    /// registered directly; unregistered, it would not be ticked.
    /// </summary>
    public static Tweener DOColor(this Graphic graphic, Color end, float duration) =>
        Tweening.Register(new ValueTweener<Color, ColorMath>(() => graphic.Color, c => graphic.Color = c, end, duration)).SetTarget(graphic);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static Tweener DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweening.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endAlpha, duration).SetTarget(graphic);

    public static Tweener DOAnchorPos(this RectTransform rect, Vector2 end, float duration, bool snapping = false) =>
        Tweening.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).SetSnapping(snapping).SetTarget(rect);

    public static Tweener DOAnchorPos3D(this RectTransform rect, Vector3 end, float duration, bool snapping = false) =>
        Tweening.To(() => rect.AnchoredPosition3D, p => rect.AnchoredPosition3D = p, end, duration).SetSnapping(snapping).SetTarget(rect);
}
