using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>
/// A candidate of an ad reward draw, answered from its row. It is no slot item: a drawn candidate
/// becomes a <see cref="DefaultRewardItemModel"/> carrying the amount drawn.
/// </summary>
public sealed class BenefitAdRewardItemModel
{
    private readonly RewardBenefitAdTable.Record _record;

    public BenefitAdRewardItemModel(RewardBenefitAdTable.Record record) => _record = record;

    public int RewardGroupIndex => _record.RewardGroupIndex;
    public RewardType RewardType => _record.RewardType;
    public int ItemIndex => _record.ItemIndex;
    public int RewardMin => _record.RewardMin;
    public int RewardMax => _record.RewardMax;
    public float ProbabilityValue => _record.ProbabilityValue;
}
