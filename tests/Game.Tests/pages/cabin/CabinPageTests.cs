/*
 * Checks the cabin page inside the running game: its music and menus on entering and leaving, the
 * back key's order, the shop and benefit pages opened over it, and the boat button's way back to
 * the harbour. The base class enters the scene and finds the cabin; the constructor here adds a
 * player header and a counter for lobby refreshes. The header matters, because the cabin switches
 * music and menus only while it is showing. Tests prepare coins, header or hunt state first, then
 * call ActivatePage or OpenRoulette and step the host.
 */
using Game.Tests.App.Startup;
using Engine.Injection;
using Engine.Input;
using Engine.UI;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Pages.Cabin;

public sealed class CabinPageTests : CabinGameTestBase
{
    private readonly PlayerInfoHeader _header;
    /// <summary>
    /// Counts the cabin's calls to refreshLobbyNotices. Tests note the value before a key press and
    /// compare the difference, so calls made while opening do not matter.
    /// </summary>
    private int _lobbyRefreshes;

    /// <summary>
    /// Runs after the base constructor, which has already set Cabin. The notice is bound in the
    /// child container before the header is instantiated from it, so it can be resolved at that
    /// moment. The header is made active here; one test hides it again.
    /// </summary>
    public CabinPageTests()
    {
        var scene = ProjectContext.ProjectContainer.CreateChild("CabinTest");
        var canvas = Ui.Canvas("HeaderCanvas");
        var notice = scene.InstantiateTemplate(HomeTemplates.LevelUpNotifyPage, canvas.Transform).GetComponentInChildren<LevelUpNotifyPageController>(includeInactive: true)!;
        scene.BindInstance(notice);
        _header = scene.InstantiateTemplate(HomeTemplates.PlayerInfoHeader, canvas.Transform).GetComponentInChildren<PlayerInfoHeader>(includeInactive: true)!;
        Host.Step();
        _header.SetActive(true);
        Cabin._playerInfoHeader = _header;
        Cabin.refreshLobbyNotices = () => _lobbyRefreshes++;
    }

    /// <summary>
    /// Matches the start of the clip name, so any of the crowd clips counts. It totals the plays
    /// recorded so far, not the ones sounding now.
    /// </summary>
    private int Crowd => Host.Audio!.Plays.Count(p => p.Clip.Name.StartsWith("fx_cabin_crowd", StringComparison.Ordinal));

