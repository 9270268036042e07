/*
 * Takes AdsManager through loading, showing and closing ads, stepping the host's frames so that
 * loads, panels and clicks come in a known order. Ads() gives the shared manager the local
 * mediation and initialises it, and Show passes callbacks that just count, so tests compare the
 * pair of rewards and failures. The main rule is that a show ends in one callback, reward or
 * failure, whatever becomes of the reload its close starts.
 */
using BaseFrame.Platform;
using Engine.UI;

namespace Game.Tests.Framework.Platform;

public sealed class AdsManagerTests : PlatformTestBase
{
    /// <summary>
    /// Short enough that stepping 1.1 seconds earns the reward.
    /// </summary>
    private readonly LocalAdMediation _mediation = new() { RewardSeconds = 1f };
    /// <summary>
    /// xUnit builds a new instance for each test, so both counts start at zero.
    /// </summary>
    private int _rewards, _fails;

    private AdsManager Ads()
    {
        var ads = AdsManager.Instance;
        // Assigned before Init, which starts the first load: options such as FailLoads must be set
        // before Ads() to affect that load.
        ads.Mediation = _mediation;
        ads.Init();
        return ads;
    }

    private void Show(AdsManager ads) => ads.Show(() => _rewards++, () => _fails++);

    private LocalRewardedAd Ad => _mediation.LastRewardedAd!;

    [Fact]
    public void A_watched_ad_rewards_once_after_its_close_is_clicked()
    {
        var ads = Ads();
        Show(ads);
        Host.RunUntil(() => Ad.Panel is not null, "the ad panel to open");
        Assert.Contains(UiSystem.Current.Canvases, c => c.SceneObject.Name == "AdPanel" && c.SortingOrder == AdPanelView.SortingOrder);
        Host.StepSeconds(1.1f);
        Assert.True(Ad.Panel!.IsRewarded);
        // Watching to the end earns the reward, but the callback waits for the close.
        Assert.Equal(0, _rewards);

        Host.Click(AdPanelView.CloseButtonName);
        Assert.Equal((1, 0), (_rewards, _fails));
        // Frames enough for the reload to finish; it must not run a callback a second time.
        Host.Step(30);
        Assert.Equal((1, 0), (_rewards, _fails));
        Assert.Equal(AdsManager.State.Loaded, ads.RewardState);
    }

    [Fact]
    public void A_watched_ad_rewards_once_when_the_reload_of_a_scripted_ad_fails_at_once()
    {
        var scripted = new ScriptedAdMediation();
        var ads = AdsManager.Instance;
        ads.Mediation = scripted;
        ads.Init();
        scripted.Rewarded.FailLoads = true; // the reload the close starts
        Show(ads);
        Host.Step(30);
        Assert.Equal((1, 0), (_rewards, _fails));
        // The load from Init, made before FailLoads was set, and the reload after the close.
        Assert.Equal(2, scripted.Rewarded.Loads);

        // The failed reload is heard by the next show, at once.
        Show(ads);
        Assert.Equal((1, 1), (_rewards, _fails));
    }

    [Fact]
    public void A_watched_ad_rewards_once_when_the_one_frame_reload_of_the_stand_in_fails()
    {
        // The reload now fails a frame after the close, not within it as with the scripted ad.
        _mediation.LoadFrames = 1;
        var ads = Ads();
        Show(ads);
        Host.RunUntil(() => Ad.Panel is not null, "the ad panel to open");
        Host.StepSeconds(1.1f);
        _mediation.FailLoads = true;
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(30);
        Assert.Equal((1, 0), (_rewards, _fails));
        // The failed reload shows in the state alone: no show was waiting for it, so no failure is
        // counted.
        Assert.Equal(AdsManager.State.Failure, ads.RewardState);
    }

    [Fact]
    public void An_interstitial_shows_a_full_screen_panel_until_its_close_is_clicked()
    {
        var ads = Ads();
        ads.LoadInterstitialAd();
        ads.ShowInterstitialAd();
        Host.Step();
        var shown = _mediation.LastInterstitial!;
        Assert.Equal(1, shown.Shows);
        var canvas = Assert.Single(UiSystem.Current.Canvases, c => c.SceneObject.Name == "AdPanel");
        Assert.Equal(AdPanelView.SortingOrder, canvas.SortingOrder);
        Assert.True(Host.IsShown("AdTitle"));
        Assert.False(Host.IsShown("AdCountDown"));

        ads.ShowInterstitialAd(); // not loaded again: nothing more opens
        Host.Click(AdPanelView.CloseButtonName);
        Assert.Null(shown.Panel);
        Assert.DoesNotContain(UiSystem.Current.Canvases, c => c.SceneObject.Name == "AdPanel");
        Assert.Equal(1, shown.Shows);
        // An interstitial leaves the rewarded ad's callbacks alone.
        Assert.Equal((0, 0), (_rewards, _fails));
    }

    [Fact]
    public void An_ad_closed_early_reports_one_failure_and_the_next_ad_loads()
    {
        var ads = Ads();
        Show(ads);
        Host.RunUntil(() => Ad.Panel is not null, "the ad panel to open");
        // Clicked as soon as the panel opens, before the one second is up, so the close counts as
        // a failure.
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(10);
        Assert.Equal((0, 1), (_rewards, _fails));
        Assert.Equal(AdsManager.State.Loaded, ads.RewardState);
        // The first load and the one after the close: an ad closed early is replaced too.
        Assert.Equal(2, Ad.Loads);
    }

    [Fact]
    public void A_failed_load_runs_the_failure_once_and_the_next_show_fails_at_once()
    {
        _mediation.FailLoads = true;
        var ads = Ads();
        Show(ads);
        Host.RunUntil(() => ads.RewardState == AdsManager.State.Failure, "the ad load to fail");
        Host.Step(30);
        Assert.Equal((0, 1), (_rewards, _fails));

        // A counter of its own keeps this failure apart from the first show's.
        var failedAtOnce = 0;
        ads.Show(() => _rewards++, () => failedAtOnce++);
        Assert.Equal(1, failedAtOnce);
        Assert.Equal(AdsManager.State.None, ads.RewardState);
        // The show that failed at once started no load; it just put the state back to None.
        Assert.Equal(1, Ad.Loads);
    }

    [Fact]
    public void A_second_show_before_the_load_replaces_the_callbacks_and_opens_one_panel()
    {
        var ads = Ads();
        var first = 0;
        // Both callbacks raise the same counter, so any call to a replaced one would show.
        ads.Show(() => first++, () => first++);
        Show(ads);
        Host.RunUntil(() => Ad.Panel is not null, "the ad panel to open");
        // Gives a second panel time to open if both shows had been kept.
        Host.Step(20);
        Assert.Single(UiSystem.Current.Canvases, c => c.SceneObject.Name == "AdPanel");
        Host.StepSeconds(1.1f);
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step();
        Assert.Equal((0, 1, 0), (first, _rewards, _fails));
    }

    [Fact]
    public void A_second_init_only_logs_and_the_banner_stays_hidden()
    {
        var ads = Ads();
        ads.Init();
        Assert.Contains("[AdsManager] 이미 초기화 되어 있다.", Messages);
        Assert.True(_mediation.DebugMode);
        ads.ShowBanner(true);
        // The banner is loaded but stays invisible even though ShowBanner(true) was just called.
        Assert.Equal((true, false, 80), (_mediation.LastBanner!.IsLoaded, _mediation.LastBanner.IsVisible, _mediation.LastBanner.RefreshInterval));
    }
}
