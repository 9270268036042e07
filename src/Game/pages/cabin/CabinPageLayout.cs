using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// Lays out the cabin on the 720 × 1280 reference: the tavern, the title and the coin amount with its
/// "+" at the top, the three mini-game buttons stacked in the middle, the cabin footer across the
/// bottom, the cabin right menu down the right edge, and the pirate roulette page over them all.
/// </summary>
public static class CabinPageLayout
{
    private static readonly Color Panel = new(0.18f, 0.1f, 0.05f, 0.9f);

    public static CabinPageController Build(Component parent)
    {
        // Built shown so its menus wake and subscribe with the page; the cabin hides itself before its first frame.
        var root = parent.Object("CabinPage");
        root.Image("Tavern", Color.White, CabinArt.Sprite("tavern")).Stretch().RaycastTarget = true;
        var page = root.Add<CabinPageController>();

        page.titleText = HomeUi.TermLabel(root, "Title", "sui_cabin_title", 52, PirateRoulettePageLayout.Gold).Place(TextAnchor.UpperCenter, 400, 70, 0, -150);
        var coinBar = root.Image("CoinBar", new Color(0f, 0f, 0f, 0.5f), CabinArt.Sprite("panel")).Place(TextAnchor.UpperCenter, 320, 70, 0, -230);
        coinBar.Image("Icon", Color.White, CabinIcons.Get("icon_Coin")).Place(TextAnchor.MiddleLeft, 52, 52, 10, 0).RaycastTarget = false;
        // Named like the roulette's boards: the amount alone doesn't say it counts coins.
        HomeUi.TermLabel(coinBar, "Label", "sui_cabin_coins", 20, new Color(0.85f, 0.8f, 0.7f), TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 170, 24, 72, -4);
        page.coinAmountText = HomeUi.Label(coinBar, "CoinAmount", "0", 32, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 180, 40, 72, -10);
        page.coinAddButton = CabinUi.RoundButton(coinBar, "CoinAddButton", "+", new Color(0.25f, 0.65f, 0.3f)).Place(TextAnchor.MiddleRight, 56, 56, -8, 0);

        (page.pirateRouletteButton, page.pirateRouletteText) = GameButton(root, "PirateRouletteButton", "sna_minigame_roulette", "barrel", 230f);
        (page.grogTimeButton, page.grogTimeText) = GameButton(root, "GrogTimeButton", "sna_minigame_grog", "mug", 10f);
        (page.cardButton, page.cardText) = GameButton(root, "CardButton", "sna_minigame_highlow", "cards", -210f);

        page._cabinMenuFooter = CabinMenusLayout.BuildFooter(root);
        page._cabinRightMenuNavigationController = CabinMenusLayout.BuildRightMenu(root);
        page.pirateRoulettePage = PirateRoulettePageLayout.Build(root);
        page.pirateRoulettePage.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>A wide game button with its picture and name; a disabled one greys out and reads "Coming soon".</summary>
    private static (Button, Text) GameButton(Component parent, string name, string nameTerm, string picture, float y)
    {
        var image = parent.Image(name, Panel, CabinArt.Sprite("panel_outline")).Place(TextAnchor.MiddleCenter, 520, 190, -40, y);
        var button = image.Add<Button>();
        button.TargetGraphic = image;
        image.Image("Picture", Color.White, CabinArt.Sprite(picture)).Place(TextAnchor.MiddleLeft, 130, 150, 24, 0).RaycastTarget = false;
        string label = LocalizeHelper.IsInitialized ? LocalizeHelper.FromName(nameTerm) : nameTerm;
        var text = HomeUi.Label(image, "Text", label, 38, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 330, 70, 170, 16);
        var soon = HomeUi.TermLabel(image, "ComingSoon", "sui_cabin_coming_soon", 26, new Color(0.8f, 0.75f, 0.65f), TextAnchor.MiddleLeft)
            .Place(TextAnchor.MiddleLeft, 330, 40, 170, -36);
        image.Add<CabinGameButtonLook>().Bind(button, image, soon.SceneObject);
        return (button, text);
    }
}
