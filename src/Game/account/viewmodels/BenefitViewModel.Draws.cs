/*
 * Runs the draws as asynchronous flows that span several frames. The paid treasure-room draws meet
 * in BuyTreasureRoomDraw and the laboratory's in LaboratoryDraw, while the free draw waits on the
 * shared ad request. The treasure-room flows end in ShowDrawThenMilestone, which compares the draw
 * count just recorded with a milestone position chosen before the draw. Failures are reported
 * differently: a paid treasure-room draw shows the notice and throws, whereas the laboratory logs,
 * shows the notice and returns false.
 */
using Tidemaw.Account.Data;
using Engine.Async;
using Engine.Logging;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The treasure room's and the laboratory's draws: check, pay, draw and grant, record, wait the page's
// delay on the frame clock, then show; the treasure room then grants the day's next milestone once reached.
public sealed partial class BenefitViewModel
{
    public bool IsReceivableTreasureRoomAdGotchaReward() => !IsObtainedTreasureRoomAdReward;

    /// <summary>
    /// The single paid draw opens only after today's free draw is used, however many gems there
    /// are; the ten-draw looks at the gems alone. Holding exactly the price is enough.
    /// </summary>
    public bool IsReceivableTreasureRoomOneGotchaReward() =>
        IsObtainedTreasureRoomAdReward && PlayerInventory.GemAmount >= TreasureRoomModelGotcha_1_InBenefitPage.ObtainValue;

    public bool IsReceivableTreasureRoomTenGotchaReward() => PlayerInventory.GemAmount >= TreasureRoomModelGotcha_10_InBenefitPage.ObtainValue;

    public bool IsReceivableLaboratoryGotchaReward() => PlayerInventory.AmbergrisAmount >= LaboratoryModelInBenefitPage.ObtainValue;

    public bool IsReceivableLaboratory10GotchaReward() => PlayerInventory.AmbergrisAmount >= LaboratoryModel10InBenefitPage.ObtainValue;

    public async Task<bool> TryReceiveTreasureRoomAdGotchaReward(Action? onSuccess, Action? onAfterSuccessPopUpDeactivate, float activateSuccessPopUpDelay)
    {
        // The method is async, so this refusal reaches the caller when the task is awaited, not at
        // the call itself.
        if (!IsReceivableTreasureRoomAdGotchaReward()) throw new InvalidOperationException("Try Receive Fail! already Obtained Reward!");
        var model = TreasureRoomModelGotcha_Ad_InBenefitPage;
        RefuseTreasureRoomWhilePinStoreIsFull();
        // Set before the request because the ad may answer inside RequestShowAds; the waiting loop
        // below then does not run at all.
        bool requesting = true, result = false;
        List<ISlotItemModel> items = [];
        RequestShowAds(() =>
        {
            using (var change = AccountChange.Begin())
            {
                items = model.ObtainRewardItems();
                PlayerBenefitData.SetReceivedTreasureRoomGotcha_Ad_Reward(model);
                change.Commit();
            }
            AnalyticsHelper.AnalyticsReceiveBenefitReward(model.AnalysisKey);
            onSuccess?.Invoke();
            requesting = false;
            result = true;
            // No items are handed back, and the request's pop-up flag is false, so SuccessShowAds
            // shows nothing. This flow shows the items itself once the page's delay is over.
            return null!;
        }, () => requesting = result = false, false);
        while (requesting) await Frame.NextFrame();
        if (!result)
        {
            // Nothing was recorded on this path, so the free draw stays available. The notice is
            // shown here because the request was made without pop-ups.
            TryShowPopUp(ReceiveFailedTitle, ReceiveFailedText);
            return false;
        }
        // The reward is already committed; only its display waits for the page's animation time.
        await Frame.Delay(activateSuccessPopUpDelay);
        ShowDrawThenMilestone(items, onAfterSuccessPopUpDeactivate);
        return true;
    }

