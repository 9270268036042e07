using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>What every benefit model does with its lines: grant them by the one rule, then save both inventories once.</summary>
internal static class BenefitRewardGrant
{
    public static PlayerViewModel PlayerViewModel => ProjectContextHelper.Container.Resolve<PlayerViewModel>();

    public static List<ISlotItemModel> GrantAndSave(IEnumerable<ISlotItemModel> lines)
    {
        var playerViewModel = PlayerViewModel;
        using var change = AccountChange.Begin();
        var granted = playerViewModel.GrantRewardItems(lines, WhalePinLineGrant.OnePin);
        playerViewModel.SavePlayerItemInventory();
        playerViewModel.SavePlayerCrewCardInventory();
        change.Commit();
        return granted;
    }

    /// <summary>The fixed lines of a benefit step's reward group, in table order.</summary>
    public static List<BenefitRewardItemModel> FixedLines(int rewardGroup) =>
        Tables.RewardBenefit.Records.Where(r => r.RewardGroupIndex == rewardGroup).Select(r => new BenefitRewardItemModel(r)).ToList();

    /// <summary>The ad draw candidates of a benefit step's random group, in table order.</summary>
    public static List<BenefitAdRewardItemModel> AdCandidates(int randomGroup) =>
        Tables.RewardBenefitAd.Records.Where(r => r.RewardGroupIndex == randomGroup).Select(r => new BenefitAdRewardItemModel(r)).ToList();
}
