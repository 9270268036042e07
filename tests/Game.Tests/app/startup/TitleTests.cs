/*
 * Drives the start of the game through a headless host, from launch to the title's tap prompt and
 * beyond, and checks what may hold the title back: consent, an update notice or a failing start
 * step. A test first sets the world up (country, saved consent, app version, a config file), then
 * calls RunToTitle, because the flow reads those values on its way. From there it steps frames,
 * clicks scene objects by path and looks at what is shown, logged or saved. Waits are measured by
 * SecondsUntilPrompt in game time, not by a clock.
 */
using BaseFrame.Platform;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Tidemaw.App.Startup;
using Tidemaw.App.Startup.Consent;
using Tidemaw.Shell.Config;

namespace Game.Tests.App.Startup;

public sealed class TitleTests : StartupTestBase
{
    /// <summary>
    /// Half of a 720 by 1280 screen. The tests tap here to show that the title needs no particular
    /// button.
    /// </summary>
    private static readonly System.Numerics.Vector2 ScreenCentre = new(360, 640);

    /// <summary>
    /// Looked up again on every read, so after a scene change it gives the page that exists now. It
    /// may be null before the page is built, which the pattern `is { Showed: true }` treats as not
    /// shown yet.
    /// </summary>
    private static TitlePageController? Title => View<TitlePageController>(Tidemaw.Shell.UI.Page.TitlePage);

    /// <summary>Starts the road and runs until the title page has finished its fade in.</summary>
    private void RunToTitle()
    {
        StartGame();
        Host.RunUntil(() => Title is { Showed: true }, "the title shows", 3000);
    }

    /// <summary>
    /// Counts the frames that RunToTitlePrompt steps through and multiplies them by the fixed frame
    /// length, so the result does not depend on the speed of the machine. It counts from the moment
    /// of the call: time stepped earlier in a test is not included.
    /// </summary>
    private float SecondsUntilPrompt()
    {
        var start = Host.FrameCount;
        RunToTitlePrompt();
        return (Host.FrameCount - start) * Engine.Testing.HeadlessHost.FixedDelta;
    }

    /// <summary>
    /// Three ways to have nothing to ask: a Korean player whose consent is already saved as 1, an
    /// unknown country, and a country other than Korea without saved consent.
    /// </summary>
    [Theory]
    [InlineData("KR", 1)]
    [InlineData("", 0)]
    [InlineData("US", 0)]
    public void Without_the_terms_to_ask_the_title_waits_two_seconds_of_game_time(string country, int agreed)
    {
        Device.Country = country;
        Prefs.SetInt(Popup_AgreeInfoObj.KEY_AGREE, agreed);
        RunToTitle();

        // The lower bound sits just under two seconds to absorb float rounding; the upper one
        // leaves a few frames for the steps around the wait.
        Assert.InRange(SecondsUntilPrompt(), 1.99f, 2.3f);
        Assert.False(Host.IsShown("AgreeRoot/Popup_AgreeInfoObj/Board"));
    }

    [Fact]
    public void Each_agreements_scroll_content_is_as_tall_as_its_text_so_its_end_can_be_read()
    {
        Device.Country = "KR";
        RunToTitle();
        // Gives the pop-up time to open and lay out its text before heights are compared.
        Host.StepSeconds(3f);
        var infos = Runtime.Scenes.FindFirstObjectByType<Popup_AgreeInfoObj>(includeInactive: true)!.agreeInfos;
        foreach (var info in infos)
        {
            // Guards the height check below: an empty label would need almost no height and would
            // pass without proving anything.
            Assert.True(info._explainLabel.Value.Length > 200, "the agreement's text is shown");
            var needed = info._explainLabel.PreferredHeight;
            Assert.True(info.agreeContent.SizeDelta.Y >= needed, $"{info.SceneObject.Name}: content {info.agreeContent.SizeDelta.Y} for a text of {needed}");
        }
    }

