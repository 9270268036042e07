/*
 * Drives the settings page through real clicks: the option switches, the consent button, cloud
 * save and load, and the language row. Save and load requests go to a SaveServer owned by each
 * test, whose reply code and garbage switch produce the failures. Open builds and shows the page,
 * LoadId enters an id in the load pop-up, and CloseNotice reads and dismisses the notice that ends
 * a request. Quits are counted in a field, because a successful load asks for one.
 */
using BaseFrame.Net;
using Engine.Network;
using Engine.Storage;
using Game.Tests.Account.ViewModels;
using Game.Tests.App.Home;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home.Layout;
using Tidemaw.App.Startup;
using Tidemaw.App.Startup.Settings;
using Engine.Input;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;

using Game.Tests.Framework.Net;

namespace Game.Tests.App.Startup;

public sealed class SettingOptionPageTests : PlayerPagesTestBase
{
    /// <summary>
    /// Belongs to a single test case. Stored shows what was saved, Put adds an entry directly, and
    /// Code and Garbage spoil the replies until they are reset.
    /// </summary>
    private readonly SaveServer _server = new();
    private int _quits;

    /// <summary>
    /// Sends the requests to this test's server, makes the network count as reachable and replaces
    /// the quit handler with a counter, so that a quit can be observed.
    /// </summary>
    public SettingOptionPageTests()
    {
        RestfullRequest.Configure(AuthoredSettings.Net with { SaveLoadBaseUrl = _server.BaseUrl, RequestTimeoutMs = LoopbackTimeout.Ms });
        NetworkReachability.Script(true);
        ApplicationQuit.Handler = () => _quits++;
    }

