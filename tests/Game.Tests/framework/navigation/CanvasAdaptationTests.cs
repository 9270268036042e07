/*
 * Checks how canvases adapt to the screen: CanvasSafeArea and CanvasSafeAreaIgnore adjust
 * rectangles, and PlatformCanvasScaler copies per-platform settings into a CanvasScaler. Each test
 * builds a small UI tree, assigns the component fields by hand, lets the components run and reads
 * the resulting layout values.
 */
using System.Numerics;
using BaseFrame.Navigation;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Framework.Navigation;

public sealed class CanvasAdaptationTests : GameTestBase
{
    [Fact]
    public void Safe_area_without_insets_fills_the_screen_and_ignore_elements_stay_flush()
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Object("Panel", canvas.Transform);
        // Starting away from zero proves that the safe area writes the anchors; with no insets
        // they must become 0 and 1.
        panel.AnchorMin = new Vector2(0.2f);
        panel.SceneObject.AddComponent<CanvasSafeArea>().panel = panel;
        var full = Ui.Object("Full", panel);
        full.SizeDelta = new Vector2(5, 5);
        full.SceneObject.AddComponent<CanvasSafeAreaIgnore>().rect = full;
        var odd = Ui.Object("Odd", panel);
        // This element reaches only to the middle of the panel, so it is not stretched over it and
        // must keep its 7 by 7 size, while the full one is reset to zero size and offset.
        odd.AnchorMax = new Vector2(0.5f, 0.5f);
        odd.SizeDelta = new Vector2(7, 7);
        odd.SceneObject.AddComponent<CanvasSafeAreaIgnore>().rect = odd;
        // One frame gives the components the chance to apply their layout.
        Host.Step();

        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (full.SizeDelta, full.AnchoredPosition));
        Assert.Equal(new Vector2(7, 7), odd.SizeDelta);
    }

    [Fact]
    public void Platform_scaler_gives_the_canvas_the_android_resolution_at_start_and_others_on_request()
    {
        var canvas = Ui.Canvas("Canvas");
        // The object stays inactive until the three settings are assigned, because the scaler
        // applies the Android one on activation. No frame is stepped before the check, so this
        // happens within SetActive itself.
        canvas.SceneObject.SetActive(false);
        // An existing scaler is reused and one is added only if the canvas has none.
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>() ?? canvas.SceneObject.AddComponent<CanvasScaler>();
        var platform = canvas.SceneObject.AddComponent<PlatformCanvasScaler>();
        platform._androidScaler = new() { Width = 720, Height = 1280, MatchMode = ScreenMatchMode.Expand };
        platform._iPhoneScaler = new() { Width = 750, Height = 1334, MatchMode = ScreenMatchMode.Shrink };
        platform._gameRoomScaler = new() { Width = 1280, Height = 720, MatchMode = ScreenMatchMode.MatchWidthOrHeight };
        canvas.SceneObject.SetActive(true);
        Assert.Equal((new Vector2(720, 1280), ScreenMatchMode.Expand), (scaler.ReferenceResolution, scaler.ScreenMatchMode));

        platform.SetIPhoneScaler();
        Assert.Equal((new Vector2(750, 1334), ScreenMatchMode.Shrink), (scaler.ReferenceResolution, scaler.ScreenMatchMode));
        platform.SetGameroomScaler();
        Assert.Equal((new Vector2(1280, 720), ScreenMatchMode.MatchWidthOrHeight), (scaler.ReferenceResolution, scaler.ScreenMatchMode));
    }
}