    public async Task<bool> TryReceiveTreasureRoomOneGotchaReward(Action? onSuccess, Action? onAfterSuccessPopUpDeactivate, float activateSuccessPopUpDelay)
    {
        if (!IsReceivableTreasureRoomOneGotchaReward()) throw new InvalidOperationException("Try Receive Fail! TreasureRoom One Gotcha is not receivable.");
        return await BuyTreasureRoomDraw(TreasureRoomModelGotcha_1_InBenefitPage, PlayerBenefitData.SetReceivedTreasureRoomGotcha_One_Reward,
            "{0} | TryReceiveTreasureRoomOneGotchaReward: FAIL. Exception during Receive TreasureRoom One Gotcha Reward. + {1}",
            onSuccess, onAfterSuccessPopUpDeactivate, activateSuccessPopUpDelay);
    }

    public async Task<bool> TryReceiveTreasureRoomTenGotchaReward(Action? onSuccess, Action? onAfterSuccessPopUpDeactivate, float activateSuccessPopUpDelay)
    {
        if (!IsReceivableTreasureRoomTenGotchaReward()) throw new InvalidOperationException("Try Receive Fail! TreasureRoom Ten Gotcha is not receivable.");
        return await BuyTreasureRoomDraw(TreasureRoomModelGotcha_10_InBenefitPage, PlayerBenefitData.SetReceivedTreasureRoomGotcha_Ten_Reward,
            "{0} | TryReceiveTreasureRoomTenGotchaReward: FAIL. Exception during Receive TreasureRoom Ten Gotcha Reward. + {1}",
            onSuccess, onAfterSuccessPopUpDeactivate, activateSuccessPopUpDelay);
    }

    /// <summary>Grants the day's next milestone once the draw count has reached it, and finds the next one.</summary>
    public void TryReceiveTreasureRoomNextReserveReward(Action? onAfterSuccessPopUpDeactivate)
    {
        // The position was chosen while the count was still below the milestone, so reaching it
        // means equal or above. With milestones at 10 and 30 and a count going from 9 to 10, the
        // milestone at 10 is granted here and the search that follows stops at 30.
        var next = TreasureRoomNextReserveRewardItemModel;
        if (next is null || CurrentTreasureRoomGotchaNum < next.ReserveCount)
            throw new InvalidOperationException("Try Receive Fail! TreasureRoom next reserve reward is not receivable.");
        List<ISlotItemModel> items;
        using (var change = AccountChange.Begin())
        {
            items = next.ObtainRewardItems();
            // Moved only after the grant: if ObtainRewardItems throws, the position still points
            // at the unpaid milestone. Moving it first would lose track of which one was reached.
            SetTreasureRoomNextReserveRewardIndex();
            change.Commit();
        }
        TryShowDefaultRewardPopUp(items, onAfterSuccessPopUpDeactivate);
    }

    public Task<bool> TryReceiveLaboratoryGotcha(Action? onSuccess, Action? onAfterSuccessPopUpDeactivate, float activateSuccessPopUpDelay) =>
        LaboratoryDraw(LaboratoryModelInBenefitPage, IsReceivableLaboratoryGotchaReward(), nameof(TryReceiveLaboratoryGotcha), onSuccess, onAfterSuccessPopUpDeactivate, activateSuccessPopUpDelay);

    public Task<bool> TryReceiveLaboratory10Gotcha(Action? onSuccess, Action? onAfterSuccessPopUpDeactivate, float activateSuccessPopUpDelay) =>
        LaboratoryDraw(LaboratoryModel10InBenefitPage, IsReceivableLaboratory10GotchaReward(), nameof(TryReceiveLaboratory10Gotcha), onSuccess, onAfterSuccessPopUpDeactivate, activateSuccessPopUpDelay);

