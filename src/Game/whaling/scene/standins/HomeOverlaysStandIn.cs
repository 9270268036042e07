/*
 * Builds the home screen's overlays on a given canvas and returns their controllers in one record,
 * so the caller can show and hide them without searching the scene. Each block makes a panel, adds
 * its controller and fills in the controller's fields. The purely decorative images have
 * RaycastTarget off, so they take no touches.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home;
using Tidemaw.Whaling.Modes.Hud.StandIns;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>The home overlays as far as the hunt shows and hides them: the header's counters, the footer, the right menu and the dim behind the footer menu.</summary>
public static class HomeOverlaysStandIn
{
    public sealed record Overlays(PlayerInfoHeader Header, InGameRightMenuNavigationController RightMenu, InGameMenuFooter Footer, OutGameBackScreenController BackScreen);

    public static Overlays Build(Component canvas)
    {
        // Starts fully transparent and ignores touches, so the stretched image neither darkens nor
        // blocks the hunt until its controller changes it.
        var back = canvas.Image("OutGameBackScreen", new Color(0f, 0f, 0f, 0f)).Stretch();
        back.RaycastTarget = false;
        var backScreen = back.SceneObject.AddComponent<OutGameBackScreenController>();
        backScreen.image = back;

        var headerPanel = canvas.Image("PlayerInfoHeader", HuntHudStandIn.Panel).Place(TextAnchor.UpperCenter, 720f, 90f, 0f, 0f);
        var header = headerPanel.SceneObject.AddComponent<PlayerInfoHeader>();
        // Counters start 230 apart. Each takes 56 + 160 = 216, which leaves a gap of 14 before the
        // next.
        header.goldText = Counter(headerPanel, "Gold", new Color(1f, 0.8f, 0.2f), 20f);
        header.gemText = Counter(headerPanel, "Gem", new Color(0.4f, 0.8f, 1f), 250f);
        header.barrelText = Counter(headerPanel, "Barrel", HuntHudStandIn.Wood, 480f);

        var footerPanel = canvas.Image("InGameMenuFooter", HuntHudStandIn.Panel).Place(TextAnchor.LowerCenter, 720f, 120f, 0f, 0f);
        var footer = footerPanel.SceneObject.AddComponent<InGameMenuFooter>();
        // Five tabs of 120 at steps of 138 run from 24 to 24 + 4 × 138 + 120 = 696, leaving the
        // same margin of 24 on both sides of the 720 panel.
        for (var i = 0; i < 5; i++)
            footerPanel.Image("Tab" + i, new Color(0.2f, 0.3f, 0.45f)).Place(TextAnchor.MiddleLeft, 120f, 90f, 24f + i * 138f, 0f).RaycastTarget = false;
        var menu = footerPanel.Image("MenuContents", HuntHudStandIn.Panel).Place(TextAnchor.UpperCenter, 720f, 300f, 0f, 300f);
        // The menu starts closed; the footer keeps the object so that it can be switched on later.
        menu.SceneObject.SetActive(false);
        footer.menuContents = menu.SceneObject;

        var rightPanel = canvas.Object("InGameRightMenu").Place(TextAnchor.MiddleRight, 110f, 360f, -10f, 120f);
        var right = rightPanel.SceneObject.AddComponent<InGameRightMenuNavigationController>();
        // Buttons go downwards in steps of 120, so the third ends at 240 + 96 = 336, inside the
        // panel's 360.
        for (var i = 0; i < 3; i++)
            rightPanel.Image("Button" + i, new Color(0.2f, 0.3f, 0.45f, 0.9f)).Place(TextAnchor.UpperCenter, 96f, 96f, 0f, -i * 120f).RaycastTarget = false;
        return new Overlays(header, right, footer, backScreen);
    }

    // A coloured coin with the amount beside it.
    private static Text Counter(Component header, string name, Color coin, float x)
    {
        header.Image(name + "Icon", coin).Place(TextAnchor.MiddleLeft, 46f, 46f, x, 0f).RaycastTarget = false;
        // The amount starts 56 after the coin's left edge, 10 past its width of 46, and reads "0"
        // until the header sets it.
        return header.Text(name + "Amount", "0", 30, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 160f, 50f, x + 56f, 0f);
    }
}
