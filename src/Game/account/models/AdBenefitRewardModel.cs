using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>
/// A box opened by watching a rewarded ad: a count drawn from the step's range, then that many different
/// candidates by weight, each with an amount from its own range. Cool-downs are the benefit state's.
/// </summary>
public abstract class AdBenefitRewardModel
{
    private readonly BenefitRewardTable.Record? _record;

    private protected AdBenefitRewardModel(BenefitRewardTable.Record? record)
    {
        _record = record;
        RewardItemList = record is null ? [] : BenefitRewardGrant.AdCandidates(record.RandomReward);
    }

    public List<BenefitAdRewardItemModel> RewardItemList { get; set; }

    public int Index => _record?.Index ?? -1;
    public string AnalysisKey => _record?.AnalysisKey ?? string.Empty;

    /// <summary>Draws, grants and returns the drawn lines in draw order; the model's candidates are left as they are.</summary>
    public List<ISlotItemModel> ObtainRewardItems()
    {
        int min = _record?.RewardMin ?? 0, max = _record?.RewardMax ?? 0;
        int count = min < max ? RandomHelper.rewardAmountTwister.Range(min, max, includeMax: true) : min;
        var working = new List<BenefitAdRewardItemModel>(RewardItemList);
        float total = (float)working.Sum(c => (double)c.ProbabilityValue);
        var drawn = new List<ISlotItemModel>(count);
        for (int i = 0; i < count && working.Count > 0; i++)
        {
            float r = RandomHelper.rewardProbabilityTwister.Range(0f, total, false);
            var pick = GetRewardItemInProbability(working, r);
            working.Remove(pick);
            int amount = pick.RewardMin < pick.RewardMax
                ? RandomHelper.rewardAmountTwister.Range(pick.RewardMin, pick.RewardMax, includeMax: true)
                : pick.RewardMin;
            drawn.Add(new DefaultRewardItemModel(pick.RewardType, pick.ItemIndex, amount));
            total -= pick.ProbabilityValue;
        }
        // The draws touch no state, so granting them together afterwards grants what each draw gave.
        return BenefitRewardGrant.GrantAndSave(drawn);
    }

    /// <summary>The candidate under r on the weight line; the last one when rounding (or all-zero weights) leaves none.</summary>
    public static BenefitAdRewardItemModel GetRewardItemInProbability(List<BenefitAdRewardItemModel> rewardItemList, float randomFactor)
    {
        foreach (var candidate in rewardItemList)
        {
            if (randomFactor < candidate.ProbabilityValue) return candidate;
            randomFactor -= candidate.ProbabilityValue;
        }
        return rewardItemList[^1];
    }
}