    /// <summary>
    /// The lower-case row keeps the country comparison independent of case.
    /// </summary>
    [Theory]
    [InlineData("KR")]
    [InlineData("kr")]
    public void A_korean_player_ticks_both_agreements_and_the_title_goes_on_at_once(string country)
    {
        Device.Country = country;
        RunToTitle();
        Host.StepSeconds(3f);
        Assert.True(Host.IsShown("AgreeRoot/Popup_AgreeInfoObj/Board/AgreeUse/ConfirmButton"));
        Assert.False(IsTitleClickable);
        Assert.Contains("이용약관 수집 안내", Host.Renderer.Texts);

        // The first agreement is ticked once. The second is ticked and at once unticked, so the
        // half second that follows, longer than the 0.2 s closing delay, shows that a withdrawn
        // tick stops the pop-up from closing.
        Host.Click("AgreeRoot/Popup_AgreeInfoObj/Board/AgreePerson/ConfirmButton");
        Host.StepSeconds(0.5f);
        Host.Click("AgreeRoot/Popup_AgreeInfoObj/Board/AgreeUse/ConfirmButton");
        Host.Click("AgreeRoot/Popup_AgreeInfoObj/Board/AgreeUse/ConfirmButton");
        Host.StepSeconds(0.5f);
        Assert.True(Host.IsShown("AgreeRoot/Popup_AgreeInfoObj/Board"), "unticked again, the pop-up stays");
        // Consent must not be saved while one agreement is unticked.
        Assert.Equal(0, Prefs.GetInt(Popup_AgreeInfoObj.KEY_AGREE, 0));

        Host.Click("AgreeRoot/Popup_AgreeInfoObj/Board/AgreeUse/ConfirmButton");
        // Checks both sides of the 0.2 s delay: still open after 0.1 s, closed after a further
        // 0.15 s, 0.25 s in all.
        Host.StepSeconds(0.1f);
        Assert.True(Host.IsShown("AgreeRoot/Popup_AgreeInfoObj/Board"), "closed only 0.2 s after the second tick");
        Host.StepSeconds(0.15f);

        Assert.False(Host.IsShown("AgreeRoot/Popup_AgreeInfoObj/Board"));
        Assert.Equal(1, Prefs.GetInt(Popup_AgreeInfoObj.KEY_AGREE, 0));
        Assert.True(DataManager.Instance.isplay);
        // Half a second is well under the title's two-second wait, so this fails if that wait
        // starts over once consent is given.
        Assert.InRange(SecondsUntilPrompt(), 0f, 0.5f);
    }

    /// <summary>
    /// The first row has an older remote version than the app and still opens the page: the
    /// versions are compared for being different, not for which is newer. In the null row no file
    /// is written, so there is no version to compare and the title goes on.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", "1.0.4", true)]
    [InlineData("1.0.4", "1.0.4", false)]
    [InlineData(null, "1.0.4", false)]
    public void The_update_page_opens_only_when_this_runs_fetch_names_another_version(string? remote, string app, bool opens)
    {
        ApplicationInfo.Version = app;
        // With two dollar signs only double braces insert a value, so the single braces stay as
        // JSON. The file must exist before the start, which fetches it.
        if (remote is not null) File.WriteAllText(Path.Combine(Data.Path, LocalRemoteConfigService.FileName), $$"""{ "latest_version": "{{remote}}" }""");
        Device.Country = "US";
        RunToTitle();
        // Longer than the two-second wait, so by now either the page or the prompt must have come
        // up.
        Host.StepSeconds(2.5f);

        Assert.Equal(opens, Host.IsShown("UpdateCheckPage/Board/OkButton"));
        // The open page and a clickable title exclude each other.
        Assert.Equal(!opens, IsTitleClickable);
    }

    [Fact]
    public void Ok_opens_the_store_and_keeps_waiting_and_the_back_key_closes_the_page_and_the_flow_goes_on()
    {
        ApplicationInfo.Version = "1.0.4";
        File.WriteAllText(Path.Combine(Data.Path, LocalRemoteConfigService.FileName), """{ "latest_version": "1.0.5" }""");
        RunToTitle();
        Host.RunUntil(() => Host.IsShown("UpdateCheckPage/Board/OkButton"), "the update page opens");

        Host.Click("UpdateCheckPage/Board/OkButton");
        Host.StepSeconds(1f);
        // Comparing the whole list also proves that one click opens the store just once.
        Assert.Equal(["https://store.tidemaw.example/apps/tidemaw"], UrlOpener.Opened);
        Assert.True(Host.IsShown("UpdateCheckPage/Board/OkButton"));
        Assert.False(IsTitleClickable);

        Host.TapKey(Key.Escape);
        // Closing the page resumes the flow where it stopped: the prompt comes within 0.4 s,
        // without another two-second wait.
        Assert.InRange(SecondsUntilPrompt(), 0f, 0.4f);
        Assert.False(Host.IsShown("UpdateCheckPage/Board"));
    }

