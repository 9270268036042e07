using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// Lays out the pirate roulette page on the 720 × 1280 reference: a board that slides up over the
/// cabin with the coin and chip amounts at the top, the close and coin "+" buttons at the corners,
/// the barrel in the upper half, the turn strip below it, the big result banners, and its two pop-ups.
/// </summary>
public static class PirateRoulettePageLayout
{
    public static readonly Color BoardColor = new(0.2f, 0.12f, 0.07f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);

    public static PirateRoulettePageController Build(Component parent)
    {
        var root = parent.Object("PirateRoulettePage");
        var page = root.Add<PirateRoulettePageController>();
        page.backScreen = BackScreen(root);

        var board = root.Image("BaseBoard", BoardColor).Stretch();
        page.baseBoard = board.Rect();
        var shaker = board.Object("Shaker");
        page.canvas = shaker.Transform;
        HomeUi.Label(shaker, "Title", LocalizeHelper.IsInitialized ? LocalizeHelper.FromName("sna_minigame_roulette") : "Pirate Roulette", 44, Gold)
            .Place(TextAnchor.UpperCenter, 400, 70, 0, -180);

        // The player header keeps its gold, gems and barrels at the top right over the page: the coins and
        // chips stand where its player card was, the close button under its amounts.
        var (coinBar, coins) = Amount(shaker, "CoinAmount", "sui_cabin_coins", -20f, "icon_Coin");
        page.coinAmountText = coins;
        page.bettingChipAmountText = Amount(shaker, "ChipAmount", "sui_cabin_chips", -100f, "icon_chip").Text;
        page.coinAddButton = CabinUi.RoundButton(coinBar, "CoinAddButton", "+", new Color(0.25f, 0.65f, 0.3f)).Place(TextAnchor.MiddleRight, 56, 56, -8, 0);
        page.closeButton = CabinUi.RoundButton(shaker, "CloseButton", "X", new Color(0.75f, 0.2f, 0.18f)).Place(TextAnchor.UpperRight, 80, 80, -20, -150);

        var stage = shaker.Object("Stage").Place(TextAnchor.MiddleCenter, 720, 620, 0, 120);
        page.rouletteController = RouletteBarrelLayout.Build(stage);
        page.turnGuideController = TurnGuideLayout.Build(shaker, -330f);

        page.winDisplay = Banner(shaker, "WinDisplay", "sui_cabin_win", Gold).SceneObject;
        page.winParticle = WinSparks(shaker);
        var lose = Banner(shaker, "LoseDisplay", "sui_cabin_lose", new Color(1f, 0.3f, 0.25f));
        // A lost game says where the stake went before the bet pop-up asks for the next one.
        lose.Rect().SizeDelta = new System.Numerics.Vector2(640, 260);
        lose.GetComponentInChildren<Text>(includeInactive: true)!.Stretch(0, 0, 10, 90);
        page.loseStakeText = HomeUi.Label(lose, "StakeLostText", string.Empty, 34, new Color(1f, 0.9f, 0.8f)).Place(TextAnchor.LowerCenter, 600, 60, 0, 24);
        page.loseDisplay = lose.SceneObject;

        page.bettingPopUp = BettingPopUpLayout.Build(root);
        page.gameTurnPopUp = GameTurnPopUpLayout.Build(root);
        return page;
    }

    private static BackScreenController BackScreen(Component parent)
    {
        var image = parent.Image("BackScreen", new Color(0f, 0f, 0f, 0.7f)).Stretch();
        var back = image.Add<BackScreenController>();
        back.image = image;
        return back;
    }

    private static (Image Bar, Text Text) Amount(Component parent, string name, string labelTerm, float y, string icon)
    {
        var bar = parent.Image(name + "Bar", new Color(0f, 0f, 0f, 0.45f), CabinArt.Sprite("panel")).Place(TextAnchor.UpperLeft, 280, 70, 25, y);
        bar.Image("Icon", Color.White, CabinIcons.Get(icon)).Place(TextAnchor.MiddleLeft, 52, 52, 10, 0).RaycastTarget = false;
        HomeUi.TermLabel(bar, "Label", labelTerm, 20, new Color(0.85f, 0.8f, 0.7f), TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 150, 24, 70, -4);
        return (bar, HomeUi.Label(bar, name, "0", 32, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 170, 40, 70, -10));
    }

    private static Image Banner(Component parent, string name, string term, Color color)
    {
        var back = parent.Image(name, new Color(0f, 0f, 0f, 0.65f), CabinArt.Sprite("panel")).Place(TextAnchor.MiddleCenter, 640, 200, 0, 60);
        back.RaycastTarget = false;
        HomeUi.TermLabel(back, "Text", term, 84, color).Stretch();
        back.SceneObject.SetActive(false);
        return back;
    }

    private static RouletteSparks WinSparks(Component parent)
    {
        var sparks = parent.Object("WinParticle").Place(TextAnchor.MiddleCenter, 10, 10, 0, 60).Add<RouletteSparks>();
        (sparks.duration, sparks.reach, sparks.loop) = (1.2f, 320f, true);
        for (int i = 0; i < 16; i++)
        {
            var spark = sparks.Image("Spark" + i, i % 2 == 0 ? Gold : new Color(1f, 1f, 0.8f), CabinArt.Sprite("disc")).Place(TextAnchor.MiddleCenter, 22, 22);
            spark.RaycastTarget = false;
            sparks.AddSpark(spark);
        }
        sparks.SceneObject.SetActive(false);
        return sparks;
    }
}
