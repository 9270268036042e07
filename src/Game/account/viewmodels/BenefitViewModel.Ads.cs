/*
 * Pays benefit rewards in return for a watched ad. Each TryReceive method checks its model and its
 * right to the reward before the ad is asked for, then hands the grant to WatchThenReceive as a
 * callback. RequestShowAds parks that callback and its failure twin in two shared fields, and
 * SuccessShowAds or FailShowAds takes them out again when the ad answers. Grant and record
 * therefore happen in the success callback, never at the time of the request. The treasure room's
 * free draw goes through the same request and the same two fields.
 */
using Tidemaw.Account.Data;
using BaseFrame.Core;
using BaseFrame.Platform;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;

namespace Tidemaw.Account.ViewModels;

// The rewarded-ad boxes and the mileage, and the one pending ad request they share. Every ad ends with
// exactly one answer, a close without reward answering as a failure, so no flow waits for ever.
public sealed partial class BenefitViewModel
{
    private const string RewardPopUpTitleKey = "sui_common_018";

    /// <summary>
    /// Both fields are filled by RequestShowAds and emptied by either answer. The success callback
    /// does the granting itself and returns the granted items only so that they can be shown.
    /// </summary>
    private Func<List<ISlotItemModel>>? _onSuccessShowAd;
    private Action? _onFailShowAd;

    public bool GetIsReceivableGemStationAdReward() => PlayerBenefitData.GetIsReceivableGemStationAdReward();
    public TimeSpan GetRemainReceivableGemStationAdRewardTimeSpan() => PlayerBenefitData.GetRemainReceivableGemStationAdRewardTimeSpan();
    public bool GetIsReceivableLobbyAdReward() => PlayerBenefitData.GetIsReceivableLobbyAdReward();
    public TimeSpan GetRemainReceivableLobbyAdRewardTimeSpan() => PlayerBenefitData.GetRemainReceivableLobbyAdRewardTimeSpan();
    public bool GetIsReceivablePointTrophyAdReward() => PlayerBenefitData.GetIsReceivablePointTrophyAdReward();
    public TimeSpan GetRemainReceivablePointTrophyAdRewardTimeSpan() => PlayerBenefitData.GetRemainReceivablePointTrophyAdRewardTimeSpan();
    public bool GetIsReceivableCabinPageAdReward() => PlayerBenefitData.GetIsReceivableCabinPageAdReward();
    public TimeSpan GetRemainReceivableCabinPageAdRewardTimeSpan() => PlayerBenefitData.GetRemainReceivableCabinPageAdRewardTimeSpan();
    public bool GetIsAcceptableWanted() => PlayerBenefitData.GetIsAcceptableWanted();
    public TimeSpan GetRemainWantedTimeSpan() => PlayerBenefitData.GetRemainWantedTimeSpan();
    public void SetAcceptableWanted() => PlayerBenefitData.SetWantedAcceptable();
    public void SetMinusOneHour() => PlayerBenefitData.SetMinusOneHour();
    public bool GetIsLoadable() => PlayerBenefitData.GetIsLoadable();
    public TimeSpan GetRemainLoadableTimeSpan() => PlayerBenefitData.GetRemainLoadableTimeSpan();
    public void SetLoadable() => PlayerBenefitData.SetLoadable();

    /// <summary>
    /// The receivable state is read before the ad starts. The lambda runs only after ReceiveAdBox
    /// has rejected a null model, so the recorded model is the one that was checked.
    /// </summary>
    public bool TryReceiveGemStationAdReward(GemStationAdRewardModel? model, Action? onSuccess) =>
        ReceiveAdBox(model, GetIsReceivableGemStationAdReward(), "model is null", "Ad Reward is not Receivable.",
            () => PlayerBenefitData.SetReceivedGemStationAdReward(model), onSuccess);

    public bool TryReceiveLobbyAdReward(LobbyAdRewardModel? model, Action? onSuccess) =>
        ReceiveAdBox(model, GetIsReceivableLobbyAdReward(), "model is null", "Ad Reward is not Receivable.",
            () => PlayerBenefitData.SetReceivedLobbyAdReward(model), onSuccess);

    public bool TryReceivePointRewardTrophyAdReward(PointRewardTrophyAdRewardModel? model, Action? onSuccess) =>
        ReceiveAdBox(model, GetIsReceivablePointTrophyAdReward(), "model is Null", "Ad Reward is not Receivable.",
            () => PlayerBenefitData.SetReceivedPointTrophyAdReward(model), onSuccess);

    public bool TryReceiveCabinPageAdReward(CabinAdRewardModel? model, Action? onSuccess) =>
        ReceiveAdBox(model, GetIsReceivableCabinPageAdReward(), "model is null", "Ad Reward is not Receivable.",
            () => PlayerBenefitData.SetReceivedCabinPageAdReward(model), onSuccess);

