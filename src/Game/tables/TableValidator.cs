using System.Collections;
using System.Reflection;

namespace TidemawTable;

/// <summary>
/// Checks the loaded tables against every invariant the game's code relies on (fixed keys, one row
/// per kind, complete level ladders, resolvable item references...). The tables must have been read.
/// </summary>
public static class TableValidator
{
    private static readonly Engine.RuntimeLocal<IHuntTableContent?> HuntContentPerRuntime = new();

    /// <summary>
    /// What the hunt can build, installed by the game's start; without it (the tables checked on their
    /// own) the rules about whale templates, noise profiles and wanted reward slots are left out.
    /// </summary>
    public static IHuntTableContent? HuntContent
    {
        get => HuntContentPerRuntime.Value;
        set => HuntContentPerRuntime.Value = value;
    }

    public static TableProblems Validate()
    {
        var problems = new TableProblems();
        CheckUniqueKeys(problems);
        // The other rules look rows up by key, which a repeated key makes fail.
        if (problems.Any)
            return problems;
        ItemRules.Check(problems);
        ProgressionRules.Check(problems);
        HuntRules.Check(problems, HuntContent);
        ShopRules.Check(problems);
        WhalePinLineRules.Check(problems);
        return problems;
    }

    /// <summary>Only the first rules: every table has rows and unique keys.</summary>
    public static TableProblems ValidateRowsAndKeys()
    {
        var problems = new TableProblems();
        CheckUniqueKeys(problems);
        return problems;
    }

    /// <summary>
    /// The shop's settings lists against the loaded tables: coin and gem lists name treasure products,
    /// the package lists name packages that are neither time nor level packages, and no key repeats.
    /// </summary>
    public static TableProblems ValidateShopSettings(IReadOnlyList<int> coinStartKeys, IReadOnlyList<int> gemStartKeys,
        IReadOnlyList<int> fruitfulKeys, IReadOnlyList<int> specialKeys)
    {
        var problems = new TableProblems();
        ShopRules.CheckSettings(problems, coinStartKeys, gemStartKeys, fruitfulKeys, specialKeys);
        return problems;
    }

    /// <summary>
    /// The benefit settings' draw keys against the loaded tables: the treasure room's free draw names an
    /// island row paid by an ad, its one- and ten-draw island rows paid in gems, the laboratory's two draws
    /// laboratory rows paid in ambergris.
    /// </summary>
    public static TableProblems ValidateBenefitSettings(int adDrawKey, int oneDrawKey, int tenDrawKey, int laboratoryKey, int laboratory10Key)
    {
        var problems = new TableProblems();
        ShopRules.CheckDrawKeys(problems, adDrawKey, oneDrawKey, tenDrawKey, laboratoryKey, laboratory10Key);
        return problems;
    }

    public static void ThrowIfInvalid()
    {
        var problems = Validate();
        if (problems.Any)
            throw new GridloomException("The table data is invalid:" + Environment.NewLine + problems);
    }

    /// <summary>Every table has rows, and its key column holds each key once (the key maps fail on a repeated key).</summary>
    private static void CheckUniqueKeys(TableProblems problems)
    {
        foreach (var property in typeof(Tables).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (!property.PropertyType.Name.EndsWith("Table", StringComparison.Ordinal))
                continue;
            var table = property.GetValue(null)!;
            var records = (IEnumerable)table.GetType().GetProperty("Records")!.GetValue(table)!;
            string keyName = property.PropertyType == typeof(AdLevelupTable) ? "Level" : "Index";
            problems.Check(records.Cast<object>().Any(), $"{property.PropertyType.Name}: the table has no rows");
            var seen = new HashSet<int>();
            foreach (var record in records)
            {
                int key = (int)record.GetType().GetProperty(keyName)!.GetValue(record)!;
                problems.Check(seen.Add(key), $"{property.PropertyType.Name}: the key {keyName} {key} appears more than once");
            }
        }
    }
}
