using BaseFrame.Core;
using Tidemaw.Shell.Services;
using Tidemaw.Account.Models;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    /// <summary>
    /// One box: draws its count of rewards from its group without replacement, grants them and saves what
    /// they touched of the inventory. A group with fewer rows than the count stops when it runs out.
    /// </summary>
    public void OpenRandomBox(RandomBoxTable.Record row, OrderedDictionary<string, RewardItemData> results)
    {
        int count = DrawAmount(row.RewardMin, row.RewardMax);
        var candidates = RewardGroup(row.RewardGroupIndex);
        float sum = WeightSum(candidates);
        for (int i = 0; i < count && candidates.Count > 0; i++)
        {
            float randomFactor = RandomHelper.rewardProbabilityTwister.Range(0f, sum, false);
            var pick = GetRandomBoxRewardInProbability(candidates, randomFactor);
            candidates.Remove(pick);
            sum -= pick.ProbabilityValue;
            int amount = DrawAmount(pick.RewardMin, pick.RewardMax);
            if (GrantBoxReward(pick, amount) is { } granted)
                Merge(results, granted.IconName, granted.Tier, amount, granted.LocalName);
        }
        SaveTouched();
    }

    /// <summary>
    /// One scroll: draws crew pieces from its group with replacement until exactly its piece count was given.
    /// A group none of whose rows can give a piece gives nothing rather than drawing for ever.
    /// </summary>
    public void OpenRandomPiece(PlayerCrewCardInventory crewCardInventory, RandomPieceTable.Record row,
        OrderedDictionary<string, RewardItemData> results, bool isSave)
    {
        int remaining = row.PieceMax;
        var candidates = RewardGroup(row.RewardGroupIndex);
        if (!candidates.Exists(c => c.RewardMax > 0))
        {
            Log.Warning(Category, $"This randomPiece gives no pieces! index : {row.Index}, rewardGroupIndex : {row.RewardGroupIndex}");
            remaining = 0;
        }
        float sum = WeightSum(candidates);
        while (remaining > 0)
        {
            float randomFactor = RandomHelper.rewardProbabilityTwister.Range(0f, sum, false);
            var pick = GetRandomPieceRewardInProbability(candidates, randomFactor);
            int amount = DrawAmount(pick.RewardMin, pick.RewardMax);
            var piece = Tables.Piece.GetByIndex(pick.ItemIndex);
            int given = Math.Min(remaining, amount);
            if (given > 0)
            {
                crewCardInventory.ObtainPieces(piece.CrewGroupName, given, false);
                Merge(results, piece.IconName, piece.Tier, given, piece.LocalName);
            }
            remaining = amount >= remaining ? 0 : remaining - Math.Max(amount, 0);
        }
        if (isSave)
            crewCardInventory.Save();
    }

    /// <summary>
    /// The weighted pick: rows walked in order, each weight taken from the factor until it falls below one;
    /// the last row when rounding leaves none.
    /// </summary>
    public RewardRandomBoxTable.Record GetRandomBoxRewardInProbability(List<RewardRandomBoxTable.Record> rows, float randomFactor)
    {
        foreach (var candidate in rows)
        {
            if (candidate.ProbabilityValue > randomFactor)
                return candidate;
            randomFactor -= candidate.ProbabilityValue;
        }
        return rows[^1];
    }

    public RewardRandomBoxTable.Record GetRandomPieceRewardInProbability(List<RewardRandomBoxTable.Record> rows, float randomFactor) =>
        GetRandomBoxRewardInProbability(rows, randomFactor);

    private static List<RewardRandomBoxTable.Record> RewardGroup(int rewardGroupIndex) =>
        Tables.RewardRandomBox.Records.FindAll(r => r.RewardGroupIndex == rewardGroupIndex);

    private static float WeightSum(List<RewardRandomBoxTable.Record> rows)
    {
        float sum = 0f;
        foreach (var candidate in rows)
            sum += candidate.ProbabilityValue;
        return sum;
    }

    /// <summary>
    /// Grants a drawn box reward by the account's one reward rule: a box gives only materials and
    /// currencies; the granted item's row (for its icon and tier), or none when nothing was granted.
    /// </summary>
    private (string IconName, TierType Tier, string LocalName)? GrantBoxReward(RewardRandomBoxTable.Record pick, int amount)
    {
        (string IconName, TierType Tier, string LocalName) shown;
        switch (pick.RewardType)
        {
            case RewardType.Material:
                var material = Tables.Material.GetByIndex(pick.ItemIndex);
                shown = (material.IconName, material.Tier, material.LocalName);
                break;
            case RewardType.Currency:
                var currency = Tables.Currency.GetByIndex(pick.ItemIndex);
                shown = (currency.IconName, currency.Tier, currency.LocalName);
                break;
            default:
                Log.Warning(Category, "Can't Obtain Reward : RewardType is Not Correct!");
                return null;
        }
        RewardGrantRule.GrantRewardItem(this, crew: null, pick.RewardType, pick.ItemIndex, amount, WhalePinLineGrant.Amount);
        return shown;
    }
}
