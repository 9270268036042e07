using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>The gem station's ad box, opened by watching a rewarded ad.</summary>
public sealed class GemStationAdRewardModel(BenefitRewardTable.Record? record) : AdBenefitRewardModel(record);
