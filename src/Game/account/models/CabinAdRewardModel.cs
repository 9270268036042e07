using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>The cabin's coin box, opened by watching a rewarded ad.</summary>
public sealed class CabinAdRewardModel(BenefitRewardTable.Record? record) : AdBenefitRewardModel(record);
