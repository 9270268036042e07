using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Account.Models;

/// <summary>
/// A paid draw step: <see cref="DrawCount"/> independent draws by weight, with replacement, from the page's
/// shared candidates, each paying its row's amount. The price and the ad are the view model's.
/// </summary>
public abstract class GachaDrawModel<TItem> where TItem : class, ISlotItemModel
{
    private readonly BenefitRewardTable.Record? _record;
    private readonly List<TItem> _rewardItemList;
    private readonly Func<TItem, float> _weight;

    private protected GachaDrawModel(BenefitRewardTable.Record? record, List<TItem> rewardItemList, Func<TItem, float> weight)
    {
        _record = record;
        _rewardItemList = rewardItemList;
        _weight = weight;
    }

    public int Index => _record?.Index ?? -1;
    public int ObtainValue => _record?.ObtainValue ?? 0;
    public int DrawCount => _record?.DrawCount ?? 0;
    public string AnalysisKey => _record?.AnalysisKey ?? string.Empty;

    /// <summary>Draws, grants and returns one candidate per draw (the same object may come more than once).</summary>
    public List<ISlotItemModel> ObtainRewardItems()
    {
        float maxProbability = (float)_rewardItemList.Sum(c => (double)_weight(c));
        var drawn = new List<ISlotItemModel>();
        for (int i = 0; i < DrawCount; i++)
            drawn.Add(GetGotchaRewardItem(maxProbability) ?? _rewardItemList[^1]);
        return BenefitRewardGrant.GrantAndSave(drawn);
    }

    /// <summary>One draw on (0, max]: none when r lands at the very end, and the caller takes the last candidate.</summary>
    private TItem? GetGotchaRewardItem(float maxProbability)
    {
        float r = RandomHelper.rewardProbabilityTwister.Range(0f, maxProbability, true);
        foreach (var candidate in _rewardItemList)
        {
            float weight = _weight(candidate);
            if (r < weight) return candidate;
            r -= weight;
        }
        return null;
    }
}
