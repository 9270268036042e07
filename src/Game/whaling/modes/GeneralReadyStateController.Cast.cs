/*
 * Spends a barrel and moves the hunt on to Casting, whether the call comes from the cast button,
 * from AutoPlay or from Ready's own set-up under auto play. A cast that cannot go through resets
 * the button and raises a pop-up, and the pop-up's callback, ClosePinNotice or Ads, carries on
 * from there.
 */
using BaseFrame.Core;
using Engine.Async;
using BaseFrame.Platform;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Modes;

// The cast: one barrel spent and on to Casting; no barrel, the ad offer; a full pin store, only the notice.
public sealed partial class GeneralReadyStateController
{
    public const int BarrelsPerCast = 1;
    public const int BarrelsPerAd = 5;

    public void CastOakBarrel()
    {
        // A full pin store cannot take a catch: nothing is spent and the hunt stays in Ready.
        if (_playerViewModel.LoadAmountWhalePin())
        {
            CastButton?.SetBaseState();
            _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_tip_26"),
                LocalizeHelper.FromUI("sui_common_015"), ClosePinNotice, null, false);
            return;
        }
        AudioHelper.Play(UI_Fx.fx_btn_ingame);
        var data = DataManager.Instance;
        // The result decides the rest: true means the barrel is paid and the cast goes on, false
        // falls through to the ad offer below.
        if (_playerViewModel.SpendCurrency(CurrencyType.Barrel, BarrelsPerCast, isSave: true))
        {
            ChangeState(WhalingState.Casting);
            data.isBuffIconActive = true;
            _adDamageBuff?.SetActive(true);
            return;
        }
        CastButton?.SetBaseState();
        // Auto play is stopped before the offer appears; with a full pin store that waits until
        // the notice is closed.
        if (data.isAutoPlay) _autoNonClick?.AutoStopAction();
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_common_014"), LocalizeHelper.FromMessage("sde_ingame_noti_krill"),
            LocalizeHelper.FromEmbedded("sem_006"), Ads, null, true);
    }

    private void ClosePinNotice()
    {
        if (DataManager.Instance.isAutoPlay) _autoNonClick?.AutoStopAction();
        _popUpView?.DeactivateOneButtonPopUp();
        CastButton?.SetActive(true);
        CastButton?.SetBaseState();
    }

    /// <summary>
    /// Barrels are granted only in the success callback. Neither outcome casts by itself, so the
    /// player has to press again.
    /// </summary>
    public void Ads()
    {
        _popUpView?.DeactivateOneButtonPopUp();
        AdsManager.Instance.Show(() =>
        {
            Log.Verbose("BenefitViewModel", "SuccessShowAds");
            AnalyticsHelper.AnalyticsKrillAd();
            _playerViewModel.ObtainCurrency(CurrencyType.Barrel, BarrelsPerAd, isSave: true);
        }, () =>
        {
            Log.Verbose("BenefitViewModel", "FailShowAds");
            _benefitViewModel?.TryShowPopUp(NoticeTexts.Notice, NoticeTexts.ShowAdFailed);
        });
    }

    public void AutoPlay()
    {
        var data = DataManager.Instance;
        data.isAutoPlay = true;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        CastOakBarrel();
        // The cast above may have stopped auto play again, so the stop toggle is shown only if the
        // flag is still up.
        if (data.isAutoPlay) _autoNonClick?.SetActive(true);
    }
}
