/*
 * Builds the gem station page and the template for one product row. Register stores a factory that
 * runs BuildElement on a row's root, while Build creates the page with an ad reward box and an
 * empty vertical list. The list's content and layout group are stored on the page controller,
 * which is where the product rows come in. Rows carry no product data at build time: their texts
 * are blank and their button states overlap until the element controller is given something to
 * show.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using static Tidemaw.Pages.Benefit.Layout.BenefitBoardLayout;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>The gem station page and its product element "GemStationProductElement": count, three slots, one button.</summary>
public static class GemStationTemplates
{
    /// <summary>The caption before a product's receipts left this week.</summary>
    public const string RemainCountTerm = "sui_station_left_this_week";

    private const float ElementHeight = 190f;
    /// <summary>
    /// A slot of 130 raised 12 from the bottom reaches 142 of the row's 190, leaving exactly the 48
    /// that the count line takes (8 down plus 40 high).
    /// </summary>
    private const float SlotSize = 130f;

    public static void Register(AssetSystem assets)
    {
        // Registration is keyed by this address, so calling Register again leaves the first
        // template in place.
        var address = TemplateSystem.GetAddress(TemplateCategory.UI, GemStationPageController.ProductElementTemplate);
        if (!assets.Contains(address))
            assets.RegisterTemplate(address, new Template(GemStationPageController.ProductElementTemplate, root => BuildElement((RectTransform)root.Transform)) { UiRoot = true });
    }

    public static GemStationPageController Build(RectTransform parent)
    {
        var board = Frame<GemStationPageController>(parent, "GemStationPage", "sui_benefit_gem_station", out var page);
        ShellUiTemplates.Label(board, "Guide", Term("sui_benefit_gem_station_guide"), 24, new Color(0.8f, 0.85f, 0.95f), TextAnchor.MiddleLeft)
            .Place(TextAnchor.UpperLeft, 520, 40, 24, -140);
        page.gemStationAdReward = AdRewardBoxLayout.GemStation(board).Place(TextAnchor.UpperRight, AdRewardBoxLayout.Width, AdRewardBoxLayout.Height, -18, -94);
        var (content, layout, _) = VerticalList(board, 190, BoardHeight - 210, 12);
        page.productElementContentsRectTransform = content;
        page.productElementContentsLayoutGroup = layout;
        return page;
    }

    private static GemStationProductElementController BuildElement(RectTransform rect)
    {
        // The row sets its own size, and the positions below are worked out for a width of 620.
        rect.SizeDelta = new System.Numerics.Vector2(620, ElementHeight);
        rect.SceneObject.AddComponent<Image>().Color = PanelColor;
        var element = rect.SceneObject.AddComponent<GemStationProductElementController>();
        element.rectTransform = rect;
        Caption(rect, "RemainCountCaption", RemainCountTerm, 22, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 180, 40, 16, -8);
        element.remainCountText = ShellUiTemplates.Label(rect, "RemainCount", "", 28, ShellUiTemplates.TitleColor, TextAnchor.MiddleLeft)
            .Place(TextAnchor.UpperLeft, 120, 40, 200, -8);
        // Slots start at 16, 156 and 296, and the last ends at 426. The buttons begin at 620 - 16
        // - 170 = 434, so a wider slot or a fourth one would run under them.
        for (int i = 0; i < 3; i++)
            element.itemSlotList.Add(BenefitTemplates.ItemSlot(rect, "Slot" + i, SlotSize).Place(TextAnchor.LowerLeft, SlotSize, SlotSize, 16 + i * (SlotSize + 10), 12));
        // Receive, move to shop and received occupy the same rectangle, one per product state.
        // Their labels are kept too, so the controller can reword a button without searching its
        // children.
        element.receiveButton = TextButton(rect, "ReceiveButton", "sui_benefit_receive", ReceiveColor, out element.receiveButtonText).Place(TextAnchor.MiddleRight, 170, 80, -16, -10);
        element.moveShopButton = TextButton(rect, "MoveShopButton", "sui_benefit_move_shop", MoveColor, out element.moveShopButtonText).Place(TextAnchor.MiddleRight, 170, 80, -16, -10);
        element.receivedButton = TextButton(rect, "ReceivedButton", "sui_benefit_received", InertColor, out element.receivedButtonText).Place(TextAnchor.MiddleRight, 170, 80, -16, -10);
        // The received face just reports a state and must not take clicks; the shop button stays
        // live because it is an action.
        element.receivedButton.Interactable = false;
        var mark = ShellUiTemplates.Label(rect, "ReceivedNotify", Term("sui_benefit_received"), 34, new Color(1f, 0.35f, 0.3f))
            .Place(TextAnchor.MiddleCenter, 240, 60, -60, 0);
        // The stamp lies across the slots, so its raycasts are turned off to let touches through
        // to them.
        mark.RaycastTarget = false;
        element.receivedNotify = mark.SceneObject;
        return element;
    }
}
