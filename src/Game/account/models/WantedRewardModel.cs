using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>
/// The bounty of the current wanted whale: the lines of its reward group, fixed when the model is built.
/// The row it is built from only gives its <see cref="Index"/>; the whale chooses the lines.
/// </summary>
public sealed class WantedRewardModel
{
    private readonly RewardWantedTable.Record _record;

    public WantedRewardModel(RewardWantedTable.Record record)
    {
        _record = record;
        int group = Tables.Whale.GetByIndex(BenefitRewardGrant.PlayerViewModel.WantedIndex).Reward;
        WantedRewardItemModel = Tables.RewardWanted.Records
            .Where(r => r.RewardGroupIndex == group)
            .Select(r => new WantedRewardItemModel(r))
            .ToList();
    }

    public List<WantedRewardItemModel> WantedRewardItemModel { get; set; }

    public int Index => _record.Index;

    /// <summary>Grants every bounty line and returns them; the wanted pop-up has checked the hunt and the pin store.</summary>
    public List<ISlotItemModel> ObtainRewardItems() => BenefitRewardGrant.GrantAndSave(WantedRewardItemModel);
}
