/*
 * Builds the ranking pop-up and the two row templates that go into it. The board template holds an
 * empty scrolling list and an empty holder for the player's own row, both handed to
 * RankingBoardPopUpController. RegisterRankingRows puts the row templates in the asset system
 * under addresses made from the controller's name constants, so it has to run before those
 * addresses are looked up.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Home.Layout;

// The ranking board: a tall list of rows (flag, name, power, rank) scrolling in its view, and the
// player's own row pinned below it. Rows are templates of their own, spawned per opening.
public static partial class PlayerPageTemplates
{
    public const float RankingRowHeight = 100f;
    public const float RankingViewHeight = 800f;
    public const string FlagFolder = RankingInfoController.FlagFolder;

    public static Template RankingBoardPopUp { get; } = Make("RankingBoardPopUp", BuildRankingBoardPopUp);
    public static Template RankingInfo { get; } = Make(RankingBoardPopUpController.RankingInfoTemplate, (root, art) => BuildRankingRow<RankingInfoController>(root, art, Row));
    /// <summary>
    /// Shares the row builder with RankingInfo; the two differ in controller type and background
    /// colour, so a layout change reaches both.
    /// </summary>
    public static Template MyRankingInfo { get; } = Make(RankingBoardPopUpController.MyRankingInfoTemplate, (root, art) => BuildRankingRow<MyRankingInfoController>(root, art, new Color(0.55f, 0.4f, 0.1f, 0.6f)));

    /// <summary>The row templates the board spawns, and the national flags its rows show.</summary>
    public static void RegisterRankingRows(AssetSystem assets)
    {
        Add(assets, TemplateSystem.GetAddress(TemplateCategory.UI, RankingBoardPopUpController.RankingInfoTemplate), RankingInfo);
        Add(assets, TemplateSystem.GetAddress(TemplateCategory.UI, RankingBoardPopUpController.MyRankingInfoTemplate), MyRankingInfo);
        NationalFlags.Register(assets);
    }

    private static void Add(AssetSystem assets, string key, Template template)
    {
        // A key already present keeps its template, so registering again changes nothing.
        if (!assets.Contains(key)) assets.RegisterTemplate(key, template);
    }

    public static void BuildRankingBoardPopUp(SceneObject root, HomeArt art)
    {
        var (_, back, board) = Frame(root, art, 680, 1150);
        var popUp = root.AddComponent<RankingBoardPopUpController>();
        popUp.backScreen = back;
        popUp.baseBoard = board.Rect();
        popUp.closeButton = Close(board, art);
        HomeUi.TermLabel(board, "Title", "sui_home_ranking", 40, Title).Place(TextAnchor.UpperCenter, 440, 60, 0, -24);

        var view = board.Image("RankingView", new Color(0f, 0f, 0f, 0.2f)).Place(TextAnchor.UpperCenter, 640, RankingViewHeight, 0, -100);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Anchored to the view's top edge with its pivot at the top, so added height extends
        // downwards and the first row stays in place.
        var contents = view.Object("Contents").Anchors(new(0f, 1f), new(1f, 1f)).PivotAt(0.5f, 1f);
        // Zero width delta means as wide as the view; 40 is the top and bottom padding of a list
        // without rows.
        contents.SizeDelta = new(0f, 40f);
        var layout = contents.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Side padding leaves 620 of the view's 640, the width of a row. Seven rows of 100 with
        // six gaps of 10 and 40 of padding make 800, exactly the view's height, so scrolling
        // starts to matter at the eighth.
        layout.Padding = new RectOffset(10, 10, 20, 20);
        layout.Spacing = 10;
        // Rows keep the height BuildRankingRow gives them instead of being resized by the group.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        scroll.Content = contents;
        scroll.Viewport = view.Rect();
        scroll.Horizontal = false;
        popUp.rankingViewRectTransform = view.Rect();
        popUp.rankingScrollRect = scroll;
        popUp.rankingContentsRectTransfrom = contents;
        popUp.rankingContentsLayoutGroup = layout;
        popUp.rankingContentsScrollBar = scroll.AddVerticalScrollbar();
        popUp.rankingContentsScrollBar.SceneObject.SetActive(false);

        // A child of the board, not of the masked view, so the player's row stays put while the
        // list scrolls. It spans 920 to 1020 from the board's top, 20 below the view's end.
        var mine = board.Object("MyRanking").Place(TextAnchor.LowerCenter, 620, RankingRowHeight, 0, 130);
        popUp.myRankingContentsRectTransfrom = mine;
        // Parented to the view rather than the contents, so it neither scrolls nor takes a place
        // among the rows.
        popUp.unreachableText = HomeUi.TermFitted(view, "Unreachable", RankingBoardPopUpController.UnreachableTerm, 30, Color.White).Place(TextAnchor.MiddleCenter, 560, 200);
        popUp.unreachableText.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Sizes the root itself instead of calling Frame, since a row is placed inside the board and
    /// has no back screen.
    /// </summary>
    private static void BuildRankingRow<T>(SceneObject root, HomeArt art, Color color) where T : RankingInfoController, new()
    {
        var rt = (RectTransform)root.Transform;
        rt.Anchors(new(0.5f, 0.5f), new(0.5f, 0.5f));
        rt.SizeDelta = new(620f, RankingRowHeight);
        var back = root.AddComponent<Image>();
        back.Color = color;
        back.Sprite = art["panel"];
        back.Type = ImageType.Sliced;
        var row = root.AddComponent<T>();
        row.rectTransform = rt;
        row.rankText = HomeUi.Label(back, "Rank", "", 34, Title).Place(TextAnchor.MiddleLeft, 100, 80, 10, 0);
        // Shares its centre, 60 from the left edge, with the rank text, so it can stand in the
        // number's place; it starts hidden.
        row.rankMedal = back.Image("RankMedal", Color.White).Place(TextAnchor.MiddleLeft, 72, 72, 24, 0);
        row.rankMedal.PreserveAspect = true;
        row.rankMedal.RaycastTarget = false;
        row.rankMedal.SceneObject.SetActive(false);
        row.countryFlagImg = back.Image("Flag", Color.White).Place(TextAnchor.MiddleLeft, 64, 48, 116, 0);
        row.userNameText = HomeUi.Label(back, "UserName", "", 30, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 240, 80, 210, 0);
        row.combatPowerText = HomeUi.Label(back, "CombatPower", "", 30, HomeArt.Accent, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 160, 80, -20, 0);
    }
}
