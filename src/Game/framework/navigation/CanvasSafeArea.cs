/*
 * Converts the safe area from pixels to anchors, as fractions of the screen, and sets them on the
 * panel. Start and Reset go through TrySafeArea to ApplySafeArea, while two further methods feed
 * in fixed rectangles. GetSafeArea is static so that CanvasSafeAreaIgnore works from the same
 * rectangle. Without a panel the apply methods do nothing.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation;

/// <summary>Fits a panel to the screen's safe area once, when it starts.</summary>
public sealed class CanvasSafeArea : Behaviour
{
    public RectTransform? panel { get; set; }

    protected override void Start() => TrySafeArea();

    public void Reset()
    {
        // Gives null when the transform is not a RectTransform, and the call below then changes
        // nothing.
        panel = Transform as RectTransform;
        TrySafeArea();
    }

    /// <summary>The safe area (x, y, width, height) in screen pixels.</summary>
    public static Rect GetSafeArea()
    {
        var area = Runtime.Current.Input.SafeArea;
        return new Rect(area.X, area.Y, area.Z, area.W);
    }

    public void TrySafeArea() => ApplySafeArea(GetSafeArea());

    public void ApplySafeArea(Rect area)
    {
        if (panel is null) return;
        var (w, h) = ScreenSize();
        // For example, y 102 and height 2202 on a screen 2436 high give anchors from about 0.042
        // to 0.946.
        panel.AnchorMin = new Vector2(area.X / w, area.Y / h);
        panel.AnchorMax = new Vector2((area.X + area.Width) / w, (area.Y + area.Height) / h);
    }

    public void TryiPhoneXSafeArea() => ApplySafeArea(new Rect(0f, 102f, ScreenSize().w, 2202f));

    public void TryiPhoneXLandscapeSafeArea() => ApplySafeAreaiPhoneXLandScape(new Rect(100f, 20f, 2436f, 1125f));

    public void ApplySafeAreaiPhoneXLandScape(Rect area)
    {
        if (panel is null) return;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // Uses only the area's x and y: (100, 20) takes 100 off the width and 20 off the height,
        // then shifts by 10. Both changes are relative, so each call adds to the last.
        panel.SizeDelta -= new Vector2(area.X, area.Y);
        panel.AnchoredPosition += new Vector2(0f, area.Y * 0.5f);
    }

    private static (float w, float h) ScreenSize()
    {
        var input = Runtime.Current.Input;
        return (input.ScreenWidth, input.ScreenHeight);
    }
}
