using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>The point map's ad box, opened by watching a rewarded ad.</summary>
public sealed class PointRewardTrophyAdRewardModel(BenefitRewardTable.Record? record) : AdBenefitRewardModel(record);
