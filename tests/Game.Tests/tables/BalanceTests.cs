/*
 * Checks the balance on the baked World and AccontLevelup tables, which the constructor loads into
 * the registry. Both tests read a ground's five whale slots and their ratios, and skip slots that
 * hold no whale.
 */
using TidemawTable;

namespace Game.Tests.DataTables;

/// <summary>The baked hunting grounds keep the promises of the balance: stronger whales where they are rarer, a level every five to eight hunts.</summary>
public sealed class BalanceTests : GameTestBase
{
    public BalanceTests() => AuthoredData.LoadBaked();

    [Fact]
    public void ARarerWhaleOfAGroundIsABiggerKindWithMoreHitPoints()
    {
        foreach (var ground in Tables.World.Records)
        {
            // Slot numbers from the most common whale to the rarest. The sort is stable, so whales
            // with equal ratios keep slot order and the later one must still be the stronger.
            var byRarity = Enumerable.Range(0, 5)
                .Where(i => ground.WhaleArray[i] != null && ground.WhaleratioArray[i] > 0)
                .OrderByDescending(i => ground.WhaleratioArray[i])
                .Select(i => ground.WhaleArray[i]!)
                .ToList();
            for (int i = 1; i < byRarity.Count; i++)
            {
                var (common, rarer) = (byRarity[i - 1], byRarity[i]);
                Assert.True(string.CompareOrdinal(rarer.WhaleTemplate, common.WhaleTemplate) > 0 && rarer.Hp > common.Hp,
                    $"WorldTable {ground.Index}: {rarer.WhaleName} ({rarer.Hp} HP) is rarer than {common.WhaleName} ({common.Hp} HP)");
            }
        }
    }

    [Fact]
    public void EveryLevelTakesFiveToEightHuntsOnTheNewestGroundOpenToIt()
    {
        var grounds = Tables.World.Records.OrderBy(r => r.StageLevel).ThenBy(r => r.DifficultyType).ThenBy(r => r.Stage).ToList();
        foreach (var level in Tables.AccontLevelup.Records.Where(r => r.Level < 100))
        {
            // The last ground in this order that the level may enter; Last throws if no ground is
            // open to it.
            var ground = grounds.Last(g => g.StageLevel <= level.Level);
            var slots = Enumerable.Range(0, 5).Where(i => ground.WhaleArray[i] != null).ToList();
            // Average experience weighted by ratio. For example, ratios 70 and 30 with 10 and 20
            // experience give 1300 / 100 = 13, so a level needing 78 takes 6 hunts.
            double expPerHunt = slots.Sum(i => ground.WhaleratioArray[i] * ground.WhaleArray[i]!.Exp) / slots.Sum(i => ground.WhaleratioArray[i]);
            double hunts = level.NextExp / expPerHunt;
            Assert.True(hunts is >= 5 and <= 8, $"level {level.Level} takes {hunts:F1} hunts on WorldTable {ground.Index}");
        }
    }
}
