/*
 * Builds the whole inventory page and links its controllers to each other. Build lays out the
 * background, the slot board and the tab bar, then adds the three pop-ups as later children of the
 * page root, so they cover the page and centre on it as a whole, not on the area under the header.
 * One item window, one pin pop-up and one function pop-up exist, and the page, the board and the
 * two windows share those instances. All links are set before the pop-ups are hidden, and the page
 * is returned ready for its controllers to fill.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.App.Home.Widgets;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>
/// The inventory page built in code on the 720 x 1280 reference: under the header a board with the
/// title, the two tabs and the free-pin counter, the scrolling grid of five columns, and above it the
/// item window, the whale-pin pop-up and the function pop-up that both use.
/// </summary>
public static partial class InventoryPageTemplate
{
    public const float HeaderHeight = 136f;
    /// <summary>
    /// Five columns need 5 x 120 + 4 x 12 + 2 x 16 = 680 units, and the slot view is 700 wide on
    /// the 720 reference. A sixth column would need 812 and be cut off by the mask.
    /// </summary>
    public const int Columns = 5;
    public const float Spacing = 12f;
    public const int Padding = 16;

    public static Template InventoryPage { get; } = new("InventoryPage", root => Build(root)) { UiRoot = true };

    public static InventoryPageController Build(SceneObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var back = rt.Image("Back", InventoryUi.PageBack).Stretch(0, 0, HeaderHeight, 0);
        var page = root.AddComponent<InventoryPageController>();
        InventoryUi.Term(back, "Title", "sui_inventory_title", 42, ShellUiTemplates.TitleColor).Place(TextAnchor.UpperCenter, 420, 64, 0, -14);
        var close = InventoryUi.Button(back, "CloseButton", ShellUiTemplates.CloseColor, "X", 36, out _).Place(TextAnchor.UpperRight, 68, 68, -14, -12);
        page.closeButton = close;
        var board = BuildBoard(back);
        page.inventoryBoard = board;
        page.menuNavigationBar = BuildTabs(back, board);

        var window = ItemWindow(rt);
        var pin = WhalePinPopUpTemplate.Build(rt);
        // Built last so that it lies above both windows, which stay open beneath it.
        var function = FunctionPopUp(rt);
        window.functionPopUp = function;
        pin.functionPopUp = function;
        // The board and the page must hold the same window and pin pop-up, so that what the board
        // opens is what the page sees.
        board.itemPopUp = page.itemPopUp = window;
        board.whalePinPopUp = page.whalePinPopUp = pin;
        page.inventoryFunctionPopUp = function;
        window.SceneObject.SetActive(false);
        pin.SceneObject.SetActive(false);
        function.SceneObject.SetActive(false);
        return page;
    }

    private static InventoryBoardController BuildBoard(Image back)
    {
        // The top inset of 190 clears the tab bar, which starts 96 below the background's top and
        // is 84 high, ending at 180.
        var view = back.Image("SlotView", InventoryUi.Panel).Stretch(10, 10, 190, 24);
        var board = view.SceneObject.AddComponent<InventoryBoardController>();
        var scroll = InventoryUi.ScrollView(view, vertical: true, out var contents);
        var grid = contents.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(InventorySlotTemplate.CellSize, InventorySlotTemplate.CellSize);
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.Padding = new RectOffset(Padding, Padding, Padding, Padding);
        grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        board.scrollRect = scroll;
        board.inventorySlotView = view.Rect();
        board.inventorySlotContents = grid;
        board.slotTemplate = InventorySlotTemplate.Slot;
        // One slot per possible inventory place, made once here. The list index matches the number
        // in the name, and the name comes from the controller's own helper, so both sides agree on
        // it.
        for (int i = 0; i < AppConstants.INVENTORY_MAX_NUM; i++)
        {
            var slot = InventorySlotTemplate.Slot.Instantiate(contents);
            slot.Name = InventoryBoardController.InventorySlotName(i);
            board.slotList.Add(slot.GetComponent<InventorySlotController>()!);
        }
        return board;
    }

    private static InventoryMenuNavigationBarController BuildTabs(Image back, InventoryBoardController board)
    {
        var barRoot = back.Object("MenuNavigationBar").Place(TextAnchor.UpperCenter, 700, 84, 0, -96);
        var bar = barRoot.SceneObject.AddComponent<InventoryMenuNavigationBarController>();
        bar.inventoryBoard = board;
        // Order matters: index 0 is the item tab and index 1 the pin tab. They span 4 to 214 and
        // 222 to 432, leaving the right side of the bar to the counter.
        bar.buttonList.Add(Tab(barRoot, "ItemTab", "sui_inventory_tab_item").Place(TextAnchor.MiddleLeft, 210, 72, 4, 0));
        bar.buttonList.Add(Tab(barRoot, "WhalePinTab", "sui_inventory_tab_whalepin").Place(TextAnchor.MiddleLeft, 210, 72, 222, 0));
        var textRoot = barRoot.Object("TextRoot").Place(TextAnchor.MiddleRight, 250, 72, -4, 0);
        InventoryUi.Term(textRoot, "Caption", "sui_inventory_free_pins", 24, InventoryUi.Light, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 110, 72);
        bar.TextRoot = textRoot.SceneObject;
        bar.itemTotalNumText = InventoryUi.Label(textRoot, "ItemTotalNum", "", 30, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 150, 72);
        bar.currentNumColor = InventoryUi.Held;
        bar.currentNumSize = 36f;
        bar.maxNumColor = InventoryUi.Light;
        bar.maxNumSize = 26f;
        // The counter concerns pins only, so it starts hidden, and the bar holds its root to
        // switch caption and number together.
        textRoot.SceneObject.SetActive(false);
        return bar;
    }

    private static TabButton Tab(Component parent, string name, string term)
    {
        // A clear image takes the taps for the whole tab. The two state pictures above it ignore
        // taps, so the hit area is the same whichever one is showing, and the text is added last
        // to stay above both.
        var hit = parent.Image(name, Color.Clear);
        var tab = hit.SceneObject.AddComponent<TabButton>();
        tab.offImage = hit.Image("Off", InventoryUi.TabOff).Stretch();
        tab.onImage = hit.Image("On", InventoryUi.TabOn).Stretch();
        tab.offImage.RaycastTarget = tab.onImage.RaycastTarget = false;
        InventoryUi.Term(hit, "Text", term, 30).Stretch();
        return tab;
    }
}
