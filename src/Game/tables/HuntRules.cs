/*
 * Tests the hunt's tables against one another and passes each condition with its message to the
 * TableProblems object. Check is the entry: it goes from event groups to grounds, drops, whales,
 * wanted draws and wanted rewards, and leaves the event content to EventGroupRules. It only reads
 * the tables. The optional hunt argument answers what the tables cannot, and when it is null the
 * rules that depend on it are left out.
 */
using TidemawTable.Enums;

namespace TidemawTable;

/// <summary>Grounds, whales, event groups, wanted whales, drops and dialogue groups.</summary>
internal static class HuntRules
{
    public static void Check(TableProblems p, IHuntTableContent? hunt)
    {
        // Sorting first makes the row order irrelevant. The one comparison then catches a missing,
        // a repeated and an extra key alike.
        var groups = Tables.EventGroup.Records.Select(r => r.Index).Order().ToList();
        p.Check(groups.SequenceEqual(Enumerable.Range(1, 26)), "EventGroupTable: the keys must be exactly 1 to 26");
        EventGroupRules.Check(p);

        for (int d = 1; d <= 3; d++)
        {
            for (int stage = 1; stage <= 12; stage++)
            {
                int n = Tables.World.Records.Count(r => (int)r.DifficultyType == d && r.Stage == stage);
                p.Check(n == 1, $"WorldTable: {n} rows for {(DifficultyType)d} stage {stage}, expected 1");
            }
            var last = Tables.World.Records.FirstOrDefault(r => (int)r.DifficultyType == d && r.Stage == 12);
            // The property pattern also rejects empty whale slots, and the null test covers a
            // missing stage 12 row, so both end as a reported problem and not as an exception.
            p.Check(last != null && last.WhaleArray.Any(w => w is { WhaleTemplate: "Whale08", Rp: > 0 }),
                $"WorldTable: the last ground of {(DifficultyType)d} must hold the legendary whale (template Whale08, Rp above 0)");
        }
        foreach (var world in Tables.World.Records)
        {
            // Whale and weight are paired by slot, so a whale with weight 0 does not count. Both
            // arrays must have at least five elements, or the indexing throws.
            p.Check(Enumerable.Range(0, 5).Any(i => world.WhaleArray[i] != null && world.WhaleratioArray[i] > 0), $"WorldTable {world.Index}: no whale can bite");
            // Ground rows store the kind in the drop-side order, hence FromDrop. A number it does
            // not know becomes None, which ItemReference refuses, so it is reported too.
            for (int i = 0; i < 3; i++)
                ItemReference.Check(p, $"WorldTable {world.Index} featured drop {i}", ItemReference.FromDrop((int)world.ItemdroptypeArray[i]), world.ItemindexArray[i]);
            p.Check(HasDialogue(world.DialogueStageGroupId), $"WorldTable {world.Index}: no dialogue group {world.DialogueStageGroupId}");
            if (world.Stage == 12)
                p.Check(HasDialogue(world.DialogueEndGroupId), $"WorldTable {world.Index}: no dialogue group {world.DialogueEndGroupId}");
        }
        p.Check(HasDialogue(1), "DialogueTable: group 1 (the legendary whale's arrival) is missing");

        // A drop row's own faults first: a damaged drop table also empties the whales' drop groups.
        foreach (var r in Tables.DropItem.Records)
        {
            ItemReference.Check(p, $"DropItemTable {r.Index}", ItemReference.FromDrop((int)r.DropType), r.ItemIndex);
            p.Check(r.RewardMin >= 1 && r.RewardMin <= r.RewardMax && r.InProbabilityValue is >= 0 and <= 1, $"DropItemTable {r.Index}: bad amount range or chance");
        }
        foreach (var whale in Tables.Whale.Records)
        {
            p.Check(whale.Hp > 0 && whale.FarSpd > 0, $"WhaleTable {whale.Index}: needs positive Hp and FarSpd");
            p.Check(whale.EventgroupArray.Any(g => g != null), $"WhaleTable {whale.Index}: has no event group to fight with");
            if (hunt is not null)
            {
                p.Check(hunt.HasWhaleTemplate(whale.WhaleTemplate), $"WhaleTable {whale.Index}: no whale template {whale.WhaleTemplate}");
                p.Check(hunt.HasNoiseProfile(whale.NoiseProfileName), $"WhaleTable {whale.Index}: no noise profile {whale.NoiseProfileName}");
            }
            // A positive Reward puts the whale on the wanted reward table, and its drop group is
            // then not looked at. Only whales without one need a filled drop group.
            if (whale.Reward > 0)
                p.Check(Tables.RewardWanted.Records.Any(r => r.RewardGroupIndex == whale.Reward), $"WhaleTable {whale.Index}: reward group {whale.Reward} is empty");
            else
                p.Check(Tables.DropItem.Records.Any(r => r.DropGroupIndex == whale.DropGroupIndex), $"WhaleTable {whale.Index}: drop group {whale.DropGroupIndex} is empty");
        }
        if (hunt is not null)
            foreach (var whale in Tables.TutoWhale.Records)
                p.Check(hunt.HasWhaleTemplate(whale.WhaleTemplate), $"TutoWhaleTable {whale.Index}: no whale template {whale.WhaleTemplate}");
        for (int kind = 1; kind <= 3; kind++)
        {
            // Two digits are part of the term: kind 2 gives sna_wanted_02, the same form
            // EventGroupRules matches.
            string term = $"sna_wanted_{kind:D2}";
            p.Check(Tables.Wanted.Records.Any(r => r.WhaleArray.Any(w => w?.LocalName == term)), $"WantedTable: no draw holds the wanted whale {term}");
        }
        for (int level = 1; level <= 100; level++)
        {
            var row = Tables.Wanted.TryGetByIndex(level);
            // Six slots here, against five on a ground. A missing row and a row without a usable
            // whale give the same message.
            p.Check(row != null && Enumerable.Range(0, 6).Any(i => row.WhaleArray[i] != null && row.WhaleratioArray[i] > 0),
                $"WantedTable: level {level} has no draw with a whale of positive weight");
        }
        foreach (var r in Tables.RewardWanted.Records)
            ItemReference.Check(p, $"RewardWantedTable {r.Index}", r.RewardType, r.ItemIndex);
        // What follows needs the hunt's slot count. A rule that does not need the hunt belongs
        // above this return, or it is skipped when hunt is null.
        if (hunt is null) return;
        int slots = hunt.WantedRewardSlots;
        foreach (var group in Tables.RewardWanted.Records.GroupBy(r => r.RewardGroupIndex))
        {
            int rows = group.Count();
            p.Check(rows <= slots, $"RewardWantedTable: reward group {group.Key} has {rows} rows, more than the wanted pop-up's {slots} slots");
        }
    }

    private static bool HasDialogue(int group) => Tables.Dialogue.Records.Any(r => r.GroupIndex == group);
}
