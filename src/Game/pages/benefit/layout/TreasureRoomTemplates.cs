/*
 * Builds the treasure room page, its probability pop-up and the row templates that pop-up lists.
 * Register stores two templates with the same look but different controllers, one for
 * probabilities and one for reserve rewards. Build lays out the page and fills its controller,
 * leaving the reward strip empty. Strip, DrawButton, ProbabilityPopUp and RowList are internal
 * because the laboratory page is assembled from them too, so their sizes and the order of their
 * returned parts matter to both pages.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using static Tidemaw.Pages.Benefit.Layout.BenefitBoardLayout;
using Color = Engine.Rendering.Color;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>The treasure room: gems, today's count, a chest, the strip of rewards and the two draws; its probability pop-up and rows.</summary>
public static class TreasureRoomTemplates
{
    private static readonly Color Chest = new(0.6f, 0.38f, 0.16f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);

    public static void Register(AssetSystem assets)
    {
        // The template name comes from the base pop-up class, from which the laboratory's pop-up
        // also derives, so this row is not tied to the treasure room.
        RegisterRow(assets, ProbabilityPopUpController.ProbabilityRowTemplate, rect =>
        {
            var row = rect.SceneObject.AddComponent<TreasureProbabilityInfoController>();
            (row.rectTransform, row.itemNameText, row.probabilityText) = Row(rect);
        });
        // Same row layout, but the right-hand text holds a count instead of a probability.
        RegisterRow(assets, TreasureRoomProbabilityPopUpController.ReserveRowTemplate, rect =>
        {
            var row = rect.SceneObject.AddComponent<TreasureReserveInfoController>();
            (row.rectTransform, row.itemNameText, row.countText) = Row(rect);
        });
    }

    /// <summary>
    /// Turns a row builder into a registered template. The builder is kept in the template's
    /// factory and is not run here, and a name that is already registered keeps its first template.
    /// </summary>
    private static void RegisterRow(AssetSystem assets, string name, Action<RectTransform> build)
    {
        var address = TemplateSystem.GetAddress(TemplateCategory.UI, name);
        if (!assets.Contains(address)) assets.RegisterTemplate(address, new Template(name, root => build((RectTransform)root.Transform)) { UiRoot = true });
    }

    /// <summary>
    /// Returns the root, the name text and the value text in that order. Both texts have the same
    /// type, so swapping them would still compile and put values in the wrong column.
    /// </summary>
    private static (RectTransform, Text, Text) Row(RectTransform rect)
    {
        // 560 is the list view's 580 less the padding of 10 on each side set in RowList.
        rect.SizeDelta = new Vector2(560, 56);
        rect.SceneObject.AddComponent<Image>().Color = PanelColor;
        var name = ShellUiTemplates.Label(rect, "ItemName", "", 26, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 380, 50, 16);
        var value = ShellUiTemplates.Label(rect, "Value", "", 26, ShellUiTemplates.TitleColor, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 160, 50, -16);
        return (rect, name, value);
    }

    public static TreasureRoomPageController Build(RectTransform parent)
    {
        var board = Frame<TreasureRoomPageController>(parent, "TreasureRoomPage", "sui_benefit_treasure_room", out var page);
        // The gems the draws are paid with, named by their icon beside the amount.
        board.Image("GemIcon", Color.White, GameIcons.Get("icon_Gem")).Place(TextAnchor.UpperRight, 40, 40, -208, -98).RaycastTarget = false;
        // The amount is 180 wide and ends 24 from the right, so it starts at 204; the icon ends at
        // 208, which leaves 4 between them.
        page.gemAmountText = ShellUiTemplates.Label(board, "GemAmount", "0", 30, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperRight, 180, 44, -24, -96);
        ShellUiTemplates.Label(board, "TodayTitle", Term("sui_benefit_today_draws"), 28, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 320, 50, 24, -146);
        page.currentGotchaNumText = ShellUiTemplates.Label(board, "CurrentGotchaNum", "0", 30, ShellUiTemplates.TitleColor, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 120, 50, 340, -146);
        page.probabilityButton = TextButton(board, "ProbabilityButton", "sui_benefit_probability", MoveColor, out _).Place(TextAnchor.UpperRight, 200, 60, -24, -146);

        // Body and lid stack at 150 + 70, and the lock spans 120 to 174 to cover the seam between
        // them. It is added last so it is drawn over both.
        var chest = board.Object("Chest").Place(TextAnchor.UpperCenter, 300, 260, 0, -230);
        chest.Image("Body", Chest).Place(TextAnchor.LowerCenter, 260, 150).RaycastTarget = false;
        chest.Image("Lid", Chest).Place(TextAnchor.LowerCenter, 270, 70, 0, 150).RaycastTarget = false;
        chest.Image("Lock", Gold).Place(TextAnchor.LowerCenter, 44, 54, 0, 120).RaycastTarget = false;
        // The rays share one parent, so the opened look can be switched as a whole through the
        // page's boxOpen.
        var open = chest.Object("BoxOpen").Stretch();
        for (int i = 0; i < 5; i++)
        {
            var ray = open.Image("Ray" + i, Gold.WithAlpha(0.7f)).Place(TextAnchor.LowerCenter, 18, 160, 0, 150);
            ray.RaycastTarget = false;
            // Each ray turns about its bottom end, so all five spread from one point at the seam
            // instead of spinning about their middles.
            ray.Rect().Pivot = new Vector2(0.5f, 0f);
            // Angles run -40, -20, 0, 20 and 40 degrees, a fan centred on the vertical.
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, -40f + i * 20f);
        }
        page.boxOpen = open.SceneObject;

        (page.itemSlotContentsRectTransform, page.itemSlotContentsLayoutGroup) = Strip(board, 520);

        (page.gotcha_1_Button, page.gotcha_1_OffButton, page.gotcha_1_ButtonIconImage, page.gotcha_1_ButtonText, page.oneTimeText) = DrawButton(board, "Gotcha_1", -160);
        (page.gotcha_10_Button, page.gotcha_10_OffButton, page.gotcha_10_ButtonIconImage, page.gotcha_10_ButtonText, page.tenTimesText) = DrawButton(board, "Gotcha_10", 160);

        // Parented to the page, not the board, and added after the page's other content, so it
        // covers everything when shown.
        page.probabilityPopUp = BuildProbabilityPopUp(page.Rect());
        return page;
    }

    /// <summary>The horizontal strip of a draw's possible rewards, under a masked scroll view.</summary>
    internal static (RectTransform Content, HorizontalLayoutGroup Layout) Strip(Image board, float top)
    {
        // The caller gives top as a positive distance downwards, and it is negated here; RowList
        // takes its offset already negative.
        var view = board.Image("ItemSlotView", new Color(0f, 0f, 0f, 0.25f)).Place(TextAnchor.UpperCenter, BoardWidth - 40, 190, 0, -top);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Pinned to the view's left edge and stretched to its height, so the strip grows to the
        // right as it is widened. The padding leaves 190 - 40 = 150 of height for slots.
        var strip = view.Object("ItemSlotContents").Anchors(new(0f, 0f), new(0f, 1f)).PivotAt(0f, 0.5f);
        // The width starts at zero. Content and layout group are both handed back, so the page has
        // what it needs to size the strip to its rewards.
        strip.SizeDelta = new Vector2(0f, 0f);
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 20, 20);
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // Slots keep the size they were built with; the group just sets their positions.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        scroll.Content = strip;
        scroll.Viewport = view.Rect();
        scroll.Vertical = false;
        ShellUiTemplates.AddScrollEdgeHints(view, strip);
        return (strip, layout);
    }

    /// <summary>A draw: its live button and inert face share one label and one price face drawn over both.</summary>
    internal static (Button On, Button Off, Image Icon, Text Price, Text Title) DrawButton(Image board, string name, float x)
    {
        // Groups are 290 wide and the callers place them at -160 and 160, which leaves 30 between
        // the two draws.
        var group = board.Object(name).Place(TextAnchor.LowerCenter, 290, 170, x, 50);
        var on = group.Button("Button", "", ReceiveColor).Stretch();
        // The inert face is the later sibling, so while both are active it covers the live button.
        var off = group.Button("OffButton", "", InertColor).Stretch();
        off.Interactable = false;
        var title = ShellUiTemplates.Label(group, "Title", "", 32, Color.White).Place(TextAnchor.UpperCenter, 270, 60, 0, -10);
        // Title, icon and price lie above the button, so their raycasts are off to let a press
        // anywhere on the group reach it.
        title.RaycastTarget = false;
        var icon = group.Image("Icon", Color.White).Place(TextAnchor.LowerCenter, 56, 56, -60, 22);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // The price starts at -30 and the icon ends at -32, so they read as one unit whichever
        // icon is set.
        var price = ShellUiTemplates.Label(group, "Price", "", 32, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.LowerCenter, 160, 60, 50, 20);
        price.RaycastTarget = false;
        // Callers unpack this by position. Price and title are both texts, so the compiler would
        // not catch a swap.
        return (on, off, icon, price, title);
    }

    private static TreasureRoomProbabilityPopUpController BuildProbabilityPopUp(RectTransform parent)
    {
        // The board is 1000 high to hold two lists: the first spans 110 to 610 from the top, the
        // milestone title 625 to 675 and the second list 680 to 970, leaving 30 below.
        var (popUp, board) = ProbabilityPopUp<TreasureRoomProbabilityPopUpController>(parent, "ProbabilityPopUp", 1000);
        var (view, scroll, content, layout) = RowList(board, -110, 500);
        (popUp.probabilityViewRectTransform, popUp.probailityScrollRect, popUp.probabilityContentsRectTransfrom, popUp.probabilityContentsLayoutGroup) = (view, scroll, content, layout);
        popUp.probabilityContentsScrollBar = scroll.AddVerticalScrollbar();
        ShellUiTemplates.Label(board, "ReserveTitle", Term("sui_benefit_milestones"), 32, ShellUiTemplates.TitleColor).Place(TextAnchor.UpperCenter, 500, 50, 0, -625);
        (popUp.reserveViewRectTransform, popUp.reserveScrollRect, popUp.reserveContentsRectTransfrom, popUp.reserveContentsLayoutGroup) = RowList(board, -680, 290);
        popUp.reserveContentsScrollBar = popUp.reserveScrollRect.AddVerticalScrollbar();
        return popUp;
    }

    /// <summary>A probability pop-up's frame: dark screen, board, title and close button; returned hidden.</summary>
    internal static (T PopUp, Image Board) ProbabilityPopUp<T>(RectTransform parent, string name, float height) where T : ProbabilityPopUpController, new()
    {
        // The frame is shared, while the type parameter decides which controller is attached. The
        // constraint guarantees the fields filled in here.
        var root = Ui.Object(name, parent).Stretch();
        var popUp = root.SceneObject.AddComponent<T>();
        // Added before the board, so it darkens the page behind the board and not the board
        // itself.
        popUp.backScreen = ShellUiTemplates.BackScreen(root, 0.7f).Stretch();
        var board = root.Image("BaseBoard", BoardColor).Place(TextAnchor.MiddleCenter, 620, height);
        popUp.baseBoard = board.SceneObject;
        ShellUiTemplates.Label(board, "Title", Term("sui_benefit_probability"), 38, ShellUiTemplates.TitleColor).Place(TextAnchor.UpperCenter, 420, 70, 0, -20);
        var close = board.Button("CloseButton", "", ShellUiTemplates.CloseColor).Place(TextAnchor.UpperRight, 70, 70, -12, -12);
        ShellUiTemplates.Label(close, "Text", "X", 36, Color.White);
        popUp.closeButton = close;
        // Hidden before it is returned; callers go on adding lists to the inactive board.
        root.SceneObject.SetActive(false);
        return (popUp, board);
    }

    /// <summary>
    /// Builds an empty masked list that scrolls vertically. Here top is the view's Y offset,
    /// negative for downwards, and the parts come back in the order the pop-up's fields are
    /// assigned.
    /// </summary>
    internal static (RectTransform View, ScrollRect Scroll, RectTransform Content, VerticalLayoutGroup Layout) RowList(Image board, float top, float height)
    {
        // The offset goes into the name, so the treasure room's two lists on one board get
        // different names: ListView110 and ListView680.
        var view = board.Image("ListView" + (int)-top, new Color(0f, 0f, 0f, 0.2f)).Place(TextAnchor.UpperCenter, 580, height, 0, top);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = view.Object("Contents").Anchors(new(0f, 1f), new(1f, 1f)).PivotAt(0.5f, 1f);
        // 20 is the height of an empty list, its top and bottom padding. Rows of 56 with spacing 6
        // need more: three rows take 20 + 168 + 12 = 200.
        content.SizeDelta = new(0f, 20f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.Spacing = 6;
        // Rows keep their own height, and spare room in a short list is not shared out among them.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        scroll.Content = content;
        scroll.Viewport = view.Rect();
        scroll.Horizontal = false;
        return (view.Rect(), scroll, content, layout);
    }
}
