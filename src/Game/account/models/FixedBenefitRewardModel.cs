using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>
/// A benefit step that pays a fixed list of lines (gem station, gem mileage, point-map trophy). It holds
/// no player state: what was received is the benefit state's.
/// </summary>
public abstract class FixedBenefitRewardModel
{
    private protected readonly BenefitRewardTable.Record _record;

    private protected FixedBenefitRewardModel(BenefitRewardTable.Record record)
    {
        _record = record;
        BenefitRewardItemList = BenefitRewardGrant.FixedLines(record.Reward);
    }

    public List<BenefitRewardItemModel> BenefitRewardItemList { get; set; }

    public int Index => _record.Index;
    public string AnalysisKey => _record.AnalysisKey;

    /// <summary>Grants every line and returns them; the caller has decided that the step may be received.</summary>
    public List<ISlotItemModel> ObtainRewardItems() => BenefitRewardGrant.GrantAndSave(BenefitRewardItemList);
}
