using BaseFrame.Core;
using BaseFrame.Navigation;
using BaseFrame.Platform;
using BaseFrame.Storage;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI.Events;
using Tidemaw.App.Startup.Consent;
using Tidemaw.App.Startup.Language;
using Tidemaw.App.Startup.Pages;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

/// <summary>
/// The Title's one page: brings up the platform services, asks a Korean player for the terms, checks
/// the store's version and then invites a touch, which leaves for the harbour.
/// </summary>
public sealed class TitlePageController : PageController, IPointerClickHandler
{
    public const float TermsFreeWait = 2f;
    public const string KoreaCountryCode = "KR";

    public SceneObject AgreeRoot = null!;
    public Popup_AgreeInfoObj AgreePopUp = null!;
    public SceneObject TouchTheScreenNotfiy = null!;
    /// <summary>Where a failed platform step is said, in place of the touch prompt.</summary>
    public Engine.UI.Text? StartFailedNotify;
    public UpdateCheckPageController UpdateCheckPage = null!;

    private bool _isClickablePage;

    public bool IsClickable => _isClickablePage;

    protected override void Awake()
    {
        base.Awake();
        TouchTheScreenNotfiy.SetActive(false);
        _isClickablePage = false;
        Apps.Instance.Initialize();
    }

    protected override void Start()
    {
        base.Start();
        if (!AudioHelper.IsPlayingSound(nameof(Bgm.bgm_home00))) AudioHelper.Play(Bgm.bgm_home00, true);
    }

    protected override void OnTransitionComplete()
    {
        base.OnTransitionComplete();
        FlowAsync().Forget();
    }

    private async Task FlowAsync()
    {
        if (await InitializeAsync() is { } failed)
        {
            ShowStartFailed(failed);
            return;
        }
        Guard("AssetSystem", () => ResourcesLoadHelper.InitializeAssetSystemAsync());
        // The icon sheet is decoded once a run (tens of milliseconds): here, where the title waits before
        // it takes a touch, rather than in the harbour's load after the touch.
        Guard("Icons", () => _ = GameIcons.Atlas);
        await TermsGateAsync();
        await CheckAppUpdateAsync();
        ShowPrompt();
    }

    // A failed platform bring-up step ends the flow there: the prompt never shows and the title takes no tap.
    // Returns the failed step's name, or null when all came up.
    private static async Task<string?> InitializeAsync()
    {
        try { await PlatformService.Instance.InitializeAsync(); }
        catch (Exception e) { LogStep("PlatformService", e); return "PlatformService"; }
        try { PlatformService.Instance.AnalyticsInit(); }
        catch (Exception e) { LogStep("Analytics", e); return "Analytics"; }
        try { AdsManager.Instance.Init(); }
        catch (Exception e) { LogStep("Ads", e); return "Ads"; }
        return null;
    }

    private void ShowStartFailed(string step)
    {
        if (StartFailedNotify is null) return;
        StartFailedNotify.Value = string.Format(LocalizeHelper.FromUI("sui_title_start_failed"), step);
        StartFailedNotify.SceneObject.SetActive(true);
    }

    private static void Guard(string step, Action action)
    {
        try { action(); }
        catch (Exception e) { LogStep(step, e); }
    }

    private static void LogStep(string step, Exception e) => Log.Error(LogCategory.Service, $"{step} failed: {e.Message}");

    private async Task TermsGateAsync()
    {
        var agreed = Prefs.GetInt(Popup_AgreeInfoObj.KEY_AGREE, 0);
        var country = DeviceLocale.GetCountry();
        Log.Verbose(LogCategory.Service, "DeviceLocale.GetCountry : " + country);
        if (country.ToUpperInvariant() == KoreaCountryCode && agreed == 0)
        {
            AgreeRoot.SetActive(true);
            AgreePopUp.Open();
            await Frame.WaitUntil(() => DataManager.Instance.isplay, FramePhase.Normal, DestroyCancellationToken);
            return;
        }
        AgreeRoot.SetActive(false);
        await Frame.Delay(TermsFreeWait, token: DestroyCancellationToken);
    }

    private async Task CheckAppUpdateAsync()
    {
        if (PlatformService.Instance.Versioncompare()) EncryptedPreferences.SetBool(AppConstants.MARKET_UPDATE_CHECK_PREFS_KEY, true);
        if (!EncryptedPreferences.GetBool(AppConstants.MARKET_UPDATE_CHECK_PREFS_KEY, false)) return;
        EncryptedPreferences.SetBool(AppConstants.MARKET_UPDATE_CHECK_PREFS_KEY, false);
        UpdateCheckPage.Activate();
        await Frame.WaitUntil(() => !UpdateCheckPage.ActiveSelf, FramePhase.Normal, DestroyCancellationToken);
    }

    private void ShowPrompt()
    {
        // The prompt's punch is only its entrance: from the moment it shows, a tap leaves the title.
        TouchTheScreenNotfiy.SetActive(true);
        _isClickablePage = true;
        Log.Verbose(LogCategory.System, "The title invites a touch.");
        ButtonAnimationHelper.DefaultEnableAnimation(TouchTheScreenNotfiy.Transform, null);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_isClickablePage) ClickPage();
    }

    private void ClickPage()
    {
        AudioHelper.Play(UI_Fx.fx_btn_main);
        _isClickablePage = false;
        // Something to see from the first frame after the touch: the harbour takes seconds to build.
        if (BaseFrame.Navigation.TreeNavigation.Instance.LoadingStepper is LoadingPicture picture) picture.Show();
        SceneLoader.Current.UnloadSceneAsync(TitleScene.Name).Forget();
        TreeNavigationHelper.ChangeScene(Tidemaw.Shell.UI.Scene.InGame, null, TransitionType.Fade);
    }
}
