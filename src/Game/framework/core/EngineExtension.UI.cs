using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;

namespace BaseFrame.Core;

public static partial class EngineExtension
{
    public static RectTransform SetAnchoredPositionX(this RectTransform rect, float value) { rect.AnchoredPosition = rect.AnchoredPosition with { X = value }; return rect; }
    public static RectTransform SetAnchoredPositionY(this RectTransform rect, float value) { rect.AnchoredPosition = rect.AnchoredPosition with { Y = value }; return rect; }
    public static RectTransform SetSizeDeltaX(this RectTransform rect, float value) { rect.SizeDelta = rect.SizeDelta with { X = value }; return rect; }
    public static RectTransform SetSizeDeltaY(this RectTransform rect, float value) { rect.SizeDelta = rect.SizeDelta with { Y = value }; return rect; }

    /// <summary>The size of the outermost canvas holding the rectangle; zero outside any canvas.</summary>
    public static Vector2 GetCanvasSize(this RectTransform rect)
    {
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        return canvas is null ? Vector2.Zero : canvas.RootCanvas.RectTransform.SizeDelta;
    }

    /// <summary>Visible and blocking raycasts; interactability is left alone.</summary>
    public static void Show(this CanvasGroup group)
    {
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
    }

    public static void Hide(this CanvasGroup group)
    {
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }

    public static void SetAlpha(this Image image, float alpha) => image.Color = image.Color with { A = alpha };

    public static void ChangeColorToHex(this Graphic graphic, string code) => graphic.Color = HexadecimalToColor(code);

    /// <summary>True when the front-most UI under the point is the target.</summary>
    public static bool IsUiHit(this Vector3 point, Engine.Scene.SceneObject target) => UiHit(point, target, throughOthers: false);

    /// <summary>True when the target is anywhere under the point, even behind other UI.</summary>
    public static bool IsUiHitForThrough(this Vector3 point, Engine.Scene.SceneObject target) => UiHit(point, target, throughOthers: true);

    private static bool UiHit(Vector3 point, Engine.Scene.SceneObject target, bool throughOthers)
    {
        using var hits = ListPool<RaycastResult>.GetSmart();
        var list = hits.GetList();
        EventSystem.Current.RaycastAll(new Vector2(point.X, point.Y), list);
        if (list.Count == 0) return false;
        if (!throughOthers) return list[0].SceneObject == target;
        foreach (var hit in list)
            if (hit.SceneObject == target) return true;
        return false;
    }

    /// <summary>Clamped to 0..1, times 255, truncated (0.5 → 127).</summary>
    public static byte ToByte(this float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>"#RRGGBB" in upper-case hex; alpha is ignored.</summary>
    public static string ToRGBHex(this Color color) =>
        string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", color.R.ToByte(), color.G.ToByte(), color.B.ToByte());

    /// <summary>"RRGGBB" or "RRGGBBAA" without "#"; other texts fail with a format or range error.</summary>
    public static Color HexadecimalToColor(string code)
    {
        var r = Convert.ToInt32(code.Substring(0, 2), 16);
        var g = Convert.ToInt32(code.Substring(2, 2), 16);
        var b = Convert.ToInt32(code.Substring(4, 2), 16);
        var a = Convert.ToInt32(code.Length == 8 ? code.Substring(6, 2) : "FF", 16);
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }
}
