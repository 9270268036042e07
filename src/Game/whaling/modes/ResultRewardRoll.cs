using Tidemaw.Shell.Services;
using TidemawTable;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The roll of a landed whale's drop rows: one probability draw per row (a draw equal to the row's
/// probability drops), then the amount between the row's bounds, doubled after the ad, materials
/// raised by the extraction bonus.
/// </summary>
public static class ResultRewardRoll
{
    public readonly record struct Drop(DropItemTable.Record Row, int Amount);

    public static List<Drop> Roll(IEnumerable<DropItemTable.Record> rows, float extractionBonus, bool doubled)
    {
        var drops = new List<Drop>();
        foreach (var row in rows)
        {
            var roll = RandomHelper.rewardProbabilityTwister.NextSingle();
            if (roll > row.InProbabilityValue) continue;
            var amount = row.RewardMin >= row.RewardMax ? row.RewardMin : RandomHelper.rewardAmountTwister.Range(row.RewardMin, row.RewardMax, true);
            if (doubled) amount *= 2;
            if (row.DropType == TidemawTable.Enums.DropType.Material) amount = (int)MathF.Floor((1f + extractionBonus) * amount);
            drops.Add(new Drop(row, amount));
        }
        return drops;
    }
}
