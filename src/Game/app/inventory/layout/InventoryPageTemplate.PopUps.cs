/*
 * Builds the two boards that open over the inventory page: the item window, and the function
 * pop-up in which an amount is chosen and a result is shown. Each builder creates the objects and
 * stores them in its controller's fields, leaving the variable texts empty for the controller to
 * fill. The function pop-up holds two boards over the same area, one for the choice and one for
 * the result, and the result row is stocked with hidden cells made from ResultCell. Both builders
 * return active objects; Build in the other half of this class links them and hides them.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.UI;
using static Tidemaw.Shell.UI.ShellUiTemplates;

namespace Tidemaw.App.Inventory.Layout;

// The item window and the function pop-up, centred boards on their own back screens.
public static partial class InventoryPageTemplate
{
    /// <summary>
    /// Eight cells take 8 x 120 + 7 x 16 + 2 x 20 = 1112 units, wider than the 580 view, so a full
    /// row has to scroll; four take 568 and fit.
    /// </summary>
    public const int ResultCellCount = 8;
    public const float ResultCellSize = 120f;

    /// <summary>
    /// The initializer reads only constants and the builder runs later as a callback, so it does
    /// not depend on the order in which the static members of this partial class are set up.
    /// </summary>
    public static Template ResultCell { get; } = new("ResultItemProfile", root =>
    {
        var frame = root.AddComponent<Image>();
        frame.Color = Color.White;
        frame.Size(ResultCellSize, ResultCellSize);
        // The name is 134 wide and the cells are 136 apart (120 + 16), so neighbouring names stay
        // 2 units clear of each other. Longer names must wrap rather than widen.
        var cell = ItemSlotTemplates.ResultItemProfile(frame, ResultCellSize);
        // What the cell holds, named in two short lines under it.
        cell.nameText = InventoryUi.Label(frame, "Name", "", 20, Color.White).Place(TextAnchor.LowerCenter, ResultCellSize + 14, 52, 0, -56);
        cell.nameText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        cell.nameText.RaycastTarget = false;
    }) { UiRoot = true };

    public static ItemPopUpWindowController ItemWindow(RectTransform parent)
    {
        // From the top, the slot ends at 210, the description runs from 236 to 446, and the button
        // starts at 496 of 620. A taller description has only those last 50 units to grow into.
        var (window, board) = Frame<ItemPopUpWindowController>(parent, "ItemPopUpWindow", 620, 620);
        window.itemSlotImage = board.Image("ItemSlot", Color.White).Place(TextAnchor.UpperLeft, 170, 170, 36, -40);
        window.itemIconImage = InventoryUi.Picture(window.itemSlotImage, "Icon", 124);
        window.itemNumText = InventoryUi.Label(window.itemSlotImage, "Num", "", 30, ItemSlotTemplates.CountColor, TextAnchor.LowerRight)
            .Place(TextAnchor.LowerRight, 150, 44, -10, 6);
        window.itemNameText = InventoryUi.Label(board, "Name", "", 36, TitleColor, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 330, 100, 230, -70);
        var panel = board.Image("DescriptionPanel", InventoryUi.Panel).Place(TextAnchor.UpperCenter, 560, 210, 0, -236);
        window.descriptionText = InventoryUi.Label(panel, "Description", "", 28, Color.White, TextAnchor.UpperLeft).Stretch(20, 20, 16, 16);
        // The caption starts empty and is handed over below, because the button's label is the
        // controller's to write.
        window.functionButton = InventoryUi.Button(board, "FunctionButton", OkColor, "", 32, out var caption).Place(TextAnchor.LowerCenter, 280, 88, 0, 36);
        window.functionButtonText = caption;
        return window;
    }

    public static ItemFunctionPopUpController FunctionPopUp(RectTransform parent)
    {
        var (popUp, board) = Frame<ItemFunctionPopUpController>(parent, "ItemFunctionPopUp", 640, 520);
        // Opaque: the item window stays open underneath and must not show through beside the title.
        board.Color = BoardColor with { A = 1f };
        popUp.titleText = InventoryUi.Label(board, "Title", "", 38, TitleColor).Place(TextAnchor.UpperCenter, 440, 64, 0, -24);
        // Starts 100 below the board's top, leaving the title outside it, so hiding this object
        // leaves the title in place.
        var function = board.Object("FunctionBoard").Stretch(0, 0, 100, 0);
        popUp.functionBoard = function.SceneObject;
        // The amount row, measured from the centre: minus -240 to -160, count -150 to 70, plus 80
        // to 160, max 180 to 280. Widening one part means moving its neighbours.
        var count = function.Image("CountBack", InventoryUi.Panel).Place(TextAnchor.UpperCenter, 220, 80, -40, -20);
        popUp.itemNumText = InventoryUi.Label(count, "ItemNum", "", 40).Stretch();
        popUp.minusButton = InventoryUi.Button(function, "MinusButton", InventoryUi.Step, "-", 44, out _).Place(TextAnchor.UpperCenter, 80, 80, -200, -20);
        popUp.plusButton = InventoryUi.Button(function, "PlusButton", InventoryUi.Step, "+", 44, out _).Place(TextAnchor.UpperCenter, 80, 80, 120, -20);
        popUp.maxButton = InventoryUi.TermButton(function, "MaxButton", InventoryUi.Step, "sui_equip_max", 28).Place(TextAnchor.UpperCenter, 100, 80, 230, -20);
        var price = function.Image("SellPrice", InventoryUi.Panel).Place(TextAnchor.UpperCenter, 300, 70, 0, -130);
        // The panel's object is what the controller gets, so the currency icon and the price, both
        // its children, show and hide together with it.
        popUp.sellPrice = price.SceneObject;
        popUp.sellTypeIcon = price.Image("SellTypeIcon", Color.White).Place(TextAnchor.MiddleLeft, 54, 54, 14, 0);
        popUp.sellTypeIcon.RaycastTarget = false;
        popUp.sellPriceText = InventoryUi.Label(price, "SellPriceText", "", 34, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 210, 60, -18, 0);
        popUp.okButton = InventoryUi.TermButton(function, "OkButton", OkColor, "sui_common_015", 32).Place(TextAnchor.LowerCenter, 260, 88, 0, 36);
        BuildResultBoard(popUp, board);
        return popUp;
    }

    /// <summary>
    /// Fills the area the function board also uses; being built later, it lies on top when both are
    /// active.
    /// </summary>
    private static void BuildResultBoard(ItemFunctionPopUpController popUp, Image board)
    {
        var result = board.Object("ResultBoard").Stretch(0, 0, 100, 0);
        popUp.resultBoard = result.SceneObject;
        var view = result.Image("ResultView", InventoryUi.Panel).Place(TextAnchor.UpperCenter, 580, 240, 0, -24);
        var scroll = InventoryUi.ScrollView(view, vertical: false, out var contents);
        // ScrollView leaves a horizontal row's placing to its owner. With the anchor on the view's
        // left edge and the pivot in the row's middle, an x position of half the row's width lines
        // up the left edges: 290 for this 580 row. Code that widens the row must keep that in
        // mind.
        contents.AnchorMin = contents.AnchorMax = new Vector2(0f, 0.5f);
        contents.Pivot = new Vector2(0.5f, 0.5f);
        contents.SizeDelta = new Vector2(580f, 240f);
        // The cells sit high in the row, their names under them.
        var layout = InventoryUi.Layout<HorizontalLayoutGroup>(contents, 16, new RectOffset(20, 20, 0, 64), TextAnchor.MiddleCenter);
        popUp.resultItemScrollRect = scroll;
        popUp.resultItemContentsRectTransform = contents;
        popUp.resultLayoutGroup = layout;
        popUp.resultItemProfileTemplate = ResultCell;
        // The cells start hidden, so an unfilled one never shows as a blank frame. The template is
        // handed over as well as the cells.
        for (int i = 0; i < ResultCellCount; i++)
        {
            var root = ResultCell.Instantiate(contents);
            root.Name = "Cell" + i;
            var cell = root.GetComponent<ResultItemProfileController>()!;
            cell.SceneObject.SetActive(false);
            popUp.resultItemProfileList.Add(cell);
        }
        InventoryUi.Term(result, "TouchText", "sui_inventory_touch_close", 26, InventoryUi.Light).Place(TextAnchor.LowerCenter, 560, 44, 0, 40);
    }
}
