using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>A laboratory draw step (single or ten), paid in ambergris.</summary>
public sealed class LaboratoryModel(BenefitRewardTable.Record? record, List<LaboratoryRewardItemModel> rewardItemList)
    : GachaDrawModel<LaboratoryRewardItemModel>(record, rewardItemList, item => item.ProbabilityValue);
