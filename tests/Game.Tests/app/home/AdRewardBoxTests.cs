/*
 * Tests the lobby's ad reward box with a local ad provider: a reward after a full watch, the
 * cool-down that follows, and the notice after a failed ad. Box starts the account, connects the
 * pop-ups and the ad provider, and hands back the control from the right menu. A test then clicks
 * the box and lets WatchAd close the ad panel early or late, which decides between failure and
 * reward. Cool-downs are passed by moving the test clock.
 */
using BaseFrame.Platform;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.Benefit;
using Tidemaw.Shell.UI;

namespace Game.Tests.App.Home;

public sealed class AdRewardBoxTests : HomeTestBase
{
    /// <summary>
    /// An ad counts as watched after one second, which WatchAd outlasts by a tenth of a second.
    /// </summary>
    private readonly LocalAdMediation _ads = new() { RewardSeconds = 1f, LoadFrames = 1 };

    private LobbyAdRewardController Box(out BenefitViewModel benefit, out PopUpViewController popUps)
    {
        StartAccount();
        popUps = OpenPopUpView();
        var menu = SpawnRightMenu();
        benefit = Project.Resolve<BenefitViewModel>();
        benefit.SetPopUpView(popUps);
        // The provider has to be in place before Init, so that the manager starts up with the
        // local one.
        AdsManager.Instance.Mediation = _ads;
        AdsManager.Instance.Init();
        Host.Step(2);
        return menu.LobbyAdReward!;
    }

    private void WatchAd(bool toTheEnd)
    {
        // The ad loads over some frames, so its close button can't be clicked until the panel
        // exists.
        Host.RunUntil(() => _ads.LastRewardedAd?.Panel is not null, "the ad panel to open");
        if (toTheEnd) Host.StepSeconds(1.1f);
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(2);
    }

    [Fact]
    public void A_watched_ad_pays_out_with_the_reward_pop_up_then_the_box_counts_its_cool_down_and_turns_ready_on_time()
    {
        var box = Box(out var benefit, out var popUps);
        Assert.True(box.ad_on!.ActiveSelf);
        Assert.Equal(UiText("sui_common_018"), box.remainTimeText!.Value);

        Host.Click("LobbyAdReward");
        Host.Step();
        Assert.True(box.button!.Interactable);
        WatchAd(toTheEnd: true);

        Assert.True(box.ad_off!.ActiveSelf);
        Assert.False(box.button.Interactable);
        // The clock has already moved on a little since the reward, so a cool-down of three hours
        // reads just under it.
        Assert.Equal("02:59:59", box.remainTimeText.Value);
        CloseReward(popUps);

        var left = benefit.GetRemainReceivableLobbyAdRewardTimeSpan();
        // Stops half a second early to show that the box stays closed until the full time has
        // passed, then takes the remaining half.
        Clock.Advance(left - TimeSpan.FromSeconds(0.5));
        Host.Step();
        Assert.True(box.ad_off.ActiveSelf);
        Clock.Advance(TimeSpan.FromSeconds(0.5));
        Host.Step();
        Assert.True(box.ad_on.ActiveSelf);
        Assert.True(box.button.Interactable);
        Assert.Equal(UiText("sui_common_018"), box.remainTimeText.Value);
    }

    /// <summary>
    /// The second case sets 1,561 minutes and waits until 26 hours are left. That is one day and
    /// two hours, and the day is not shown.
    /// </summary>
    [Theory]
    [InlineData(180, 1, 2, 3, "01:02:03")]
    [InlineData(26 * 60 + 1, 26, 0, 0, "02:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds_with_whole_days_dropped(int minutes, int h, int m, int sec, string shown)
    {
        var box = Box(out var benefit, out var popUps);
        // Changed before the ad is watched, because the reward starts the cool-down with this
        // length.
        Project.Resolve<BenefitViewModel.SuppliesSettings>().adReceiveCooltimeForMinutes = minutes;

        Host.Click("LobbyAdReward");
        WatchAd(toTheEnd: true);
        var left = benefit.GetRemainReceivableLobbyAdRewardTimeSpan();
        // Leaves half a second more than the wanted reading, so the frame stepped next can't tip
        // the display into the second below.
        Clock.Advance(left - new TimeSpan(0, h, m, sec, 500));
        Host.Step();

        Assert.Equal(shown, box.remainTimeText!.Value);
        // The cabin page's ad reward has its own availability, which watching the lobby ad must
        // not use up.
        Assert.True(Project.Resolve<BenefitViewModel>().GetIsReceivableCabinPageAdReward());
        CloseReward(popUps);
    }

    [Fact]
    public void A_failed_ad_shows_the_notice_and_leaves_the_box_ready()
    {
        var box = Box(out _, out var popUps);

        Host.Click("LobbyAdReward");
        Host.Step();
        // Closing the panel before the second is up makes the ad fail, so no cool-down may start.
        WatchAd(toTheEnd: false);

        Host.RunUntil(() => popUps.normalPopUp!.State == PopUpState.Shown, "the failure notice");
        Assert.Equal(("Notice", "Show Ad Failed"), (popUps.normalPopUp!.titleText!.Value, popUps.normalPopUp.contextText!.Value));
        Assert.True(box.ad_on!.ActiveSelf);
        Assert.True(box.button!.Interactable);
    }
}
