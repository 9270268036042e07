namespace TidemawTable;

/// <summary>
/// The keys the three reference columns hold, checked against their target tables. Resolving them
/// fails on the first missing key without saying which table named it; this says.
/// </summary>
public static class ReferenceRules
{
    /// <summary>The first reference that names no row, as a problem line of the referring table, with the table it names; null when all resolve.</summary>
    public static (string Problem, string Target)? FirstDangling()
    {
        var whales = Tables.Whale.Records.Select(r => r.Index).ToHashSet();
        var groups = Tables.EventGroup.Records.Select(r => r.Index).ToHashSet();
        return Dangling("WantedTable", Tables.Wanted.Records.Select(r => (r.Index, r.WhaleArray_Whale_index)), "WhaleArray", "WhaleTable", whales)
            ?? Dangling("WhaleTable", Tables.Whale.Records.Select(r => (r.Index, r.EventgroupArray_EventGroup_index)), "EventgroupArray", "EventGroupTable", groups)
            ?? Dangling("WorldTable", Tables.World.Records.Select(r => (r.Index, r.WhaleArray_Whale_index)), "WhaleArray", "WhaleTable", whales);
    }

    private static (string Problem, string Target)? Dangling(string table, IEnumerable<(int Index, int[] Keys)> rows, string column, string target, HashSet<int> targetKeys)
    {
        foreach (var (index, keys) in rows)
        {
            // Keys below 1 are empty slots.
            foreach (int key in keys)
            {
                if (key >= 1 && !targetKeys.Contains(key))
                    return ($"{table} {index}: {column} names {key}, which is no {target} key", target);
            }
        }
        return null;
    }
}
