using Tidemaw.Account.Data;
using BaseFrame.Core;
using BaseFrame.Platform;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>
/// The header's wanted button: one face per phase of the contract (locked, ready, accepted with the
/// attempts left, caught, renewing with its countdown). It reads the contract every frame, repairs it
/// when created, opens the wanted or the locked pop-up and offers the ad that shortens the wait.
/// </summary>
public sealed class WantedController : Behaviour
{
    public const int LockedUpToLevel = 3;
    private const string AdLogCategory = "BenefitViewModel";

    public Button? wantedLock;
    public Button? wantedReady;
    public Button? wantedAccept;
    public Button? wantedComplete;
    public Button? wantedRenewing;
    public Text? countValue;
    public Text? renewingTime;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private WantedPopUpController? _wantedPopUpController = null;
    [Inject(Optional = true)] private WantedInActivePopUpController? _wantedInActivePopUpController = null;
    [Inject(Optional = true)] private PopUpViewController? _popUpView = null;
    [Inject] private BenefitViewModel? _benefitViewModel = null;

    private IDisposable? _countSubscription;

    /// <summary>The attempts-left counter as the button and the pop-up show it.</summary>
    public static string CountText(int attempts) => string.Format("{0:N0}", attempts) + " / 3";

    protected override void Awake()
    {
        wantedLock?.OnClick.AddListener(ClickLockButton);
        wantedReady?.OnClick.AddListener(ClickReadyButton);
        wantedAccept?.OnClick.AddListener(ClickAcceptButton);
        wantedComplete?.OnClick.AddListener(ClickCompleteButton);
        wantedRenewing?.OnClick.AddListener(ClickRenewingButton);
        _wantedPopUpController?.Initialize();
        _wantedInActivePopUpController?.Initialize();
        RepairContract();
        if (_playerViewModel.IsWantedStart) _playerViewModel._mapIndex.Value = _playerViewModel.WantedAppearMapIdx;
        _countSubscription = _playerViewModel._huntingableCount.Subscribe(_ => RefreshCountValue());
    }

    protected override void OnDestroy() => _countSubscription?.Dispose();

    // A contract left over from an earlier run: used up and due again, used up and waiting, or below the level.
    private void RepairContract()
    {
        // The repaired values reach the disk together.
        using var change = AccountChange.Begin();
        RepairContractValues();
        change.Commit();
    }

    private void RepairContractValues()
    {
        var p = _playerViewModel;
        bool due = _benefitViewModel?.GetIsAcceptableWanted() ?? false;
        if (due && p.WantedHuntableCount <= 0)
        {
            p.SetWantedStart(false);
            p.SetWantedFin(false);
            p.SetWantedSuccess(false);
            SetHuntableCount(3);
            p.SetWantedPopUpButtonType(WantedStateType.Accept);
        }
        if (p.WantedHuntableCount <= 0 && p.IsWantedStart && !due)
        {
            p.SetWantedStart(false);
            p.SetWantedFin(true);
        }
        if (p.PlayerLevel <= LockedUpToLevel)
        {
            p.SetWantedStart(false);
            p.SetWantedSuccess(false);
            p.SetWantedFail(false);
            p.SetWantedFin(false);
            ShowFace(wantedLock);
        }
        else if (!p.IsWantedStart)
        {
            ShowFace(wantedReady);
        }
    }

    protected override void Update()
    {
        var face = ChangeButton();
        if (face != wantedRenewing || _benefitViewModel is null) return;
        if (renewingTime is not null) renewingTime.Value = _benefitViewModel.GetRemainWantedTimeSpan().ToString(@"hh\:mm\:ss");
        if (!_benefitViewModel.GetIsAcceptableWanted()) return;
        var p = _playerViewModel;
        // The renewed contract reaches the disk as one change.
        using var change = AccountChange.Begin();
        p.SetWantedButtonClickCount(0);
        p.SetWantedStart(false);
        p.SetWantedFin(false);
        p.SetWantedSuccess(false);
        SetHuntableCount(3);
        p.SetWantedPopUpButtonType(WantedStateType.Accept);
        change.Commit();
    }

    /// <summary>Shows the face of the contract's phase, the first that matches, and returns it.</summary>
    public Button? ChangeButton()
    {
        var p = _playerViewModel;
        var face = p.PlayerLevel <= LockedUpToLevel ? wantedLock
            : p.IsWantedStart ? wantedAccept
            : p.IsWantedSuccess ? wantedComplete
            : p.IsWantedFin ? wantedRenewing
            : wantedReady;
        ShowFace(face);
        return face;
    }

    private void ShowFace(Button? face)
    {
        foreach (var button in new[] { wantedLock, wantedReady, wantedAccept, wantedComplete, wantedRenewing })
            button?.SceneObject.SetActive(button == face);
    }

    public void RefreshCountValue()
    {
        if (countValue is not null) countValue.Value = CountText(_playerViewModel.WantedHuntableCount);
    }

    private void SetHuntableCount(int attempts)
    {
        if (_wantedPopUpController is not null)
        {
            _wantedPopUpController.SetWantedHuntableCountData(attempts);
            return;
        }
        _playerViewModel.SetWantedCount(attempts);
        // Published even when unchanged, so a counter made since shows it.
        _playerViewModel._huntingableCount.OnNext(_playerViewModel.WantedHuntableCount);
    }

    public void ClickLockButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _wantedInActivePopUpController?.SetActive(true);
    }

    /// <summary>The first tap of a cycle draws the whale (again when none was drawn); every tap opens the pop-up on it.</summary>
    public void ClickReadyButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var p = _playerViewModel;
        // The tap count and the drawn whale reach the disk together.
        using (var change = AccountChange.Begin())
        {
            int taps = p.WantedButtonClickCount;
            p.SetWantedButtonClickCount(taps + 1);
            if (taps == 0)
            {
                _wantedPopUpController?.WantedChoise();
            }
            else if (p.WantedIndex == 0)
            {
                p.SetWantedButtonClickCount(1);
                _wantedPopUpController?.WantedChoise();
            }
            change.Commit();
        }
        _wantedPopUpController?.SetActive(true);
    }

    public void ClickAcceptButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        if (_playerViewModel.WantedHuntableCount > 0 && !_playerViewModel.IsWantedSuccess) _wantedPopUpController?.SetActive(true);
    }

    public void ClickCompleteButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _wantedPopUpController?.SetActive(true);
    }

    public void ClickRenewingButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ShowShortenPopUp();
    }

    public void ShowShortenPopUp() =>
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_ingame_wanted_shorten"),
            LocalizeHelper.FromEmbedded("sem_006"), () =>
            {
                AnalyticsHelper.AnalyticsWantedCallAd();
                AdsManager.Instance.Show(() => SuccessShowAds(true), () => FailShowAds(true));
                _popUpView?.DeactivateOneButtonPopUp();
            }, null, false);

    public void SuccessShowAds(bool isShowPopUp)
    {
        Log.Verbose(AdLogCategory, "SuccessShowAds");
        _benefitViewModel?.SetMinusOneHour();
        AnalyticsHelper.AnalyticsWantedSuccessAd();
    }

    public void FailShowAds(bool isShowPopUp)
    {
        Log.Verbose(AdLogCategory, "FailShowAds");
        if (isShowPopUp) _benefitViewModel?.TryShowPopUp(NoticeTexts.Notice, NoticeTexts.ShowAdFailed);
    }
}
