using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>The lobby's supplies box, opened by watching a rewarded ad.</summary>
public sealed class LobbyAdRewardModel(BenefitRewardTable.Record? record) : AdBenefitRewardModel(record);
