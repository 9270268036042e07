/*
 * Shows the player's options and writes each press back to the view model. Awake attaches the
 * button handlers; the option toggles go through Wire, which gives click feedback, changes one
 * value and calls LoadData, so the screen is repainted from the view model rather than tracked in
 * the page. ActivatePage and DeactivatePage wrap the board animation around SetActive, which also
 * keeps DataManager's isGameExit in step. Update handles the back key, closing the language panel
 * before the page itself.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup.Settings;

/// <summary>
/// The settings page: music, effects, vibration and notifications on or off, the distance unit, the
/// language page, the consent overlay where it applies, the version and the cloud save and load (in
/// its own file).
/// </summary>
public sealed partial class SettingOptionPageController : SubViewController
{
    public const string NoneText = "None";

    public BackScreenController? backScreen;
    public SceneObject? board;
    public Button? closeButton;
    public Text? versionText;
    public Button? bgmButton, sfxButton, vibrationButton, notifyButton;
    public SceneObject? bgmButtonOn, bgmButtonOff, sfxButtonOn, sfxButtonOff, vibrationButtonOn, vibrationButtonOff, notifyButtonOn, notifyButtonOff;
    public Text? bgmButtonText, sfxButtonText, vibrationButtonText, notifyButtonText;
    public Button? distanceUnitButton;
    public Text? distanceUnitButtonText;
    public Button? languageButton;
    public Text? languageButtonText;
    public Button? gdprButton;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private BenefitViewModel? _benefitViewModel = null;
    [Inject] private VibrationSystem? _vibrationSystem = null;
    [Inject] private PopUpViewController? _popUpView = null;

    /// <summary>The app's version as the page shows it ("Ver {0}").</summary>
    private static readonly RuntimeLocal<string> AppVersionPerRuntime = new(() => "1.0.0");
    /// <summary>
    /// Read again at each ShowVersion, so a version assigned after Awake appears the next time
    /// LoadData runs; until one is assigned the page shows 1.0.0.
    /// </summary>
    public static string AppVersion { get => AppVersionPerRuntime.Value; set => AppVersionPerRuntime.Value = value; }

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>
    /// A button field that is still null when this runs gets no listener, so the fields must be
    /// filled first.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
        Wire(bgmButton, () => { _playerViewModel.IsBgmPlay = !_playerViewModel.IsBgmPlay; _playerViewModel.SaveSoundOption(); });
        Wire(sfxButton, () => { _playerViewModel.IsSfxPlay = !_playerViewModel.IsSfxPlay; _playerViewModel.SaveSoundOption(); });
        Wire(vibrationButton, ToggleVibration);
        Wire(notifyButton, () => _playerViewModel.IsNotifyPlay = !_playerViewModel.IsNotifyPlay);
        Wire(distanceUnitButton, ToggleDistanceUnit);
        // Uses Press rather than Wire because nothing has changed yet; LoadData is handed to the
        // panel as its OnLanguageApplied callback instead.
        languageButton?.OnClick.AddListener(() => Press(languageButton, () => OpenLanguagePage()));
        gdprButton?.OnClick.AddListener(() => Press(gdprButton, OpenGDPRBtn));
        WireCloud();
        ShowVersion();
    }

    private void ShowVersion()
    {
        if (versionText is not null) versionText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextFormats.Version, AppVersion);
    }

    public void Initialize() => WakeCloud();

    public void ActivatePage()
    {
        // An open page is left alone, so a second call neither reloads it nor replays the
        // animation.
        if (SceneObject.ActiveSelf) return;
        // Values are filled in and a language panel left open is hidden while the page is still
        // inactive, so it does not appear with old contents.
        LoadData();
        HideLanguagePage();
        SetActive(true);
        BoardPopUpAnimationOpen();
        DataManager.Instance.isGameExit = false;
    }

    public void DeactivatePage()
    {
        if (!SceneObject.ActiveSelf) return;
        DataManager.Instance.isGameExit = true;
        // The page stays active until this callback runs, since hiding it at once would cut the
        // board animation off. The callback also puts userID back to originID, dropping whatever
        // it held.
        Shell.UI.BoardPopUpAnimation.Close(backScreen, board, () =>
        {
            userID = originID;
            SetActive(false);
        });
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        // The log keeps the shape of these lines but never an account id.
        Log.Verbose(nameof(SettingOptionPageController), "PlayerViewModel : " + Masked(_playerViewModel.userID));
        Log.Verbose(nameof(SettingOptionPageController), "User ID : " + Masked(userID));
        Log.Verbose(nameof(SettingOptionPageController), "ErrorCode : " + _playerViewModel.errCode);
        if (userIDButton is not null) userIDButton.Interactable = false;
        if (active) ShowCloudState();
        // Gives the same values that ActivatePage and DeactivatePage set, so the flag also follows
        // a direct call to SetActive.
        DataManager.Instance.isGameExit = !active;
        if (active) ForceShow();
        else ForceHide();
    }

    public void LoadData()
    {
        ShowVersion();
        Mark(bgmButtonOn, bgmButtonOff, _playerViewModel.IsBgmPlay);
        Mark(sfxButtonOn, sfxButtonOff, _playerViewModel.IsSfxPlay);
        Mark(vibrationButtonOn, vibrationButtonOff, _playerViewModel.IsVibrationPlay);
        Mark(notifyButtonOn, notifyButtonOff, _playerViewModel.IsNotifyPlay);
        if (distanceUnitButtonText is not null)
            distanceUnitButtonText.Value = _playerViewModel.DistanceUnitType switch
            {
                DistanceUnitType.Meter => LocalizeHelper.FromUI("sui_option_meter"),
                DistanceUnitType.Yard => LocalizeHelper.FromUI("sui_option_yard"),
                _ => NoneText,
            };
        LoadCloudTexts();
        if (languageButtonText is not null) languageButtonText.Value = LocalizeHelper.GetCurrentLanguageName();
        SetLanguagePageData();
        gdprButton?.SceneObject.SetActive(DataManager.Instance.LoadEU());
    }

    protected override void Update()
    {
        if (Runtime.Current.Input.GetKeyDown(Key.Escape))
        {
            // Turned true only when the language panel was open, so one press closes one layer:
            // first the panel, then the page.
            bool closed = false;
            CloseLanguagePage(ref closed);
            if (!closed) DeactivatePage();
        }
        UpdateCloud();
    }

    private void BoardPopUpAnimationOpen() => Shell.UI.BoardPopUpAnimation.Open(backScreen, board, null);

    private void Wire(Button? button, Action toggle) =>
        button?.OnClick.AddListener(() => Press(button, () =>
        {
            // The change must come before LoadData, which reads it back: with music on, IsBgmPlay
            // becomes false, and Mark then hides the On picture and shows the Off one.
            toggle();
            LoadData();
        }));

    private static void Press(Button? button, Action action)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
        // Runs within the same call, without waiting for the click animation.
        action();
    }

    private void ToggleVibration()
    {
        _playerViewModel.IsVibrationPlay = !_playerViewModel.IsVibrationPlay;
        // Only switching on plays a pattern, so the player feels the setting take effect.
        if (_playerViewModel.IsVibrationPlay) _vibrationSystem?.PlayPattern(VibrationSystem.Pattern.Dice);
    }

    private void ToggleDistanceUnit()
    {
        var unit = (int)_playerViewModel.DistanceUnitType;
        _playerViewModel.DistanceUnitType = unit >= 1 ? DistanceUnitType.Yard : (DistanceUnitType)(unit + 1);
    }

    private void OpenGDPRBtn()
    {
        DataManager.Instance.isplay = true;
        // Additive loading keeps the current scene, and this page with it, loaded alongside the
        // consent scene.
        Engine.Scenes.SceneLoader.Current.LoadSceneAsync("Gdpr", Engine.Scenes.LoadSceneMode.Additive);
    }

    private void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        DeactivatePage();
    }

    private static void Mark(SceneObject? on, SceneObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private static string Masked(string? id) => string.IsNullOrEmpty(id) ? "<none>" : "<set>";

    /// <summary>
    /// These carry an access modifier, so the compiler demands a body for each; a call to one is
    /// never silently dropped.
    /// </summary>
    private partial void OpenLanguagePage();
    private partial void HideLanguagePage();
    private partial void SetLanguagePageData();
    private partial void CloseLanguagePage(ref bool closed);
}