    [Fact]
    public void Entering_plays_the_cabins_music_and_one_crowd_shows_its_menus_and_hides_the_base_info_and_leaving_brings_the_harbour_back()
    {
        GiveCoins(12_345);
        // The sea is started first so that the test can see it stopped on entering and brought
        // back on leaving.
        AudioHelper.Play(Fx.fx_environ_sea);
        Cabin.ActivatePage();
        Host.Step();
        Assert.Equal(Bgm.bgm_cabin, AudioHelper.LastPlayedBgm);
        Assert.False(AudioHelper.IsPlayingSound("fx_environ_sea")); // every bus but the interface's stopped
        Assert.Equal(1, Crowd);
        Assert.True(Cabin._cabinMenuFooter!.shopButton!.SceneObject.ActiveSelf);
        Assert.True(Cabin._cabinRightMenuNavigationController!.IsActive);
        // The leader's button says it gives tips; the way back says where it leads, not the boat one equips.
        Assert.Equal("Tips", Cabin._cabinRightMenuNavigationController.leaderButton!.Transform.Find("TipsText")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("Harbour", Cabin._cabinMenuFooter.boatButton!.Transform.Find("Text")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(_header.GetActiveSelfBaseInfo());
        Assert.Equal("12,345", Cabin.coinAmountText!.Value);
        Assert.True(Cabin.pirateRouletteButton!.Enabled);
        Assert.False(Cabin.grogTimeButton!.Enabled); // ComingSoon
        Assert.False(Cabin.cardButton!.Enabled);

        // A second activation must not enter again: the crowd count stays at 1.
        Cabin.ActivatePage(); // already open
        Assert.Equal(1, Crowd);

        Host.TapKey(Key.Escape);
        Assert.False(Cabin.SceneObject.ActiveSelf);
        Assert.Equal(Bgm.bgm_home00, AudioHelper.LastPlayedBgm);
        Assert.True(AudioHelper.IsPlayingSound("fx_environ_sea"));
        Assert.True(_header.GetActiveSelfBaseInfo());
        Assert.False(Cabin._cabinMenuFooter.shopButton.SceneObject.ActiveSelf);
        Assert.False(Vm.IsCabinPageActive || Vm.IsMiniGame);
    }

    [Fact]
    public void With_the_header_hidden_the_cabin_leaves_the_music_and_its_menus_alone()
    {
        // The header is hidden before the cabin opens, since its state at that moment decides
        // whether music and menus change. Starting the harbour music gives LastPlayedBgm a known
        // value to keep.
        _header.SetActive(false);
        AudioHelper.Play(Bgm.bgm_home00, false);
        Cabin.ActivatePage();
        Host.Step();
        Assert.Equal(Bgm.bgm_home00, AudioHelper.LastPlayedBgm);
        Assert.Equal(0, Crowd);
        Assert.False(Cabin._cabinMenuFooter!.shopButton!.SceneObject.ActiveSelf);
        Assert.False(Cabin._cabinRightMenuNavigationController!.IsActive);
    }

    [Fact]
    public void While_the_roulette_is_open_only_the_players_card_is_hidden_and_the_headers_amounts_stay()
    {
        GiveCoins(100);
        OpenRoulette();
        Host.Step(5);

        Assert.False(_header.GetActiveSelfBaseInfo());
        // A header without a CanvasGroup counts as fully opaque, so this fails only if a group is
        // there and dims it.
        Assert.Equal(1f, _header.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
        foreach (var shown in new Engine.Scene.Component?[] { _header.goldAmountText, _header.gemAmountText, _header.energyText, _header.goldAddButton, _header.gemAddButton, _header.energyAddButton })
            Assert.True(shown!.SceneObject.ActiveInHierarchy, shown.SceneObject.Name);
        Assert.True(_header.goldAddButton!.Interactable);
    }

    [Fact]
    public void The_back_key_closes_an_idle_roulette_then_the_cabin_and_leaves_a_shop_over_the_cabin_alone()
    {
        GiveCoins(100);
        OpenRoulette();
        // Taken with the roulette already open, so each Escape below can be checked to add exactly
        // one refresh.
        int refreshes = _lobbyRefreshes;
        Host.TapKey(Key.Escape);
        Assert.False(Roulette.SceneObject.ActiveSelf);
        Assert.True(Cabin.SceneObject.ActiveSelf);
        Assert.Equal(refreshes + 1, _lobbyRefreshes);

        // The delegate reads this local at each call, so changing the variable later changes the
        // cabin's answer without assigning a new delegate.
        bool shopShown = true;
        Cabin.isShopOrBenefitShown = () => shopShown;
        Host.TapKey(Key.Escape);
        Assert.True(Cabin.SceneObject.ActiveSelf);
        // The key press refreshes the lobby's notices even though the cabin stays open.
        Assert.Equal(refreshes + 2, _lobbyRefreshes);

        shopShown = false;
        Host.TapKey(Key.Escape);
        Assert.False(Cabin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_coins_plus_opens_the_shop_over_the_cabin_which_the_back_key_leaves_open()
    {
        Cabin.ActivatePage();
        Host.Step();
        // Unlike the test above, isShopOrBenefitShown is left as it stands, so the cabin must
        // recognise the opened shop by itself.
        Host.Click("CoinAddButton");
        Assert.True(Cabin._shopPage!.IsActive);
        int refreshes = _lobbyRefreshes;
        Host.TapKey(Key.Escape);
        Assert.True(Cabin.SceneObject.ActiveSelf);
        Assert.Equal(refreshes + 1, _lobbyRefreshes);
    }

    // The cabin's own shop and benefit buttons open their page over the cabin, the shop on the tab the button names.
    [Theory]
    [InlineData("CabinMenuFooter/ShopButton", "CurrencyShopBoard", "CurrencyShopBoard")]
    [InlineData("CabinRightMenu/Buttons/LevelPackageButton", "LevelPackagePage", "PackageShopBoard")]
    [InlineData("CabinRightMenu/Buttons/ExchangeButton", "ExChangeBoard", "ExChangeBoard")]
    [InlineData("CabinRightMenu/Buttons/BenefitButton", "BenefitPage", null)]
    public void The_cabins_own_buttons_open_their_page_over_the_cabin(string button, string shown, string? shopTab)
    {
        Cabin.ActivatePage();
        Host.Step();

        Host.Click(button);
        Host.RunUntil(() => Host.IsShown(shown), $"{button} shows {shown}", 60);

        string[] tabs = ["CurrencyShopBoard", "PackageShopBoard", "ExChangeBoard"];
        // SingleOrDefault gives null when no tab is shown, as the benefit row expects, and throws
        // if two tabs are shown at once.
        Assert.Equal(shopTab, tabs.SingleOrDefault(Host.IsShown));
        Assert.True(Cabin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_cabin_footers_shop_dot_follows_the_lobby_footers_on_every_publication()
    {
        var footer = Cabin._cabinMenuFooter!;
        var lobby = Cabin._inGameMenuFooter!;
        // Both directions are covered, on to off and off to on, so a dot that merely stays lit
        // would fail.
        foreach (bool shown in new[] { true, false, true })
        {
            Vm.isNewTimeShop.Value = shown;
            // The lobby footer is the one asked to publish; the cabin's footer is not called and
            // has to follow.
            lobby.SetShopNotice();
            Assert.Equal((shown, shown), (lobby.shopNotice!.ActiveSelf, footer.shopNotice!.ActiveSelf));
        }
    }

    [Fact]
    public void The_boat_button_brings_the_hunt_home_and_closes_the_cabin_and_the_lobby_menu_under_the_fade()
    {
        var footer = Cabin._cabinMenuFooter!;
        var lobby = Cabin._inGameMenuFooter!;
        var fsm = Cabin._fsm!;
        // The hunt is run to Home and then moved to Ready, so the boat button has a hunt to bring
        // back.
        fsm.Play();
        Host.RunUntil(() => fsm.CurrentState.Value == WhalingState.Home, "the harbour");
        // A leader's greeting left up would cover the cabin's buttons: a tap beside it closes it.
        Host.WaveTheGreetingAway();
        fsm.ChangeState(WhalingState.Ready);
        Host.Step();
        Cabin.ActivatePage();
        lobby.SetActiveMenuContents(true);
        Host.Step();
        // As a player would: wait for the button to come out from under a greeting (tapped away) or a fade.
        var ui = Engine.UI.UiSystem.For(Runtime).EventSystem;
        // A null from TryPointOn means the pointer cannot reach the button yet. The loop gives up
        // after 300 frames without failing; the click and the wait after it then decide the test.
        for (var frame = 0; frame < 300 && ui.TryPointOn("CabinMenuFooter/BoatButton") is null; frame++)
        {
            if (Host.IsShown("SpeechPopUp/Bubble")) Host.WaveTheGreetingAway(waitFrames: 1);
            else Host.Step();
        }
        Host.Click("CabinMenuFooter/BoatButton");
        // The cabin closes before the hunt is home, so the two are awaited separately and the menu
        // and music are checked in between.
        Host.RunUntil(() => !Cabin.SceneObject.ActiveSelf, "the cabin closes under the cover");
        Assert.False(lobby.menuContents!.IsActivated);
        Assert.Equal(Bgm.bgm_home00, AudioHelper.LastPlayedBgm);
        // The cover lifts only once the harbour's map is in.
        Host.RunUntil(() => fsm.CurrentState.Value == WhalingState.Home && !footer._environment!.IsChangingMap,
            "the hunt is back at Home", 600);
    }
}
