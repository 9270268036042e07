/*
 * Follows an item from its slot through the item window to the function pop-up, where it is sold
 * or opened, and on to the result. Most tests start from a stocked account and go in by
 * OpenFunctionFromSlot; others call ActivateForSell or ActivateForOpen directly with an operation
 * of their own, to control the count, the price or the result. The operation returns the rewards
 * to show, or null when it is refused. What a back press closes depends on whether ok has been
 * pressed, so the order of taps matters.
 */
using Tidemaw.Account.Items;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Inventory;

public sealed class ItemWindowTests : InventoryTestBase
{
    private string Num => Function.itemNumText!.Value;
    private string Price => Function.sellPriceText!.Value;

    /// <summary>
    /// Looks at the whole hierarchy, so a result board left on inside a closed pop-up does not
    /// count as shown.
    /// </summary>
    private bool ResultShown => Function.resultBoard!.ActiveInHierarchy;

    /// <summary>
    /// Result cells are pooled, so the active ones are those in use.
    /// </summary>
    private ResultItemProfileController[] ShownCells() => Function.resultItemProfileList.Where(c => c.SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// Each half second lets a pop-up finish opening before the next tap, and the checks between
    /// them tell which of the two failed to open.
    /// </summary>
    private void OpenFunctionFromSlot(int slot)
    {
        TapSlot(slot);
        Assert.True(Window.IsActive);
        Tap(Window.functionButton!);
        Host.StepSeconds(0.5f);
        Assert.True(Function.IsActive);
    }

    [Fact]
    public void The_count_steps_between_one_and_the_stack_and_the_price_follows_it()
    {
        StartInventory();
        // A stack of 7 at 25 each, with an operation that gains nothing, as ok is not pressed
        // here.
        Function.ActivateForSell(7, SellCostType.Gold, 25, _ => [], null);
        Host.StepSeconds(0.5f);
        Assert.Equal(("1", "25"), (Num, Price));

        // The count is already 1, so minus changes nothing. Two pluses then give 3 and a price of
        // 3 × 25 = 75; max gives 7 and 175, where a further plus changes nothing either.
        Tap(Function.minusButton!);
        Assert.Equal(("1", "25"), (Num, Price));
        Tap(Function.plusButton!);
        Tap(Function.plusButton!);
        Assert.Equal(("3", "75"), (Num, Price));
        Tap(Function.maxButton!);
        Assert.Equal(("7", "175"), (Num, Price));
        Tap(Function.plusButton!);
        Assert.Equal(("7", "175"), (Num, Price));
        Assert.Equal("icon_Gold", SpriteName(Function.sellTypeIcon));
    }

    [Fact]
    public void Counts_and_prices_past_a_thousand_read_as_plain_digits()
    {
        StartInventory(a => a.PlayerInventory.SetOilCountList([2500, 0, 0]));
        OpenFunctionFromSlot(0);
        Assert.Equal("2500", Window.itemNumText!.Value);
        // The price comes from the table, so a change of balance does not break the test.
        var unitPrice = Tables.Material.Records.Single(r => r.MaterialGroupName == MaterialType.OilCommon).SellPrice;
        Tap(Function.maxButton!);
        Assert.Equal(("2500", (2500 * unitPrice).ToString(System.Globalization.CultureInfo.InvariantCulture)), (Num, Price));
        Assert.DoesNotContain(",", Price);
    }

    [Fact]
    public void Selling_a_stack_of_one_offers_no_count_and_after_ok_one_back_press_closes_both_and_reloads_the_grid()
    {
        StartInventory(a => a.PlayerInventory.SetOilCountList([1, 0, 0]));
        int gold = Vm.GoldAmount;
        OpenFunctionFromSlot(0);
        Assert.Equal("Sell", Window.functionButtonText!.Value);
        Assert.Equal("Sell Items", Function.titleText!.Value);
        // With one item there is nothing to choose, so the count buttons are hidden.
        Assert.False(Function.minusButton!.SceneObject.ActiveSelf);
        Assert.False(Function.plusButton!.SceneObject.ActiveSelf);
        Assert.False(Function.maxButton!.SceneObject.ActiveSelf);
        var unitPrice = Tables.Material.Records.Single(r => r.MaterialGroupName == MaterialType.OilCommon).SellPrice;
        Assert.Equal(unitPrice.ToString(), Price);

        Tap(Function.okButton!);
        Assert.True(ResultShown);
        Assert.Equal(gold + unitPrice, Vm.GoldAmount);
        var cell = Assert.Single(ShownCells());
        Assert.Equal("icon_Gold", SpriteName(cell.icon));
        Assert.Equal(("You received", "Gold"), (Function.titleText.Value, cell.nameText!.Value));

        // Once the sale is done the window behind shows a stack that is gone, so one press closes
        // both. The page stays open with its grid reloaded and empty.
        Back();
        Assert.False(Function.IsActive);
        Assert.False(Window.IsActive);
        Assert.True(Page.IsActive);
        Assert.Equal(0, Board.HavedItemTypeNum);
    }

    [Fact]
    public void Before_ok_the_back_key_closes_the_function_pop_up_then_the_window_then_the_page()
    {
        StartInventory(a => a.PlayerInventory.SetWhaleboneCount(4));
        OpenFunctionFromSlot(0);

        // Nothing was sold yet, so each press closes one layer: pop-up, window, page. The
        // whalebones are still 4 at the end.
        Back();
        Assert.False(Function.IsActive);
        Assert.True(Window.IsActive);
        Back();
        Assert.False(Window.IsActive);
        Assert.True(Page.IsActive);
        Back();
        Assert.False(Page.IsActive);
        Assert.Equal(4, Vm.WhaleboneCount);
    }

    [Fact]
    public void Closing_the_function_pop_up_before_ok_leaves_the_window_open()
    {
        StartInventory(a => a.PlayerInventory.SetWhaleboneCount(4));
        OpenFunctionFromSlot(0);
        Tap(Function.closeButton!);
        Host.StepSeconds(0.5f);
        Assert.False(Function.IsActive);
        Assert.True(Window.IsActive);
    }

    [Fact]
    public void Parts_and_ambergris_open_a_window_without_a_function()
    {
        StartInventory(a =>
        {
            a.PlayerInventory.SetOilCountList([0, 0, 0]);
            a.PlayerInventory.SetPartsCount(3);
            a.PlayerInventory.SetWhaleboneCount(0);
            a.PlayerInventory.SetAmbergrisAmount(2);
        });
        // Empty stacks get no slot, so with oils and whalebone at zero the parts are in slot 0 and
        // the ambergris in slot 1.
        foreach (var (slot, count) in new[] { (0, "3"), (1, "2") })
        {
            TapSlot(slot);
            Assert.True(Window.IsActive, $"slot {slot} opens the window");
            Assert.Equal(count, Window.itemNumText!.Value);
            Assert.False(Window.functionButton!.SceneObject.ActiveSelf);
            // The window is closed before the next round, as it would otherwise lie over the
            // slots.
            Back();
        }
    }

    [Fact]
    public void Opening_ten_boxes_shows_one_cell_per_kind_gained_with_its_summed_count()
    {
        StartInventory(a => a.PlayerInventory.ObtainRandomBoxes(10490001, 10, true));
        // What a box holds is drawn at random, so the seed fixes the outcome. The holdings are
        // noted before opening, to measure the gain afterwards.
        Tidemaw.Shell.Services.RandomHelper.Seed(7);
        var before = Held();
        OpenFunctionFromSlot(0);
        Assert.Equal("Open", Window.functionButtonText!.Value);
        Assert.False(Function.sellPrice!.ActiveSelf);
        Tap(Function.maxButton!);
        Tap(Function.okButton!);

        // Held lists the currencies in a fixed order, so zipping pairs each one with its own
        // earlier amount. Going from 100 to 130 counts as 30; an unchanged currency is dropped.
        var gained = Held().Zip(before, (now, was) => (now.Icon, Count: now.Count - was.Count)).Where(g => g.Count > 0).ToArray();
        var cells = ShownCells();
        Assert.Equal(gained.Length, cells.Length);
        Assert.InRange(cells.Length, 1, 4);
        // Both sides are sorted by icon, so the order of the cells is left open. Equal counts show
        // that ten boxes are summed by kind instead of listed one by one.
        Assert.Equal(gained.OrderBy(g => g.Icon), cells.Select(c => (Icon: SpriteName(c.icon)!, Count: int.Parse(c.numText!.Value, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture))).OrderBy(g => g.Icon));
        // The text is written even when it is hidden, so the count can be read from each cell; it
        // is visible from 2 upwards.
        Assert.All(cells, c => Assert.Equal(int.Parse(c.numText!.Value, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture) >= 2, c.numText!.SceneObject.ActiveSelf));
        // Titled as what it is, each reward named under its cell in the current language.
        Assert.Equal("You received", Function.titleText!.Value);
        var names = new Dictionary<string, string> { ["icon_Gold"] = "Gold", ["icon_Gem"] = "Gem", ["icon_Coin"] = "Pirate Coin", ["icon_Ambergris"] = "Ambergris" };
        Assert.All(cells, c => Assert.Equal((names[SpriteName(c.icon)!], true), (c.nameText!.Value, c.nameText.SceneObject.ActiveSelf)));
        // Max chose all ten boxes, so their stack is gone from the grid.
        Assert.Equal(0, Board.HavedItemTypeNum);
    }

    /// <summary>
    /// The amounts the account holds now, keyed by icon name because that is what a result cell
    /// shows.
    /// </summary>
    private (string Icon, int Count)[] Held() =>
    [
        (Vm.GetCurrencyRecord(CurrencyType.Gold)!.IconName, Vm.GoldAmount),
        (Vm.GetCurrencyRecord(CurrencyType.Gem)!.IconName, Vm.GemAmount),
        (Tables.Currency.GetByIndex(10460005).IconName, Vm.CoinAmount),
        (Vm.GetCurrencyRecord(CurrencyType.Ambergris)!.IconName, Vm.AmbergrisAmount),
    ];

    /// <summary>
    /// Cells are 120 wide with gaps of 16 and 40 of padding in all. Two cells take 240 + 16 + 40 =
    /// 296 and fit; eight take 960 + 112 + 40 = 1112 and have to scroll.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(8, false)]
    public void A_result_row_that_fits_is_centred_still_and_a_wider_one_scrolls_from_its_left(int rows, bool fits)
    {
        StartInventory();
        Function.ActivateForOpen(1, _ => Rows(rows), null);
        Host.StepSeconds(0.5f);
        Tap(Function.okButton!);
        Host.Step();

        var contents = Function.resultItemContentsRectTransform!;
        float width = contents.SizeDelta.X;
        Assert.Equal(rows * 120f + (rows - 1) * 16f + 40f, width);
        Assert.Equal(!fits, Function.resultItemScrollRect!.Horizontal);
        if (fits) Assert.Equal(0f, contents.LocalPosition.X);
        else Assert.Equal(width / 2f, contents.AnchoredPosition.X);
        Assert.Equal(rows, ShownCells().Length);
    }

    [Fact]
    public void A_result_longer_than_the_cells_gets_more_cells()
    {
        StartInventory();
        // Taken from the pool itself, so that three more than it holds forces it to grow whatever
        // its size is.
        int cells = Function.resultItemProfileList.Count;
        Function.ActivateForOpen(1, _ => Rows(cells + 3), null);
        Host.StepSeconds(0.5f);
        Tap(Function.okButton!);
        Assert.Equal(cells + 3, ShownCells().Length);
    }

    [Fact]
    public void A_refused_operation_shows_no_result_and_closes_the_function_pop_up_alone()
    {
        StartInventory();
        int callerClosed = 0;
        // The window is opened behind the pop-up so that the test can see it stay open.
        Window.SetDataForSell(TierType.Common, null, 3, "x", "y", SellCostType.Gold, 10, _ => null);
        Window.Activate();
        Host.StepSeconds(0.5f);
        // An operation returning null means refused. The last argument is called when the caller
        // should close as well, which must not happen here, so its counter stays 0.
        Function.ActivateForSell(3, SellCostType.Gold, 10, _ => null, () => callerClosed++);
        Host.StepSeconds(0.5f);

        Tap(Function.okButton!);
        Assert.False(ResultShown);
        Host.StepSeconds(0.5f);
        Assert.False(Function.IsActive);
        Assert.True(Window.IsActive);
        Assert.Equal(0, callerClosed);
    }

    /// <summary>
    /// Rows(3) gives gold with the counts 1, 2 and 3. All share one icon, yet each is expected to
    /// get its own cell, so the pop-up shows rows as they come and does not add them up.
    /// </summary>
    private static List<RewardItemData> Rows(int n) =>
        Enumerable.Range(0, n).Select(i => new RewardItemData("icon_Gold", TierType.Common, i + 1)).ToList();
}
