/*
 * Checks the inventory page's two tabs: which slots are filled and in what order, how the grid is
 * sized and culled, and how the page opens and closes. StartInventory from the base class fills
 * the account and opens the page on the item tab; ShowPinTab then switches to the pins. Slots are
 * pooled and filled from index 0, so Board.HavedItemTypeNum tells how many of them hold something.
 */
using Engine.UI;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;
using MenuType = Tidemaw.App.Inventory.InventoryMenuNavigationBarController.MenuType;

namespace Game.Tests.App.Inventory;

public sealed class InventoryPageTests : InventoryTestBase
{
    /// <summary>
    /// One string per filled slot, such as "icon_Parts 5", so a single comparison covers order,
    /// picture and count.
    /// </summary>
    private string[] FilledSlots() => Enumerable.Range(0, Board.HavedItemTypeNum)
        .Select(i => $"{SpriteName(Slot(i).itemIcon)} {Slot(i).itemNumText!.Value}").ToArray();

    [Fact]
    public void The_item_tab_lists_oils_by_rarity_then_parts_whalebones_ambergris_boxes_by_kind_and_scrolls()
    {
        StartInventory(a =>
        {
            a.PlayerInventory.SetOilCountList([2, 3, 4]);
            a.PlayerInventory.SetPartsCount(5);
            a.PlayerInventory.SetWhaleboneCount(6);
            a.PlayerInventory.SetAmbergrisAmount(7);
            // Stored in the other order than the kinds go.
            a.PlayerInventory.ObtainRandomPieces(10500025, 10, true);
            a.PlayerInventory.ObtainRandomBoxes(10490013, 9, true);
            a.PlayerInventory.ObtainRandomBoxes(10490001, 8, true);
        });

        // Box 10490001 comes before 10490013 and the piece scroll comes last, though all three
        // were stored the other way round.
        Assert.Equal(
        [
            "icon_OilCommon 2", "icon_OilUncommon 3", "icon_OilRare 4", "icon_Parts 5", "icon_Whalebone 6", "icon_Ambergris 7",
            "icon_treasurebox_01 8", "icon_materialbox_01 9", "icon_piecescrollcommon 10",
        ], FilledSlots());
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(Slot(i).itemLevelText!.SceneObject.ActiveSelf));
        // Nine stacks fill slots 0 to 8, so slot 9 is the first that must be hidden.
        Assert.False(Slot(9).SceneObject.ActiveSelf);
        Assert.False(Bar.itemTotalNumText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stacks_of_none_get_no_slot_and_each_slot_wears_its_tiers_frame()
    {
        StartInventory(a =>
        {
            a.PlayerInventory.SetOilCountList([1, 0, 0]);
            a.PlayerInventory.SetPartsCount(0);
            a.PlayerInventory.SetWhaleboneCount(3);
        });

        Assert.Equal(["icon_OilCommon 1", "icon_Whalebone 3"], FilledSlots());
        // A tiered frame's name ends in a random variant digit, so just its beginning is compared.
        // Whalebone has the tier None, whose frame has no variant, and is compared whole.
        Assert.StartsWith("bg_itemSlot_Common", SpriteName(Slot(0).backFrame));
        Assert.Equal("bg_itemSlot_None", SpriteName(Slot(1).backFrame));
    }

    [Fact]
    public void The_pin_tab_shows_free_pins_by_tier_then_level_and_counts_them_in_two_styles()
    {
        StartInventory(a =>
        {
            GivePins(a, TierType.Common, 3);
            GivePins(a, TierType.Rare, 2);
        });
        // Set before the tab opens, since the total's text is put together with these values when
        // the pins load. Red becomes #FF0000, and the sizes 40 and 25.5 show that a fraction is
        // written when there is one.
        Bar.currentNumColor = new Engine.Rendering.Color(1f, 0f, 0f);
        Bar.currentNumSize = 40f;
        Bar.maxNumSize = 25.5f;

        ShowPinTab();

        Assert.Equal(MenuType.WhalePin, Board.CurrentMenuType);
        Assert.Equal(5, Board.HavedItemTypeNum);
        Assert.Equal(["icon_whalepin_03", "icon_whalepin_03", "icon_whalepin_01", "icon_whalepin_01", "icon_whalepin_01"],
            Enumerable.Range(0, 5).Select(i => SpriteName(Slot(i).itemIcon)));
        Assert.Equal("Lv 1", Slot(0).itemLevelText!.Value);
        Assert.False(Slot(0).itemNumText!.SceneObject.ActiveSelf);
        Assert.Equal("<color=#FF0000><size=40>5</size></color><color=#BFD1EA><size=25.5>/200</size></color>", Bar.itemTotalNumText!.Value);
        Assert.True(Bar.TextRoot!.ActiveSelf);
    }

    /// <summary>
    /// Five pins go in a row, so 5 pins make one row and 6 make two with one spacing between them.
    /// With 0 pins the spacing count is -1, as it is rows - 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -1)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(6, 2, 1)]
    [InlineData(40, 8, 7)]
    public void The_grid_is_as_tall_as_its_rows_and_scrolls_only_when_taller_than_the_view(int pins, int rowsDrawn, int spacings)
    {
        StartInventory(a => { if (pins > 0) GivePins(a, TierType.Common, pins); });
        ShowPinTab();

        var grid = Board.inventorySlotContents!;
        // The empty case passes rowsDrawn as 1, but no cell height is counted for it.
        int rows = pins == 0 ? 0 : rowsDrawn;
        float expected = grid.Spacing.Y * spacings + grid.CellSize.Y * rows + grid.Padding.Vertical;
        float height = grid.Rect().SizeDelta.Y;
        Assert.Equal(expected, height);
        // The grid has to exceed the view by at least 0.01 to count as taller, so a rounding
        // difference does not make it scroll.
        bool taller = height >= Board.inventorySlotView!.Rect.Height + 0.01f;
        Assert.Equal(taller ? Engine.UI.Controls.ScrollRect.MovementType.Elastic : Engine.UI.Controls.ScrollRect.MovementType.Clamped,
            Board.scrollRect!.Movement);
        // Of the five cases, 40 pins in 8 rows is the one that outgrows the view.
        Assert.Equal(pins == 40, taller);
    }

    public enum Edge { BelowView, AboveView }

    /// <summary>
    /// Each edge is tried exactly at the limit, where the slot is still drawn, and one unit past
    /// it, where it is not.
    /// </summary>
    [Theory]
    [InlineData(Edge.BelowView, 0f, true)]
    [InlineData(Edge.BelowView, 1f, false)]
    [InlineData(Edge.AboveView, 0f, true)]
    [InlineData(Edge.AboveView, 1f, false)]
    public void A_slot_up_to_150_beyond_the_views_edge_is_drawn_and_one_farther_is_switched_off(Edge edge, float beyond, bool drawn)
    {
        StartInventory(a => GivePins(a, TierType.Common, 40));
        ShowPinTab();
        var slot = Slot(20);
        float y = slot.RectTransform.AnchoredPosition.Y, h = slot.RectTransform.SizeDelta.Y;
        float viewHeight = Board.inventorySlotView!.Rect.Height;
        // Y grows upwards, so positions inside the content are negative. A slot centred at -100
        // and 80 high has its top at 60 and its bottom at 140. For the lower edge, a top at 1000
        // and a view 600 high give a scroll of 250 at the limit: the view ends at 850, 150 above
        // the slot.
        float top = -(y + h / 2f), bottom = -(y - h / 2f); // distances down from the content's top
        // Below: the slot's top lies 150 (+ beyond) under the view's bottom. Above: its bottom lies that far over the view's top.
        float scroll = edge == Edge.BelowView ? top - InventorySlotController.CULLING_PADDING - beyond - viewHeight
            : bottom + InventorySlotController.CULLING_PADDING + beyond;

        // CheckInView gives the answer and CheckCullingImage applies it to the slot's images; both
        // must agree for the same scroll.
        Assert.Equal(drawn, slot.CheckInView(0f, scroll, viewHeight));
        slot.CheckCullingImage(0f, scroll, viewHeight);
        Assert.Equal(drawn, slot.backFrame!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void More_free_pins_than_slots_get_more_slots_all_filled_and_the_last_is_drawn_at_the_bottom()
    {
        StartInventory(a => GivePins(a, TierType.Common, 202));
        ShowPinTab();

        Assert.Equal(202, Board.HavedItemTypeNum);
        // The pool has to grow to hold every pin, as a pin without a slot could not be reached.
        Assert.True(Board.SlotCount >= 202);
        Assert.All(Enumerable.Range(0, 202), i => Assert.True(Slot(i).SceneObject.ActiveSelf));
        // The count may pass the limit, which stays at 200 in the text.
        Assert.EndsWith("202</size></color><color=#BFD1EA><size=26>/200</size></color>", Bar.itemTotalNumText!.Value);

        // A normalized position of 0 is the bottom of the content. The frames after it let the
        // culling follow the new scroll position.
        Board.scrollRect!.VerticalNormalizedPosition = 0f;
        Host.Step(2);
        Assert.True(Slot(201).backFrame!.SceneObject.ActiveSelf, "the last pin is drawn");
        Assert.False(Slot(0).backFrame!.SceneObject.ActiveSelf, "the first row is far above the view");
    }

    [Fact]
    public void Opening_an_open_page_keeps_its_tab_and_closing_gives_the_back_key_to_the_game_again()
    {
        StartInventory(a => GivePins(a, TierType.Common, 1));
        ShowPinTab();
        // An open page holds the back key, so the key must not count as leaving the game.
        Assert.False(DataManager.Instance.isGameExit);

        // Activating a page that is already open must not reset its tab; reopening after a close,
        // as below, starts at the items again.
        Page.ActivatePage();
        Assert.Equal(MenuType.WhalePin, Board.CurrentMenuType);

        Back();
        Assert.False(Page.IsActive);
        Assert.True(DataManager.Instance.isGameExit);
        Page.ActivatePage();
        Assert.Equal(MenuType.Item, Board.CurrentMenuType);
    }

    [Fact]
    public void The_footers_inventory_button_opens_the_item_tab_with_the_headers_base_info_hidden_until_it_closes()
    {
        // The page starts closed with header and footer around it, so the footer's button is what
        // opens it. Whalebone is the one stack given, hence one filled slot.
        StartInventory(a => a.PlayerInventory.SetWhaleboneCount(2), open: false, withHome: true);
        Assert.True(Host.IsShown("BaseInfo"));

        Host.Click(PathOf(Footer!.inventoryButton!.Transform));
        Host.StepSeconds(0.5f);
        Assert.True(Page.IsActive);
        Assert.Equal(MenuType.Item, Board.CurrentMenuType);
        Assert.Equal(1, Board.HavedItemTypeNum);
        Assert.False(Host.IsShown("BaseInfo"));

        Tap(Page.closeButton!);
        Assert.False(Page.IsActive);
        Assert.True(Host.IsShown("BaseInfo"));
    }

    [Fact]
    public void A_menu_type_that_is_no_tab_is_refused_after_it_was_stored()
    {
        StartInventory();
        // LoadInventory stores the type before it checks it, so after the exception
        // CurrentMenuType holds 7 although no tab matches.
        var error = Assert.Throws<ArgumentException>(() => Board.LoadInventory((MenuType)7));
        Assert.Equal("MenuType is Not Correctable", error.Message);
        Assert.Equal((MenuType)7, Board.CurrentMenuType);
    }
}