    [Fact]
    public void A_failing_bring_up_step_ends_the_flow_and_the_title_says_so_instead_of_its_prompt()
    {
        StartGame();
        // Swapped in after StartGame and before the frames that carry the flow to its ads step;
        // set later, the step could already have succeeded.
        AdsManager.Instance.Mediation = new FailingMediation();
        Host.RunUntil(() => Host.IsShown("StartFailedNotify"), "the title says the start failed", 3000);
        // Outlasts the normal two-second wait, so a prompt that was merely late would be caught
        // below. The click on the notice then must not lead out of the title.
        Host.StepSeconds(3f);
        Host.Click("StartFailedNotify");
        Host.Step(5);

        Assert.Contains(Host.Log.Messages, m => m.Contains("Ads failed"));
        // The message is built from the localized text with the failed step's name filled in.
        // Joining the drawn texts with spaces lets it match even when it is drawn in several
        // pieces.
        Assert.Contains(string.Format(Tidemaw.Shell.Helpers.LocalizeHelper.FromUI("sui_title_start_failed"), "Ads"), string.Join(" ", Host.Renderer.Texts));
        Assert.False(Host.IsShown("TouchTheScreenNotfiy"));
        Assert.False(IsTitleClickable);
        Assert.True(SceneLoader.Current.IsLoaded("Title"));
    }

    [Fact]
    public void A_tap_the_moment_the_prompt_shows_leaves_the_title_and_two_quick_taps_change_scene_once()
    {
        RunToTitle();
        Host.RunUntil(() => Host.IsShown("TitlePage/TouchTheScreenNotfiy"), "the prompt shows");
        // Both taps come before any wait for the next scene, so the second arrives while the
        // change is under way. Single on the log line then proves that it was ignored.
        Host.Tap(ScreenCentre);
        Host.Tap(ScreenCentre);
        Host.RunUntil(() => InGamePage is { Showed: true }, "the harbour shows", 3000);

        Assert.Single(Host.Log.Messages, m => m.Contains("ChangeScene : InGame"));
        Assert.Contains(Host.Audio!.Plays, p => p.Clip.Name == nameof(Tidemaw.Shell.Helpers.UI_Fx.fx_btn_main));
    }

    [Fact]
    public void From_the_harbour_the_road_back_to_the_title_builds_its_page_again()
    {
        StartGame();
        RunToTitlePrompt();
        Host.Tap(ScreenCentre);
        Host.RunUntil(() => InGamePage is { Showed: true }, "the harbour shows", 3000);

        // Goes back without a transition. The title page shown next has to be a new one, and
        // RunToTitlePrompt at the end proves that its flow runs through a second time.
        Tidemaw.Shell.UI.TreeNavigationHelper.ChangeScene(Tidemaw.Shell.UI.Scene.Title, null, BaseFrame.Navigation.TransitionType.None);
        Host.RunUntil(() => Title is { Showed: true }, "the title shows again", 3000);

        // The harbour's scene must be unloaded, not left lying under the title.
        Assert.Null(SceneLoader.Current.GetSceneByName(InGameScene.Name));
        RunToTitlePrompt();
    }

    /// <summary>
    /// Throws from each of its methods, so the ads step fails at whichever it calls first.
    /// </summary>
    private sealed class FailingMediation : IAdMediation
    {
        public void SetDebugMode(bool enabled) => throw new InvalidOperationException("no ad network");
        public IRewardedAd CreateRewardedAd(string zoneId) => throw new InvalidOperationException();
        public IInterstitialAd CreateInterstitialAd(string zoneId) => throw new InvalidOperationException();
        public IBannerAd CreateBannerAd(string zoneId, int verticalOffset) => throw new InvalidOperationException();
    }
}