    public override void Dispose()
    {
        // Null ends the scripted reachability, so later tests do not inherit it.
        NetworkReachability.Script(null);
        // One test has already disposed the server to cut the connection, so disposing it twice
        // must be harmless.
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Brings the page up in a fixed order: the other pages and the home state first, then
    /// spawning, initialising while inactive, one frame, and activation with half a second to open.
    /// The callback is handed to StartPages, so that preferences can be set before the page is
    /// spawned.
    /// </summary>
    private SettingOptionPageController Open(Action? saved = null)
    {
        StartPages(saved: saved);
        // Loading is refused outside home, so the tests that load an id need this.
        Vm._isHomeState.Value = true;
        var page = Spawn<SettingOptionPageController>(new Engine.Assets.Template("Settings", r => SettingOptionPageLayout.Build(r, new HomeArt())) { UiRoot = true });
        PopUpsOnTop();
        page.SetActive(false);
        page.Initialize();
        Host.Step();
        page.ActivatePage();
        Host.StepSeconds(0.5f);
        return page;
    }

    private void Tap(Engine.UI.Controls.Button? button) => Host.Click(PathOf(button!.Transform));

    /// <summary>
    /// A notice can arrive in either of two pop-ups, so it waits for whichever is shown first. The
    /// text is read before closing. The one-button pop-up is closed by a tap, which also runs its
    /// action, and the normal one directly. It returns only when no pop-up is active, so the next
    /// tap meets none.
    /// </summary>
    private string CloseNotice()
    {
        Host.RunUntil(() => Popups.oneButtonPopUp!.State == PopUpState.Shown || Popups.normalPopUp!.State == PopUpState.Shown, "a notice");
        var text = Popups.oneButtonPopUp!.State == PopUpState.Shown ? Popups.oneButtonPopUp.contextText!.Value : Popups.normalPopUp!.contextText!.Value;
        if (Popups.oneButtonPopUp.State == PopUpState.Shown) Tap(Popups.oneButtonPopUp.functionButton);
        else Popups.normalPopUp!.Deactivate();
        Host.RunUntil(() => !Popups.IsPopUpViewActivated, "the notice to close");
        return text;
    }

    /// <summary>
    /// Only submits the id and steps three frames. The answer may be a warning or a notice, so the
    /// caller waits for the one it expects.
    /// </summary>
    private void LoadId(SettingOptionPageController page, string id)
    {
        Tap(page.loadButton);
        Host.RunUntil(() => Popups.loadPopUp!.State == PopUpState.Shown, "the id pop-up");
        Popups.loadPopUp!.userIDInputField!.Text = id;
        Tap(Popups.loadPopUp.functionButton);
        Host.Step(3);
    }

    [Fact]
    public void Each_option_inverts_and_redraws_and_the_distance_text_follows_the_unit()
    {
        var page = Open();
        // The expected values are taken from the state before the tap, so the test does not depend
        // on the default settings.
        bool before = Vm.IsBgmPlay;
        Tap(page.bgmButton);
        Assert.Equal(!before, Vm.IsBgmPlay);
        Assert.Equal(!before, page.bgmButtonOn!.ActiveSelf);
        Assert.Equal(before, page.bgmButtonOff!.ActiveSelf);
        bool vibration = Vm.IsVibrationPlay;
        Tap(page.vibrationButton);
        Assert.Equal(!vibration, page.vibrationButtonOn!.ActiveSelf);
        bool notify = Vm.IsNotifyPlay;
        Tap(page.notifyButton);
        Assert.Equal(!notify, page.notifyButtonOn!.ActiveSelf);

        var unit = Vm.DistanceUnitType;
        Tap(page.distanceUnitButton);
        Assert.NotEqual(unit, Vm.DistanceUnitType);
        Assert.Equal(Vm.DistanceUnitType == DistanceUnitType.Meter ? "Meters" : "Yards", page.distanceUnitButtonText!.Value);
    }

    [Fact]
    public void Turning_vibration_on_plays_the_dice_pattern_once_and_turning_it_off_plays_nothing()
    {
        var page = Open();
        var haptics = new RecordingHaptics();
        Project.Resolve<VibrationSystem>().Haptics = haptics;
        // Starts switched off, so that the first tap is the one that turns vibration on.
        Vm.IsVibrationPlay = false;

        Tap(page.vibrationButton);
        Assert.True(Vm.IsVibrationPlay);
        Assert.Equal(["Dice"], haptics.Patterns);

        Tap(page.vibrationButton);
        Assert.False(Vm.IsVibrationPlay);
        // Still a single entry: the second tap, which turns vibration off, adds no pattern.
        Assert.Equal(["Dice"], haptics.Patterns);
    }

    /// <summary>
    /// Writes down each haptic call in place of a device. It claims support for advanced patterns,
    /// so those arrive under their own names, while a simple impact would appear as "medium" or
    /// "light".
    /// </summary>
    private sealed class RecordingHaptics : Engine.Haptics.IHaptics
    {
        public List<string> Patterns { get; } = new();
        public bool CanPlayAdvancedPatterns => true;
        public void PlayMediumImpact() => Patterns.Add("medium");
        public void PlayLightImpact() => Patterns.Add("light");
        public void PlayAdvancedPattern(Engine.Haptics.HapticPattern pattern) => Patterns.Add(pattern.Name);
        public void StopContinuous() { }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_consent_button_shows_only_inside_the_consent_area(int eu, bool shown)
    {
        // The preference is written through the callback because the page has to find it when it
        // is built.
        var page = Open(() => Prefs.SetInt("eucountry", eu));
        Assert.Equal(shown, page.gdprButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_first_save_shows_the_servers_id_and_the_save_time()
    {
        var page = Open();
        Assert.Equal("None yet", page.userIDText!.Value);
        Tap(page.saveButton);
        Assert.Equal(LocalizeHelperUi("sui_cloud_save_success"), CloseNotice());
        Assert.StartsWith("user-", Vm.userID);
        Assert.Equal(Vm.userID, page.userIDText!.Value);
        Assert.Equal(Vm.SyncSaveTimeText, page.lastSyncTimeText!.Value);
        Assert.Single(_server.Stored);
        // The user's id must not reach the log.
        Assert.DoesNotContain(Host.Log.Messages, m => m.Contains(Vm.userID!));
    }

    [Fact]
    public void An_id_whose_save_time_gets_no_reply_shows_the_failure_and_skips_the_warning_once()
    {
        var page = Open();
        Tap(page.saveButton);
        CloseNotice();
        var mine = Vm.userID;
        // The first save has given the player an id; with the server gone, the request for "lost"
        // gets no reply, and the old id must still be shown at the end.
        _server.Dispose();
        LoadId(page, "lost");
        Host.RunUntil(() => Popups.normalPopUp!.State == PopUpState.Shown, "the notice");
        Assert.Equal(LocalizeHelperUi("sui_cloud_load_fail"), Popups.normalPopUp!.contextText!.Value);
        Popups.normalPopUp.Deactivate();
        Host.RunUntil(() => !Popups.IsPopUpViewActivated, "every notice to close");
        Assert.Equal(mine, page.userIDText!.Value);
        Assert.True(page.isIDExist);
        Assert.False(Vm.exception);
    }

    [Fact]
    public void A_save_waits_behind_the_network_overlay_which_leaves_with_the_answer()
    {
        var page = Open();
        // The overlay belongs to the bootstrap scene, which Open does not build, so it is made
        // here, with one frame to start up.
        var overlay = BootstrapScene.Build().networkProgressController!;
        Host.Step();

        Tap(page.saveButton);
        Host.RunUntil(() => overlay.BackgroundObject!.ActiveSelf, "the overlay before the request");
        Assert.Contains(LocalizeHelperUi(PleaseWaitText.Term), Host.Renderer.Texts);

        Assert.Equal(LocalizeHelperUi("sui_cloud_save_success"), CloseNotice());
        Assert.False(overlay.BackgroundObject!.ActiveSelf);
        Assert.Single(_server.Stored);
    }

    /// <summary>
    /// The rows cover a reply with an error code and a reply that cannot be read. Both must end in
    /// the same notice.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(null, true)]
    public void A_failed_save_says_so_and_the_next_tap_saves(int? code, bool garbage)
    {
        var page = Open();
        _server.Code = code;
        _server.Garbage = garbage;
        Tap(page.saveButton);
        Assert.Equal(LocalizeHelperUi("sui_cloud_save_fail"), CloseNotice());
        // Both switches are reset so that the server answers normally, which shows that the failed
        // try does not block the next one.
        _server.Code = null;
        _server.Garbage = false;
        Tap(page.saveButton);
        Assert.Equal(LocalizeHelperUi("sui_cloud_save_success"), CloseNotice());
    }

    [Fact]
    public void A_load_of_a_saved_id_starts_the_cool_down_and_quits_when_its_notice_closes()
    {
        var page = Open();
        // The save holds "Elsewhere" and the local name is then changed to "Here", so the name at
        // the end can only have come from the loaded save.
        Account.SetNickname("Elsewhere");
        Tap(page.saveButton);
        CloseNotice();
        var id = Vm.userID!;
        Account.SetNickname("Here");

        LoadId(page, id);
        Host.RunUntil(() => Popups.oneButtonPopUp!.State == PopUpState.Shown, "the overwrite warning");
        Tap(Popups.oneButtonPopUp!.functionButton);
        Host.RunUntil(() => Popups.normalPopUp!.State == PopUpState.Shown, "the success notice");
        Assert.Equal(LocalizeHelperUi("sui_cloud_load_success"), Popups.normalPopUp!.contextText!.Value);
        Host.Step(2);
        Assert.False(page.loadButton!.Interactable);
        // The pattern accepts 00:59:50 to 00:59:59, which leaves about ten seconds for the steps
        // since the cool-down of an hour began.
        Assert.Matches(@"^00:59:5\d$", page.loadRemainTimeText!.Value);
        // The quit must wait for the success notice to close, so the counter is still 0 while it
        // is shown.
        Assert.Equal(0, _quits);
        Popups.normalPopUp.Deactivate();
        Host.RunUntil(() => _quits == 1, "the quit");
        Assert.Equal("Elsewhere", Account.PlayerNickname);
    }

    [Theory]
    [InlineData("nobody", null, false, "sui_cloud_load_nodata")]
    [InlineData("known", 99, false, "sui_cloud_load_fail")]
    [InlineData("known", null, true, "sui_cloud_load_fail")]
    public void A_load_that_finds_nothing_or_fails_brings_the_old_id_back_and_the_next_save_works(string id, int? code, bool garbage, string notice)
    {
        var page = Open();
        Tap(page.saveButton);
        CloseNotice();
        var mine = Vm.userID;
        // Makes "known" exist on the server, so those rows fail through the spoiled reply, while
        // "nobody" fails because there is no entry.
        _server.Put("known", "{}");
        _server.Code = code;
        _server.Garbage = garbage;

        LoadId(page, id);
        Host.RunUntil(() => Popups.oneButtonPopUp!.State == PopUpState.Shown || Popups.normalPopUp!.State == PopUpState.Shown, "the warning or a notice");
        // Not every row reaches the overwrite warning; some go straight to the final notice. When
        // it does appear it is confirmed, so that the load goes on to its result.
        if (Popups.oneButtonPopUp!.State == PopUpState.Shown)
        {
            Assert.Equal(LocalizeHelperUi("sui_cloud_load_noti"), Popups.oneButtonPopUp.contextText!.Value);
            Tap(Popups.oneButtonPopUp.functionButton);
        }
        Host.RunUntil(() => Popups.normalPopUp!.State == PopUpState.Shown, "the notice");
        Assert.Equal(LocalizeHelperUi(notice), Popups.normalPopUp!.contextText!.Value);
        Popups.normalPopUp.Deactivate();
        Host.RunUntil(() => !Popups.IsPopUpViewActivated, "every notice to close");
        Assert.Equal(mine, page.userIDText!.Value);
        Assert.Equal(0, _quits);

        _server.Code = null;
        _server.Garbage = false;
        Tap(page.saveButton);
        Assert.Equal(LocalizeHelperUi("sui_cloud_save_success"), CloseNotice());
    }

    [Fact]
    public void Loading_is_refused_outside_home_and_closing_restores_the_id_the_page_woke_with()
    {
        var page = Open();
        Vm._isHomeState.Value = false;
        Host.Step();
        Assert.False(page.loadButton!.Interactable);
        // Stands for an id that was typed but not loaded; closing the page must discard it in
        // favour of originID.
        page.userID = "typed";
        page.DeactivatePage();
        Host.RunUntil(() => !page.SceneObject.ActiveSelf, "the page to close");
        Assert.Equal(page.originID, page.userID);
    }

    [Fact]
    public void The_language_row_opens_the_language_page_which_the_back_key_closes_alone_and_a_choice_reloads_the_page()
    {
        var page = Open();
        var languages = page.LangaugaePage!;
        var title = page.board!.Transform.Find("Title")!.SceneObject.GetComponent<Engine.UI.Text>()!;
        var english = title.Value;
        Tap(page.languageButton);
        Host.RunUntil(() => languages.board.SceneObject.ActiveSelf, "the language page opens");
        Assert.True(languages.languageButtonList.Single(b => b.LanguageType == LocalizeHelper.aLanguageEnum.English).Select.ActiveSelf);

        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !languages.SceneObject.ActiveSelf, "the language page closes");
        // Gives the settings page ten frames in which to react, so a back key that closed both
        // pages would be noticed.
        Host.Step(10);
        Assert.True(page.SceneObject.ActiveSelf);

        Tap(page.languageButton);
        Host.RunUntil(() => languages.board.SceneObject.ActiveSelf, "the language page opens again");
        Tap(languages.languageButtonList.Single(b => b.LanguageType == LocalizeHelper.aLanguageEnum.Korean).button);
        Host.RunUntil(() => !languages.SceneObject.ActiveSelf, "the choice closes the language page");
        // The row shows the language's own name from LocalizeHelper, and this is checked without
        // reopening the settings page.
        Assert.Equal(LocalizeHelper.GetLanguageName(LocalizeHelper.aLanguageEnum.Korean), page.languageButtonText!.Value);
        Assert.True(page.SceneObject.ActiveSelf);
        // The page's own labels follow the language too.
        Host.Step();
        Assert.NotEqual(english, title.Value);
        Assert.Equal(LocalizeHelper.FromUI("sui_option_title"), title.Value);
        // Switches back to English, since the choice above changed the language for the whole
        // helper.
        LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
    }

    private static string LocalizeHelperUi(string term) => Tidemaw.Shell.Helpers.LocalizeHelper.FromUI(term);
}
