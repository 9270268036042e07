/*
 * Checks what a tap on the cast button costs and what happens when the cast is refused. The
 * constructor replaces the analytics service and the ad mediation with local ones before rowing
 * out, so that ads open, pay out and are recorded inside the test. A full pin store or an empty
 * barrel stock leaves the game in Ready with a pop-up. The offer for barrels leads on to an ad,
 * whose outcome depends on how long it is watched.
 */
using BaseFrame.Platform;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes;

/// <summary>The cast from Ready: the barrel it spends, the ad offer when none is left, and the pin store's limit.</summary>
public sealed class CastTests : HuntGameFixture
{
    private const int PinMax = 200;
    /// <summary>
    /// The reward is earned after 1 s of watching; the two ad tests close the panel on either side
    /// of that moment.
    /// </summary>
    private readonly LocalAdMediation _ads = new() { RewardSeconds = 1f, LoadFrames = 1 };
    private readonly IAnalyticsService _previousAnalytics;
    private readonly Wanted.WantedFixture.AnalyticsRecorder _sent = new();

    public CastTests()
    {
        // The platform service is shared by the whole process, so its analytics are kept here and
        // put back in Dispose; otherwise later tests would write to this recorder.
        _previousAnalytics = PlatformService.Instance.Analytics;
        PlatformService.Instance.Analytics = _sent;
        AdsManager.Instance.Mediation = _ads;
        // Runs after the mediation is set, so that the manager starts up with the local ads.
        AdsManager.Instance.Init();
        RowOut();
    }

    public override void Dispose()
    {
        PlatformService.Instance.Analytics = _previousAnalytics;
        base.Dispose();
    }

    private PopUpViewController PopUps => Container.Resolve<PopUpViewController>();
    private string OneButtonText => PopUps.oneButtonPopUp!.contextText!.Value;

    /// <summary>
    /// 199 pins still leave room and the cast goes ahead; at 200 the store is full, the barrel is
    /// kept and a tip is shown.
    /// </summary>
    [Theory]
    [InlineData(PinMax - 1, true)]
    [InlineData(PinMax, false)]
    public void A_cast_spends_one_barrel_unless_the_pin_store_is_full(int pins, bool casts)
    {
        var tier = Tables.Whalepin.Records[0].Tier;
        Player.ObtainWhalePin(tier, pins, false);
        var barrels = Player.BarrelAmount;

        Host.Click("CastButton");
        Host.StepSeconds(0.5f); // the cast button answers 0.2 s after the tap

        Assert.Equal(casts ? WhalingState.Casting : WhalingState.Ready, State);
        Assert.Equal(casts ? barrels - 1 : barrels, Player.BarrelAmount);
        Assert.Equal(!casts, Host.IsShown("OneButtonPopUp/Board/FunctionButton"));
        if (!casts) Assert.Equal(LocalizeHelper.FromMessage("sde_tip_26"), OneButtonText);
    }

    [Fact]
    public void Without_barrels_auto_play_stops_and_the_krill_offer_shows_then_a_watched_ad_brings_five()
    {
        // Spends the whole stock, so the later count of five is the ad's reward alone.
        Player.SpendCurrency(CurrencyType.Barrel, Player.BarrelAmount, isSave: false);
        Host.Click("AutoPlayButton");
        Host.StepSeconds(0.5f);

        Assert.Equal(WhalingState.Ready, State);
        Assert.False(DataManager.Instance.isAutoPlay);
        Assert.False(Host.IsShown("AutoStopButton"));
        Assert.Equal(LocalizeHelper.FromMessage("sde_ingame_noti_krill"), OneButtonText);
        Assert.True(PopUps.oneButtonPopUp!.buttonADIcon!.SceneObject.ActiveSelf);

        Host.Click("OneButtonPopUp/Board/FunctionButton");
        Host.RunUntil(() => _ads.LastRewardedAd?.Panel is not null, "the ad opens", 120);
        // Passes the reward time by 0.1 s, so closing the panel now counts as a full view.
        Host.StepSeconds(_ads.RewardSeconds + 0.1f);
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(3);
        Assert.Equal(5, Player.BarrelAmount);
        Assert.Contains("krill_ad", _sent.Names);
    }

    // An ad closed before its end is a failed show: no barrels, and the notice says so.
    [Fact]
    public void An_ad_closed_early_gives_no_barrels_and_tells_so()
    {
        Player.SpendCurrency(CurrencyType.Barrel, Player.BarrelAmount, isSave: false);
        Host.Click("CastButton");
        Host.StepSeconds(0.5f);
        Host.Click("OneButtonPopUp/Board/FunctionButton");
        Host.RunUntil(() => _ads.LastRewardedAd?.Panel is not null, "the ad opens", 120);
        // Closed as soon as the panel is there, before the 1 s is up, so the reward is not due.
        Host.Click(AdPanelView.CloseButtonName);
        var notice = PopUps.normalPopUp!;
        Host.RunUntil(() => notice.SceneObject.ActiveSelf, "the notice", 300);

        Assert.Equal(("Notice", "Show Ad Failed"), (notice.titleText!.Value, notice.contextText!.Value));
        Assert.Equal(0, Player.BarrelAmount);
        Assert.Equal(WhalingState.Ready, State);
        // The event stands for a paid-out ad, so a failed show must not record it.
        Assert.DoesNotContain("krill_ad", _sent.Names);
    }
}
