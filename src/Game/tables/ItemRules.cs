/*
 * Checks that the item tables hold the rows and keys expected of them, and that boxes and scrolls
 * point at reward rows they can use. Check runs from currencies and materials through pieces,
 * boxes and scrolls to the weight tables, handing each result to the TableProblems object. Boxes
 * and scrolls draw on the same reward table, but their rows are read by different rules.
 */
using TidemawTable.Enums;

namespace TidemawTable;

/// <summary>Currencies, materials, pieces, boxes, scrolls and the weight tables.</summary>
internal static class ItemRules
{
    /// <summary>
    /// Fixed keys that particular currency rows must have. Renumbering such a row in the table
    /// means changing its key here as well.
    /// </summary>
    private static readonly (CurrencyType Type, int Key)[] CurrencyKeys =
        [(CurrencyType.Gold, 10460001), (CurrencyType.Gem, 10460002), (CurrencyType.Barrel, 10460003), (CurrencyType.Ambergris, 10460004)];

    private static readonly (MaterialType Type, int Key)[] MaterialKeys =
        [(MaterialType.OilCommon, 10470001), (MaterialType.OilUncommon, 10470002), (MaterialType.OilRare, 10470003), (MaterialType.Whalebone, 10470004), (MaterialType.Parts, 10470005)];

    public static void Check(TableProblems p)
    {
        // One counter serves both enums, so each must have its rows under the values 1 to 5.
        for (int t = 1; t <= 5; t++)
        {
            int n = Tables.Currency.Records.Count(r => (int)r.CurrencyName == t);
            p.Check(n == 1, $"CurrencyTable: {n} rows for CurrencyType {(CurrencyType)t}, expected 1");
            n = Tables.Material.Records.Count(r => (int)r.MaterialGroupName == t);
            p.Check(n == 1, $"MaterialTable: {n} rows for MaterialType {(MaterialType)t}, expected 1");
        }
        // A missing row yields null, which equals no type, so it is reported just like a row of
        // the wrong type.
        foreach (var (type, key) in CurrencyKeys)
            p.Check(Tables.Currency.TryGetByIndex(key)?.CurrencyName == type, $"CurrencyTable: the {type} row must have the key {key}");
        foreach (var (type, key) in MaterialKeys)
            p.Check(Tables.Material.TryGetByIndex(key)?.MaterialGroupName == type, $"MaterialTable: the {type} row must have the key {key}");
        // The "or" belongs to the pattern and binds before "&&", so the price must be positive for
        // Gold and Gem alike.
        foreach (var r in Tables.Material.Records.Where(r => r.SellType))
            p.Check(r.SellCurrency is SellCostType.Gold or SellCostType.Gem && r.SellPrice > 0, $"MaterialTable {r.Index}: a sellable material needs a Gold or Gem price");

        for (int crew = 1; crew <= 26; crew++)
        {
            int n = Tables.Piece.Records.Count(r => (int)r.CrewGroupName == crew);
            p.Check(n == 1, $"PieceTable: {n} rows for crew member {(CrewGroupType)crew}, expected 1");
        }
        foreach (var r in Tables.Piece.Records)
            p.Check(r.RecruitCount > 0, $"PieceTable {r.Index}: RecruitCount must be positive");

        foreach (var box in Tables.RandomBox.Records)
        {
            var rows = Tables.RewardRandomBox.Records.Where(r => r.RewardGroupIndex == box.RewardGroupIndex).ToList();
            // Taking the larger bound keeps the test strict even for a reversed range: RewardMin 5
            // with RewardMax 3 still asks for five rows.
            p.Check(rows.Count >= Math.Max(box.RewardMin, box.RewardMax) && box.RewardMin >= 1,
                $"RandomBoxTable {box.Index}: group {box.RewardGroupIndex} has {rows.Count} rows for up to {Math.Max(box.RewardMin, box.RewardMax)} draws");
            foreach (var row in rows)
            {
                p.Check(row.RewardType is RewardType.Currency or RewardType.Material, $"RewardRandomBoxTable {row.Index}: a box grants only currencies and materials");
                ItemReference.Check(p, $"RewardRandomBoxTable {row.Index}", row.RewardType, row.ItemIndex);
            }
        }
        foreach (var scroll in Tables.RandomPiece.Records)
        {
            var rows = Tables.RewardRandomBox.Records.Where(r => r.RewardGroupIndex == scroll.RewardGroupIndex).ToList();
            p.Check(rows.Count > 0 && scroll.PieceMax > 0, $"RandomPieceTable {scroll.Index}: group {scroll.RewardGroupIndex} is empty or PieceMax is not positive");
            // A scroll's ItemIndex is looked up directly as a piece key, and RewardType is not
            // consulted. A box row must instead be a currency or material, so a group shared by a
            // box and a scroll has to satisfy both rules.
            foreach (var row in rows)
                p.Check(Tables.Piece.ContainsIndex(row.ItemIndex) && row.RewardMin >= 1, $"RewardRandomBoxTable {row.Index}: a scroll row must name a crew piece and grant at least 1");
        }
        foreach (var row in Tables.RewardRandomBox.Records)
            p.Check(row.RewardMin <= row.RewardMax && row.ProbabilityValue > 0, $"RewardRandomBoxTable {row.Index}: needs RewardMin <= RewardMax and a positive weight");

        var grades = Tables.GradeWeight.Records.Select(r => r.ItemGrade).ToList();
        p.Check(grades.Distinct().Count() == grades.Count, "GradeWeightTable: ItemGrade values repeat");
        // The expected run is as long as the table: grades 1, 2, 4 are compared with 1, 2, 3 and
        // fail.
        p.Check(grades.Order().SequenceEqual(Enumerable.Range(1, grades.Count)), "GradeWeightTable: ItemGrade values must run 1, 2, ... without gaps");
        foreach (var r in Tables.GradeWeight.Records)
            p.Check(IsWeight(r.EquipGradeWeight) && IsWeight(r.CrewGradeWeight), $"GradeWeightTable {r.Index}: weights must be positive numbers");
        var tiers = Tables.TierWeight.Records.Select(r => r.Tier).ToList();
        p.Check(tiers.Distinct().Count() == tiers.Count, "TierWeightTable: Tier values repeat");
        // Order sorts by the enum's numeric values, so this relies on the four tiers being
        // numbered in ascending order from Common to Unique.
        p.Check(tiers.Order().SequenceEqual([TierType.Common, TierType.Uncommon, TierType.Rare, TierType.Unique]), "TierWeightTable: needs one row per tier, Common to Unique");
        foreach (var r in Tables.TierWeight.Records)
            p.Check(IsWeight(r.CrewTierWeight) && IsWeight(r.WhalePinTierWeight), $"TierWeightTable {r.Index}: weights must be positive numbers");
    }

    /// <summary>
    /// Positive infinity would pass the comparison alone, so finiteness is tested too. NaN fails
    /// either way.
    /// </summary>
    private static bool IsWeight(float value) => float.IsFinite(value) && value > 0;
}