    /// <summary>
    /// Shared by the one-draw and the ten-draw, which differ in model, record method and error
    /// text. It returns true or throws; it does not answer false.
    /// </summary>
    private async Task<bool> BuyTreasureRoomDraw(TreasureRoomModel model, Func<TreasureRoomModel, bool> record, string failFormat,
        Action? onSuccess, Action? onAfterSuccessPopUpDeactivate, float delay)
    {
        // Kept outside the try, so a full pin store shows its own notice without the general
        // failure notice on top.
        RefuseTreasureRoomWhilePinStoreIsFull();
        List<ISlotItemModel> items;
        try
        {
            // The gems, the draw and its count reach the disk together, or nothing of them does.
            using var change = AccountChange.Begin();
            // Payment comes first, so an error while spending stops the flow before anything is
            // drawn.
            PlayerInventory.SpendCurrency(CurrencyType.Gem, model.ObtainValue, false);
            items = model.ObtainRewardItems();
            record(model);
            change.Commit();
            AnalyticsHelper.AnalyticsReceiveBenefitReward(model.AnalysisKey);
            onSuccess?.Invoke();
        }
        catch (Exception e)
        {
            TryShowPopUp(ReceiveFailedTitle, ReceiveFailedText);
            // The cause is kept as the inner exception, and the caller must be ready to catch.
            throw new InvalidOperationException(string.Format(failFormat, Category, e), e);
        }
        await Frame.Delay(delay);
        ShowDrawThenMilestone(items, onAfterSuccessPopUpDeactivate);
        return true;
    }

    // One milestone per draw: the lowest one reached; the position then moves beyond the count.
    private void ShowDrawThenMilestone(List<ISlotItemModel> items, Action? onAfterSuccessPopUpDeactivate)
    {
        // Relies on the draw having been recorded already: the count includes it, while the
        // position is still the one from before.
        var next = TreasureRoomNextReserveRewardItemModel;
        if (next is null || CurrentTreasureRoomGotchaNum < next.ReserveCount)
        {
            TryShowDefaultRewardPopUp(items, onAfterSuccessPopUpDeactivate);
            return;
        }
        // Two pop-ups follow here. The page's callback goes with the milestone's pop-up only, so
        // it is not run once for each of them.
        TryShowDefaultRewardPopUp(items);
        TryReceiveTreasureRoomNextReserveReward(onAfterSuccessPopUpDeactivate);
    }

    /// <summary>
    /// Unlike the treasure room's draw, this one keeps no draw count and has no milestones, so
    /// there is no record step. The callers work out isReceivable at the moment of the call.
    /// </summary>
    private async Task<bool> LaboratoryDraw(LaboratoryModel model, bool isReceivable, string operation,
        Action? onSuccess, Action? onAfterSuccessPopUpDeactivate, float delay)
    {
        if (!isReceivable) throw new InvalidOperationException("Try Receive Fail! Laboratory Gotcha is not receivable.");
        // The laboratory's whole candidate list is tested, since what will be drawn is not known
        // before payment.
        RefuseWhilePinStoreIsFull(LaboratoryRewardItemModelInBenefitPageList.Select(c => c.ItemType));
        List<ISlotItemModel> items;
        try
        {
            using var change = AccountChange.Begin();
            PlayerInventory.SpendCurrency(CurrencyType.Ambergris, model.ObtainValue, false);
            items = model.ObtainRewardItems();
            change.Commit();
            AnalyticsHelper.AnalyticsReceiveBenefitReward(model.AnalysisKey);
            onSuccess?.Invoke();
        }
        catch (Exception e)
        {
            // Logged here because the exception goes no further; the caller learns of the failure
            // only through false.
            EngineLog.Error($"{Category} | {operation}: FAIL. Exception during Receive Laboratory Gotcha Reward. + {e}");
            TryShowPopUp(ReceiveFailedTitle, ReceiveFailedText);
            return false;
        }
        await Frame.Delay(delay);
        TryShowDefaultRewardPopUp(items, onAfterSuccessPopUpDeactivate);
        return true;
    }

    // The draw's candidates and the milestone it could reach decide whether a pin can come of it.
    private void RefuseTreasureRoomWhilePinStoreIsFull() =>
        RefuseWhilePinStoreIsFull(TreasureRoomRewardItemModelInBenefitPageList.Select(c => c.ItemType)
            .Concat(TreasureRoomReserveRewardItemModelInBenefitPageList.Select(m => m.ItemType)));
}
