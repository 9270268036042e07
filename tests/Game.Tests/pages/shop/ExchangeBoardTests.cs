/*
 * Checks the shop's exchange board against a real account, from the table rows shown to the goods
 * and coins that change hands. A test opens the game with a chosen balance or pin count, switches
 * the shop to the exchange tab, taps a row to open the pop-up and then taps its buy button.
 * Results are read from the account's inventory as well as from the texts on screen. OpenExchange
 * has to run before OpenRow, because the rows being clicked belong to that tab.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Helpers;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Shop;

public sealed class ExchangeBoardTests : ShopPageTestBase
{
    private const int OilRow = 10630001;  // 30 coins for 30 common oil
    private const int PartsRow = 10630005; // 80 gems
    private const int PinRow = 10630006;   // 100 coins for a common pin

    /// <summary>
    /// Looked up through the page on each use, so it can be read only after OpenGame has built the
    /// page.
    /// </summary>
    private ExChangePopupController Popup => Page.exchangeShopBoard!.Popup!;

    private void OpenExchange()
    {
        Page.ActivatePage(ShopPageController.MenuType.ExChange);
        Host.Step(2);
    }

    /// <summary>
    /// Board elements are named by their position in the table, so the row's index is first turned
    /// into that position. An index missing from the table gives -1, and the click then looks for
    /// an element called ExChangeElement-1.
    /// </summary>
    private void OpenRow(int index)
    {
        int element = Tables.ShopExchange.Records.FindIndex(r => r.Index == index);
        Host.Click($"ExChangeBoard/Elements/ExChangeElement{element}");
        Host.Step();
    }

    [Fact]
    public void The_rows_fill_in_table_order_and_the_coins_read_with_thousands_grouped()
    {
        OpenGame(() => Account.PlayerInventory.SetCoinAmount(1234567));
        OpenExchange();

        var rows = Tables.ShopExchange.Records;
        var elements = Page.exchangeShopBoard!.elementList;
        Assert.True(rows.Count <= elements.Count, $"{rows.Count} exchange rows for {elements.Count} places");
        Assert.Equal(rows.Select(r => r.Index), elements.Take(rows.Count).Select(e => e.table!.Index));
        Assert.Equal(rows.Select(r => r.BuyPrice.ToString()), elements.Take(rows.Count).Select(e => e.BuyText!.Value));
        Assert.All(elements.Skip(rows.Count), e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.Equal("1,234,567", Shown(Page.exchangeShopBoard.coinAmountText));
    }

    [Fact]
    public void Each_tap_exchanges_once_until_the_coins_run_out_then_the_shortage_toast_shows()
    {
        OpenGame(() => Account.PlayerInventory.SetCoinAmount(60));
        Header.SetActive(true);
        OpenExchange();
        OpenRow(OilRow);
        Assert.True(Popup.IsActive);
        int oil = Account.PlayerInventory.GetMaterialCount(MaterialType.OilCommon);
        // Lowered by hand so that the true read after the taps can only come from an exchange.
        Vm.SetIsRefresh(false);

        // At 30 coins a tap, 60 coins pay for two exchanges and bring 60 oil. The third tap below
        // finds 0 coins, so the oil stays put and the last toast is the shortage one.
        Host.Click("ExChangePopup/Board/BuyButton");
        Host.Click("ExChangePopup/Board/BuyButton");
        Assert.Equal(0, Account.PlayerInventory.CoinAmount);
        Assert.Equal(oil + 60, Account.PlayerInventory.GetMaterialCount(MaterialType.OilCommon));
        Assert.True(Vm.IsRefresh);
        Assert.Equal([UiText("sui_common_052"), UiText("sui_common_052")], ToastTexts);

        Host.Click("ExChangePopup/Board/BuyButton");
        Assert.Equal(oil + 60, Account.PlayerInventory.GetMaterialCount(MaterialType.OilCommon));
        Assert.Equal(UiText("sui_common_085"), ToastTexts[^1]);
        Assert.True(Popup.IsActive);
        Assert.Contains("\"exchange_01\"", File.ReadAllText(Path.Combine(Data.Path, BaseFrame.Platform.LocalAnalyticsService.FileName)));
    }

    [Fact]
    public void A_gem_row_short_of_gems_shows_the_gem_toast()
    {
        OpenGame();
        OpenExchange();
        OpenRow(PartsRow);

        Host.Click("ExChangePopup/Board/BuyButton");

        Assert.Equal(UiText("sui_common_055"), ToastTexts[^1]);
    }

    [Fact]
    public void With_the_pin_store_full_every_row_shows_the_notice_and_below_it_a_row_of_three_pins_goes_through()
    {
        // The table is edited before the game opens, and the row now hands over three pins instead
        // of its own amount.
        EditedTables.Load(("shop_exchange", PinRow, "RewardAmount", JsonValue.Create(3)));
        OpenGame(() =>
        {
            FillPins(200);
            Account.PlayerInventory.SetCoinAmount(500);
        });
        OpenExchange();
        OpenRow(OilRow);

        Host.Click("ExChangePopup/Board/BuyButton");
        Host.Step(10);
        Assert.Equal(LocalizeHelper.FromMessage("sde_tip_26"), PopUps.oneButtonPopUp!.contextText!.Value);
        Assert.Equal(500, Account.PlayerInventory.CoinAmount);
        PopUps.DeactivateOneButtonPopUp();
        // The shared notice has to be gone before the board underneath is clicked again.
        Host.RunUntil(() => !PopUps.IsPopUpViewActivated, "the notice closes");

        // One pin fewer leaves 199, which is below the full 200, so the exchange is allowed even
        // though its three pins carry the count to 202. The price of 100 takes the coins from 500
        // to 400.
        Account.PlayerInventory.WhalePinList.RemoveAt(0);
        Popup.ClosePopup();
        OpenRow(PinRow);
        Host.Click("ExChangePopup/Board/BuyButton");

        Assert.Equal(202, Pins);
        Assert.Equal(400, Account.PlayerInventory.CoinAmount);
    }
}
