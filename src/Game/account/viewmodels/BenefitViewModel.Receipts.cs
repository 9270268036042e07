using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Account.ViewModels;

// The fixed gifts (gem station, point map) and what the pages ask about them. Every refusal comes before
// anything is granted; an error once granting began shows the notice and is raised again.
public sealed partial class BenefitViewModel
{
    private static string ReceiveFailedTitle => NoticeTexts.Notice;
    private static string ReceiveFailedText => NoticeTexts.ReceiveFailed;

    public int GetGemStationProductReceiveCount(GemStationModel model) =>
        PlayerBenefitData.GemStationProductDict.TryGetValue(model.Index, out int count) ? count : 0;

    public bool IsMaxReceivedGemStationProduct(GemStationModel model) =>
        PlayerBenefitData.GemStationProductDict.TryGetValue(model.Index, out int count) && count >= model.RewardLimitCount;

    /// <summary>Each purchase this week of one of its two shop products earns one receipt, up to the limit.</summary>
    public bool IsReceivableGemStationProduct(GemStationModel model)
    {
        if (IsMaxReceivedGemStationProduct(model)) return false;
        var bought = PlayerShopData.treasureProductDict;
        int purchases = model.ProductindexArray.Sum(key => bought.TryGetValue(key, out int n) ? n : 0);
        return PlayerBenefitData.GemStationProductDict.TryGetValue(model.Index, out int received)
            ? received < purchases
            : purchases > 0;
    }

    public bool TryReceiveGemStationProduct(GemStationModel? model, Action? onSuccess)
    {
        if (model is null) throw new InvalidOperationException("Try Receive Fail! model is Null");
        if (!IsReceivableGemStationProduct(model)) throw new InvalidOperationException("Try Receive Fail! GemStationProduct is not Receivable.");
        RefuseWhilePinStoreIsFull(model.BenefitRewardItemList.Select(l => l.ItemType));
        return ReceiveFixed(() =>
        {
            var items = model.ObtainRewardItems();
            PlayerBenefitData.SetReceivedGemStationProduct(model);
            TryShowDefaultRewardPopUp(items);
            AnalyticsHelper.AnalyticsReceiveBenefitReward(model.AnalysisKey);
            onSuccess?.Invoke();
        }, "{0} | TryReceiveGemStationProduct: FAIL. Exception during Receive GemStationProduct. + {1}");
    }

    public ReceivableType GetPointRewardTrophyReceivableType(PointRewardTrophyModel? model) => PlayerBenefitData.GetPointRewardTrophyReceivableType(model);

    public bool TryReceivePointRewardTrophy(PointRewardTrophyModel? model, Action? onSuccess)
    {
        if (model is null) throw new InvalidOperationException("Try Receive Fail! model is Null");
        if (GetPointRewardTrophyReceivableType(model) != ReceivableType.Receivable)
            throw new InvalidOperationException("Try Receive Fail! PointRewardTrophy is not Receivable.");
        RefuseWhilePinStoreIsFull(model.BenefitRewardItemList.Select(l => l.ItemType));
        return ReceiveFixed(() =>
        {
            var items = model.ObtainRewardItems();
            PlayerBenefitData.SetReceivedPointRewardTrophy(model);
            TryShowDefaultRewardPopUp(items);
            AnalyticsHelper.AnalyticsReceiveBenefitReward(model.AnalysisKey);
            onSuccess?.Invoke();
        }, "{0} | TryReceivePointRewardTrophy: FAIL. Exception during Receive Trophy.  + {1}");
    }

    public int GetGemMileageCurrentLevel() => PlayerBenefitData.GemMileageCurrentLevel;

    public int GetSpendedGemAmount() => PlayerInventory.SpendedGemAmount;

    /// <summary>Only the step at the current level, and only once the week's spent gems reach it.</summary>
    public bool IsReceivableGemMileageReward(GemMileageModel? model)
    {
        int level = GetGemMileageCurrentLevel();
        if (model is null || level < 0 || level >= GemMileageModelInBenefitPageList.Count) return false;
        if (!ReferenceEquals(GemMileageModelInBenefitPageList[level], model)) return false;
        return GetSpendedGemAmount() >= model.ObtainValue;
    }

    private bool ReceiveFixed(Action receive, string failFormat)
    {
        try
        {
            // The gift and its receipt reach the disk together.
            using (var change = AccountChange.Begin())
            {
                receive();
                change.Commit();
            }
            return true;
        }
        catch (Exception e)
        {
            TryShowPopUp(ReceiveFailedTitle, ReceiveFailedText);
            throw new InvalidOperationException(string.Format(failFormat, Category, e), e);
        }
    }

    /// <summary>
    /// A reward able to give a whale pin is refused while the pin store is full, with the game's notice,
    /// before any ad, payment or grant.
    /// </summary>
    private void RefuseWhilePinStoreIsFull(IEnumerable<TidemawTable.Enums.RewardType> kinds)
    {
        if (!PlayerViewModel.IsWhalePinRewardRefused(kinds)) return;
        TryShowPopUp(WhalePinFullNotice.Title, WhalePinFullNotice.Text);
        throw new InvalidOperationException("Try Receive Fail! WhalePin is full.");
    }

    private static PlayerViewModel PlayerViewModel => ProjectContextHelper.Container.Resolve<PlayerViewModel>();
}
