/*
 * Follows the shop page as a whole: the ways it is opened, what runs while it is open, and what
 * closing it does to the header, the back key and the saved account. Tests open the page through a
 * header button or one of its activation methods, let frames run, and then look at which boards
 * are visible. The page hides the header's base info while open and gives it back on closing under
 * certain conditions, so the header's state before opening matters.
 */
using BaseFrame.Net;
using Engine.Input;
using Game.Tests.Account.ViewModels;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Config;

using Game.Tests.Framework.Net;

namespace Game.Tests.Pages.Shop;

public sealed class ShopPageTests : ShopPageTestBase
{
    /// <summary>
    /// The first value is a label matched by the switch in the test, the second the name of the
    /// board expected on screen. A label without a case would open nothing and fail at the check
    /// that the page is active.
    /// </summary>
    public static TheoryData<string, string> Openers => new()
    {
        { "header gold plus", "CoinShopBoard" },
        { "header gem plus", "GemShopBoard" },
        { "gem station move-to-shop", "GemShopBoard" },
        { "header barrel plus", "ExChangeBoard" },
        { "right menu exchange", "ExChangeBoard" },
        { "right menu level package", "LevelPackagePage" },
        { "cabin coin plus", "FruitfulPackagePage" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_opener_shows_the_shop_on_its_own_board(string opener, string shown)
    {
        OpenGame();
        Header.SetActive(true);

        switch (opener)
        {
            case "header gold plus": Host.Click("Gold/AddButton"); break;
            case "header gem plus": Host.Click("Gem/AddButton"); break;
            case "gem station move-to-shop": Page.ActivatePageForGemShop(); break;
            case "header barrel plus": Host.Click("Barrel/AddButton"); break;
            // The page is opened plainly first and then sent to the tab, so the second call works
            // on a shop that is already open.
            case "right menu exchange": Page.ActivatePage(); Page.ActivatePage(ShopPageController.MenuType.ExChange); break;
            case "right menu level package": Page.ActivatePageForLevelPackage(); break;
            case "cabin coin plus": Page.ActivatePage(); Page.ActivatePageForFruitPackage(ShopPageController.MenuType.Package); break;
        }
        Host.Step(15);

        Assert.True(Page.IsActive);
        Assert.False(DataManager.Instance.isGameExit);
        string[] boards = ["CoinShopBoard", "GemShopBoard", "ExChangeBoard", "LevelPackagePage", "FruitfulPackagePage", "PackageShopBoard"];
        var visible = boards.Where(b => Host.IsShown(b)).ToList();
        Assert.Contains(shown, visible);
        if (shown.EndsWith("Page")) Assert.Contains("PackageShopBoard", visible);
        // A package page is shown together with the package board behind it, which makes two
        // visible boards. The other tabs show just their own.
        Assert.Equal(shown.EndsWith("Page") ? 2 : 1, visible.Count);
        Assert.False(Header.GetActiveSelfBaseInfo());
    }

    /// <summary>
    /// From Wednesday 05:05:09 to Monday 00:00 is 4 days 18:54:51. The sixth of a second that
    /// passes leaves 18:54:50 and a fraction, and the text drops the fraction.
    /// </summary>
    [Fact]
    public void While_open_the_countdown_reads_days_and_time_and_the_boards_refresh_every_frame()
    {
        OpenGame();
        int refreshes = 0;
        Shop.AddRefreshAction("probe", () => refreshes++);

        Page.ActivatePage();
        Host.Step(5);

        Assert.Equal(5, refreshes);
        // Wednesday 05:05:09 by the game clock, moved on by the account's heartbeat over those frames
        // (a sixth of a second): the weekly reset is next Monday 00:00.
        Assert.Equal("4D 18:54:50", Page.refreshTimeText!.Value);
        // Once the page is closed the probe has to stay at 5, although three more frames run.
        Page.DeactivatePage();
        Host.Step(3);
        Assert.Equal(5, refreshes);
    }

    [Fact]
    public void Opening_an_open_shop_for_its_coin_board_switches_tabs_without_a_notice_refresh()
    {
        OpenGame();
        Page.ActivatePage(ShopPageController.MenuType.ExChange);
        Host.Step();
        // Switched on by hand with no receipt due. A notice refresh would switch it off again, so
        // finding it still on shows that the tab change ran none.
        Page.packageShopNotifyCircle!.SetActive(true);

        Page.ActivatePageForCoinShop();
        Host.Step();

        Assert.True(Host.IsShown("CoinShopBoard"));
        Assert.False(Host.IsShown("ExChangeBoard"));
        Assert.True(Page.packageShopNotifyCircle.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_one_thing_at_a_time_top_most_first_and_nothing_under_a_shared_pop_up()
    {
        OpenGame();
        Page.ActivatePage(ShopPageController.MenuType.ExChange);
        Host.Step(2);
        Host.Click("ExChangeElement0");
        // Together with the exchange pop-up and the shop itself these two pages make four open
        // layers, one for each of the four key presses below.
        Page.timePackagePage!.Activate();
        Page.fruitfulPackagePage!.Activate();
        Host.Step(20);

        // While the shared pop-up is up, Escape must not reach the exchange pop-up beneath it.
        PopUps.ActivateNormalPopUp("Notice", "hold", null);
        Host.Step(10);
        Host.TapKey(Key.Escape);
        Host.Step(10);
        Assert.True(Page.exchangeShopBoard!.Popup!.IsActive);
        PopUps.DeactivateNormalPopUp();
        Host.RunUntil(() => !PopUps.IsPopUpViewActivated, "the notice closes");

        var closed = new List<string>();
        for (int press = 0; press < 4; press++)
        {
            Host.TapKey(Key.Escape);
            Host.Step(20);
            // Records what is still open after each press. The first entry, "time,fruitful,shop",
            // shows that the exchange pop-up went first, and the empty last one that the shop
            // itself has closed.
            closed.Add(string.Join(",", new[]
            {
                Page.exchangeShopBoard.Popup.IsActive ? "popup" : null,
                Page.timePackagePage.IsActive ? "time" : null,
                Page.fruitfulPackagePage.IsActive ? "fruitful" : null,
                Page.IsActive ? "shop" : null,
            }.Where(s => s is not null)));
        }

        Assert.Equal(["time,fruitful,shop", "fruitful,shop", "shop", ""], closed);
        Assert.True(DataManager.Instance.isGameExit);
    }

    [Fact]
    public void Closing_uploads_the_account_once_and_still_closes_when_no_server_answers()
    {
        using var server = new SaveServer();
        // Uploads are pointed at a local server before the game opens, with a short timeout so
        // that the close without an answer does not hold up the test.
        RestfullRequest.Configure(AuthoredSettings.Net with { SaveLoadBaseUrl = server.BaseUrl, RequestTimeoutMs = LoopbackTimeout.Ms });
        OpenGame();
        Page.ActivatePage();
        Host.Step();

        Page.ClickCloseButton();

        Assert.False(Page.IsActive);
        Assert.Single(server.Loopback.Requests);
        // Stopping the server leaves the second close without an answer. The page must be inactive
        // as soon as the click returns, with no frame in between.
        server.Dispose();
        Page.ActivatePage();
        Host.Step();
        Page.ClickCloseButton();
        Assert.False(Page.IsActive);
    }

    [Fact]
    public void In_the_mini_game_the_close_leaves_the_header_base_info_hidden_and_a_hidden_header_is_never_touched()
    {
        OpenGame();
        Header.SetActive(true);
        // In the mini game the close leaves the base info hidden, even though the header itself is
        // visible.
        Vm.SetIsMiniGamePage(true);
        Page.ActivatePage();
        Host.Step();
        Page.ClickCloseButton();
        Assert.False(Header.GetActiveSelfBaseInfo());

        // The page still owes the base info back, but a hidden header is left as it is.
        Vm.SetIsMiniGamePage(false);
        Header.SetActive(false);
        Page.ActivatePage();
        Host.Step();
        Page.ClickCloseButton();
        Assert.False(Header.GetActiveSelfBaseInfo());

        // Now the header is visible and the mini game flag is off, so this close is the one that
        // brings the base info back.
        Header.SetActive(true);
        Page.ActivatePage();
        Host.Step();
        Assert.False(Header.GetActiveSelfBaseInfo());
        Page.ClickCloseButton();
        Assert.True(Header.GetActiveSelfBaseInfo());
    }
}
