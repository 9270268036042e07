/*
 * Builds the time, level, fruitful and special package pages and fills in their controllers'
 * fields. PackagePage makes the shared shell of dark screen, board, title and close button, and
 * returns page and board so that the caller can add the rest. The time page and the two default
 * pages stack fixed cards on that board, while the level page holds a single package with its own
 * controller. Points and ItemSlot are shared by the three layouts. Cards are placed by fixed
 * offsets, so sizes, counts and gaps depend on one another.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Shop.Layout;

// The four package pages: each a board over the dark back screen with its packages in a list.
public static partial class ShopTemplates
{
    /// <summary>
    /// The board has room for two cards: a third time card would start at 110 + 2 × 470 = 1050 and
    /// run to 1500 on a board 1120 high.
    /// </summary>
    public const int TimePackageItems = 2;
    public const int DefaultPackageItems = 2;
    /// <summary>
    /// Also the column count of the level page's slot rows. Four slots take 4 × 96 + 3 × 16 = 432,
    /// which just fits the time card's 440-wide row; a fifth would not.
    /// </summary>
    private const int SlotsPerItem = 4;
    private const float SlotSize = 96f;

    /// <summary>
    /// T picks the controller put on the holder, so one shell serves the different page types. The
    /// dark screen is made before the board and so lies behind it.
    /// </summary>
    private static (T Page, Image Board) PackagePage<T>(RectTransform root, string name, string term) where T : PackagePageController, new()
    {
        var holder = root.Object(name);
        var page = holder.SceneObject.AddComponent<T>();
        page.backScreen = ShellUiTemplates.BackScreen(holder, 0.75f);
        // Tall enough that the refund button at its foot sits under the last card, not over its points box.
        var board = holder.Image("BaseBoard", ShopUi.Board).Place(TextAnchor.MiddleCenter, 680, 1120, 0, -50);
        page.baseBoard = board.SceneObject;
        ShopUi.Term(board, "Title", term, 42, ShopUi.Gold).Place(TextAnchor.UpperCenter, 520, 80, 0, -14);
        page.closeButton = ShopUi.CloseButton(board).Place(TextAnchor.UpperRight, 76, 76, -12, -12);
        return (page, board);
    }

    private static TimePackagePageController BuildTimePackagePage(RectTransform root)
    {
        var (page, board) = PackagePage<TimePackagePageController>(root, "TimePackagePage", "sui_shop_entry_time");
        // List position matches card position, with index 0 at the top.
        for (int i = 0; i < TimePackageItems; i++) page.timePackageItemList.Add(TimePackageItem(board, i));
        // The button's top edge is at 1120 - 14 - 56 = 1050, and the second card ends at 110 + 470
        // + 450 = 1030, which leaves 20 between them.
        page.refundPolicy = RefundButton(board).Place(TextAnchor.LowerLeft, 220, 56, 20, 14);
        return page;
    }

    private static TimePackageItemController TimePackageItem(Image board, int i)
    {
        // A step of 470 for cards 450 high leaves a gap of 20: card 0 starts at 110 and card 1 at
        // 580.
        var card = board.Image("TimePackageItem" + i, ShopUi.Card).Place(TextAnchor.UpperCenter, 640, 450, 0, -110 - i * 470);
        var item = card.SceneObject.AddComponent<TimePackageItemController>();
        // Starts at 180 to clear the profile frame, which ends at 16 + 150 = 166.
        item.titleText = ShopUi.Label(card, "Title", "", 34, ShopUi.Gold, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 440, 56, 180, -10);
        var profile = card.Image("CrewProfile", ShopUi.Wood).Place(TextAnchor.UpperLeft, 150, 150, 16, -16);
        item.crewProfileImage = profile.Image("Picture", Color.White).Stretch(6, 6, 6, 6);
        item.crewProfileImage.PreserveAspect = true;
        item.recievedNotifyInProfile = ShopUi.Mark(profile, "ReceivedInProfile", "sui_shop_held", 28);
        item.descriptionText = ShopUi.Label(card, "Description", "", 24, ShopUi.Light, TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 440, 90, 180, -70);
        item.descriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // This badge and the ReceivedInContexts mark below start at the same point, 180 across and
        // 160 down, so they overlap whenever both are active.
        var earn = card.Image("EarnImmediately", ShopUi.Badge).Place(TextAnchor.UpperLeft, 200, 40, 180, -160);
        ShopUi.Term(earn, "Text", "sui_shop_earn_now", 24).Stretch();
        item.earnImmediatelyNotify = earn.SceneObject;
        item.notifyCoolTimeText = ShopUi.Term(card, "NotifyCoolTime", "sui_shop_cooltime_note", 24, ShopUi.Light, TextAnchor.MiddleLeft)
            .Place(TextAnchor.UpperLeft, 400, 36, 16, -196);
        var contexts = card.Image("ReceivedInContexts", ShopUi.Wood).Place(TextAnchor.UpperLeft, 160, 40, 180, -160);
        ShopUi.Term(contexts, "Text", "sui_shop_held", 24, ShopUi.Gold).Stretch();
        item.recievedNotifyInContexts = contexts.SceneObject;

        var count = card.Object("RemainingCount").Place(TextAnchor.UpperRight, 260, 40, -16, -160);
        ShopUi.Term(count, "Label", "sui_shop_receipts_left", 24, ShopUi.Light, TextAnchor.MiddleRight).Place(TextAnchor.MiddleLeft, 170, 40);
        item.countText = ShopUi.Label(count, "Count", "", 28, ShopUi.Gold, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 80, 40);
        // The controller gets the holder as well as the number, so the caption and the count can
        // be shown or hidden together.
        item.remainingCount = count.SceneObject;

        var slots = card.Object("Slots").Place(TextAnchor.UpperLeft, 440, SlotSize, 16, -236);
        for (int s = 0; s < SlotsPerItem; s++) item.shopItemList.Add(ItemSlot(slots, s));

        Points(card, out item.pointText);
        var button = ShopUi.Button(card, "FunctionButton", ShopUi.Buy, CurrencyProductOpenButton.TestPurchaseTerm, 30, out var text).Place(TextAnchor.LowerRight, 240, 84, -16, 16);
        item.functionButton = button;
        item.functionButtonText = text;
        // Sits just above the button, whose top edge is 16 + 84 = 100 from the card's foot.
        item.remainingTimeText = ShopUi.Label(card, "RemainingTime", "", 30, ShopUi.Gold).Place(TextAnchor.LowerRight, 240, 40, -16, 104);
        return item;
    }

    /// <summary>
    /// Serves both the fruitful and the special page, which differ here just in controller type,
    /// object name and title term.
    /// </summary>
    private static T BuildDefaultPackagePage<T>(RectTransform root, string name, string term) where T : DefaultPackagePageController, new()
    {
        var (page, board) = PackagePage<T>(root, name, term);
        for (int i = 0; i < DefaultPackageItems; i++) page.packageItemList.Add(DefaultPackageItem(board, i));
        page.refundPolicy = RefundButton(board).Place(TextAnchor.LowerLeft, 220, 56, 20, 14);
        return page;
    }

    private static DefaulitPackageItemController DefaultPackageItem(Image board, int i)
    {
        // Cards are 400 high in steps of 420, so they start at 110 and 530 and the second ends at
        // 930, well above the refund button.
        var card = board.Image("PackageItem" + i, ShopUi.Card).Place(TextAnchor.UpperCenter, 640, 400, 0, -110 - i * 420);
        var item = card.SceneObject.AddComponent<DefaulitPackageItemController>();
        item.titleText = ShopUi.Label(card, "Title", "", 34, ShopUi.Gold, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 440, 56, 20, -12);
        item.buyLimitNum = ShopUi.Label(card, "BuyLimitNum", "", 30, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.UpperRight, 150, 56, -20, -12);
        var slots = card.Object("Slots").Place(TextAnchor.UpperLeft, 600, SlotSize, 20, -90);
        for (int s = 0; s < SlotsPerItem; s++) item.shopItemSlotList.Add(ItemSlot(slots, s));
        Points(card, out item.pointText);
        var button = ShopUi.Button(card, "PackageButton", ShopUi.Buy, CurrencyProductOpenButton.TestPurchaseTerm, 30, out var text).Place(TextAnchor.LowerRight, 240, 84, -16, 16);
        item.button = button;
        item.buttonText = text;
        item.recievedNotify = ShopUi.Mark(card, "SoldOut", "sui_shop_sold_out", 44);
        // The mark covers the whole card and was added last, over the button. With six children it
        // moves from index 5 to 4, which pushes PackageButton to 5, so the button stays on top
        // while the rest is dimmed. This relies on the button being the child built directly
        // before the mark.
        item.recievedNotify.Transform.SetSiblingIndex(card.Transform.ChildCount - 2);
        return item;
    }

    private static LevelPackagePageController BuildLevelPackagePage(RectTransform root)
    {
        var (page, board) = PackagePage<LevelPackagePageController>(root, "LevelPackagePage", "sui_shop_entry_level");
        // Insets of 20 at the sides, 100 at the top for the title and 20 at the foot leave an area
        // of 640 × 1000 on the 680 × 1120 board. The offsets below are measured within it.
        var area = board.Object("LevelPackageBoard").Stretch(20, 20, 100, 20);
        var level = area.SceneObject.AddComponent<LevelPackageBoardController>();
        page.levelPackageBoard = level;
        level.packageNameText = ShopUi.Label(area, "PackageName", "", 38, ShopUi.Gold).Place(TextAnchor.UpperCenter, 600, 60, 0, 0);
        level.levelSpaceText = ShopUi.Label(area, "LevelSpace", "", 28, ShopUi.Light).Place(TextAnchor.UpperCenter, 600, 44, 0, -60);
        var picture = area.Image("PackageProfileFrame", ShopUi.Card).Place(TextAnchor.UpperCenter, 300, 240, 0, -110);
        level.packageProfileImage = picture.Image("PackageProfile", Color.White).Stretch(8, 8, 8, 8);
        level.packageProfileImage.PreserveAspect = true;
        level.heldMark = ShopUi.Mark(picture, "Held", "sui_shop_held", 40);
        level.packageContentsListText = ShopUi.Label(area, "PackageContents", "", 26, ShopUi.Light, TextAnchor.UpperLeft).Place(TextAnchor.UpperCenter, 600, 90, 0, -370);
        level.packageContentsListText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The height holds two rows of slots and the gap between them: 2 × 96 + 16 = 208.
        var slots = area.Object("Slots").Place(TextAnchor.UpperCenter, 600, SlotSize * 2 + 16, 0, -470);
        // The remainder gives the column and the whole division the row: slot 5 goes to column 1
        // of the second row, at y = -(96 + 16) = -112.
        for (int s = 0; s < 8; s++)
            level.shopItemSlotList.Add(ItemSlot(slots, s % SlotsPerItem, -(s / SlotsPerItem) * (SlotSize + 16)));
        // Beside the button, above the refund button that takes the board's lower-left corner.
        Points(area, out level.pointText, 90);
        var button = ShopUi.Button(area, "PackageButton", ShopUi.Buy, CurrencyProductOpenButton.TestPurchaseTerm, 30, out var text).Place(TextAnchor.LowerRight, 260, 90, 0, 80);
        level.button = button;
        level.buttonText = text;
        // Kept on the level board's controller, whereas the other package pages hold their refund
        // button on the page itself.
        level.refundPolicy = RefundButton(area).Place(TextAnchor.LowerLeft, 220, 56, 0, 0);
        return page;
    }

    /// <summary>
    /// Hands the value label back through an out parameter, so callers can store it straight in
    /// their controller's field. The level page passes y = 90 because its refund button fills the
    /// lowest 56 of the same corner, and the default of 20 would overlap it.
    /// </summary>
    private static void Points(Component card, out Text? pointText, float y = 20)
    {
        var points = card.Image("Point", ShopUi.Wood).Place(TextAnchor.LowerLeft, 200, 70, 16, y);
        ShopUi.Term(points, "Label", "sui_shop_pay_point", 24, ShopUi.Light, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 110, 60, 12);
        pointText = ShopUi.Label(points, "Value", "", 30, ShopUi.Gold, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 80, 60, -12);
    }

    /// <summary>
    /// Slots advance by 96 + 16 = 112, so slot 3 starts at 336. A non-zero y marks a second row and
    /// adds "b" to the name, which keeps ShopItemSlot1 and ShopItemSlot1b apart under one parent.
    /// </summary>
    private static ShopItemSlotController ItemSlot(RectTransform row, int i, float y = 0f)
    {
        var frame = row.Image("ShopItemSlot" + i + (y == 0f ? "" : "b"), Color.White).Place(TextAnchor.UpperLeft, SlotSize, SlotSize, i * (SlotSize + 16), y);
        var slot = frame.SceneObject.AddComponent<ShopItemSlotController>();
        slot.slotImage = frame;
        slot.icon = frame.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, SlotSize - 20, SlotSize - 20);
        slot.icon.PreserveAspect = true;
        // The icon lies over the frame that is the button's target, so it is kept from catching
        // the pointer.
        slot.icon.RaycastTarget = false;
        slot.numText = ShopUi.Label(frame, "Num", "", 24, ItemSlotTemplates.CountColor, TextAnchor.LowerRight).Place(TextAnchor.LowerRight, SlotSize - 8, 30, -4, 2);
        var button = frame.SceneObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        slot.slotButton = button;
        return slot;
    }
}
