using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>A gem-station gift: earned by buying its two listed shop products, up to a weekly limit.</summary>
public sealed class GemStationModel(BenefitRewardTable.Record record) : FixedBenefitRewardModel(record)
{
    public int RewardLimitCount => _record.RewardLimitCount;

    /// <summary>The keys of the shop's treasure products whose purchases earn this gift.</summary>
    public int[] ProductindexArray => _record.ProductindexArray;
}