    /// <summary>The mileage step at the current level, paid out for a watched ad; the level then moves on by one.</summary>
    public bool TryReceiveGemMileageReward(GemMileageModel? model, Action? onSuccess)
    {
        if (model is null) throw new InvalidOperationException("Try Receive Fail! model is null");
        // The model has to be the very object held in GemMileageModelInBenefitPageList at the
        // current level, as the check compares references.
        if (!IsReceivableGemMileageReward(model)) throw new InvalidOperationException("Try Receive Fail! GemMileageReward is not receivable.");
        RefuseWhilePinStoreIsFull(model.BenefitRewardItemList.Select(l => l.ItemType));
        // The level is read inside the callback, when the ad pays out. With five steps, a reward
        // at level 4 moves the level to 5, which is past the end of the list, and
        // IsReceivableGemMileageReward then answers false.
        return WatchThenReceive(model.ObtainRewardItems, () => PlayerBenefitData.SetReceivedGemMileageLevel(GetGemMileageCurrentLevel() + 1), model.AnalysisKey, onSuccess);
    }

    /// <summary>Asks for a rewarded ad; its answer grants (and shows) or runs the failure action. One request is pending at a time.</summary>
    public void RequestShowAds(Func<List<ISlotItemModel>>? onSuccess, Action? onFail, bool isShowPopUp)
    {
        Log.Verbose(Category, "RequestShowAds");
        var ads = AdsManager.Instance;
        // Stored before Show is called, because the ad may answer inside that call and the answer
        // reads these fields.
        _onSuccessShowAd = onSuccess;
        _onFailShowAd = onFail;
        ads.Show(() => SuccessShowAds(isShowPopUp), () => FailShowAds(isShowPopUp));
    }

    public void SuccessShowAds(bool isShowPopUp)
    {
        Log.Verbose(Category, "SuccessShowAds");
        // The callback is copied and the fields are cleared before it runs, so a callback that
        // asks for another ad does not have its new request wiped afterwards. A repeated answer
        // finds null, grants nothing and shows nothing.
        var onSuccess = _onSuccessShowAd;
        _onSuccessShowAd = null;
        _onFailShowAd = null;
        var items = onSuccess?.Invoke();
        if (isShowPopUp && items is not null) TryShowDefaultRewardPopUp(items);
    }

    public void FailShowAds(bool isShowPopUp)
    {
        Log.Verbose(Category, "FailShowAds");
        var onFail = _onFailShowAd;
        _onSuccessShowAd = null;
        _onFailShowAd = null;
        // The failure action runs before the notice, so the waiting flow has settled its own state
        // by the time the pop-up opens.
        onFail?.Invoke();
        if (isShowPopUp) TryShowPopUp(ReceiveFailedTitle, NoticeTexts.ShowAdFailed);
    }

    public void TryShowDefaultRewardPopUp(List<ISlotItemModel> items) => TryShowDefaultRewardPopUp(items, null);

    /// <summary>
    /// Without a pop-up view the call does nothing, and onCompleteDeactivate is not run either. The
    /// items are granted before this point, so only their display is lost.
    /// </summary>
    public void TryShowDefaultRewardPopUp(List<ISlotItemModel> items, Action? onCompleteDeactivate) =>
        _popUpView?.ActivateDefaultRewardPopUp(LocalizeHelper.FromUI(RewardPopUpTitleKey), items, null, onCompleteDeactivate);

    private bool ReceiveAdBox(AdBenefitRewardModel? model, bool isReceivable, string nullText, string notReceivableText, Action record, Action? onSuccess)
    {
        if (model is null) throw new InvalidOperationException("Try Receive Fail! " + nullText);
        if (!isReceivable) throw new InvalidOperationException("Try Receive Fail! " + notReceivableText);
        // Checked before the ad, so that nobody watches one for a reward that would then be
        // refused.
        RefuseWhilePinStoreIsFull(model.RewardItemList.Select(c => c.RewardType));
        return WatchThenReceive(model.ObtainRewardItems, record, model.AnalysisKey, onSuccess);
    }

    // True only when the ad paid out before this returns; with an ad that answers later the reward arrives through onSuccess.
    private bool WatchThenReceive(Func<List<ISlotItemModel>> obtain, Action record, string analysisKey, Action? onSuccess)
    {
        bool result = false;
        RequestShowAds(() =>
        {
            List<ISlotItemModel> items;
            // Grant and receipt share one change, which is committed and closed before analytics
            // and onSuccess run. An error in obtain or record skips the commit.
            using (var change = AccountChange.Begin())
            {
                items = obtain();
                record();
                change.Commit();
            }
            AnalyticsHelper.AnalyticsReceiveBenefitReward(analysisKey);
            onSuccess?.Invoke();
            result = true;
            return items;
        }, () => result = false, true);
        return result;
    }
}
