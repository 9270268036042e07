/*
 * Builds the tables for random boxes, crew-piece scrolls and the weighted contents behind both.
 * Build fills the three sheets side by side and yields them at the end, so the names and
 * descriptions are in the TextBook before the first sheet comes out. Boxes and scrolls point to
 * their contents by RewardGroupIndex: 1 to 6 for boxes, 11 to 16 for scrolls. One running item
 * type numbers boxes first and scrolls after them, and the item keys are made from it, so the
 * order of the loops is part of the data.
 */
using TableBaker.Schema;

namespace TableBaker.Authoring;

/// <summary>
/// Random boxes, crew-piece scrolls and their content groups. Boxes of one family and tier share a
/// content group; the number 01-04 in the name raises the number of draws (and never beyond the
/// group's rows, since a box never draws a content row twice).
/// </summary>
public static class ItemSheets
{
    private static readonly string[] Tiers = ["None", "Common", "Uncommon", "Rare", "Unique"];
    /// <summary>
    /// Indexed by number - 1. The highest draw count, 4, equals the four rows of each box group, so
    /// raising it means adding content rows first.
    /// </summary>
    private static readonly (int Min, int Max)[] DrawsByNumber = [(1, 1), (1, 2), (2, 3), (3, 4)];

    /// <summary>Scroll families in <c>RandomItemType</c> order (25-36, two of each) with the crew they draw from.</summary>
    private static readonly (string Name, int Tier, int FirstCrew, int LastCrew, int Pieces)[] Scrolls =
    [
        ("PieceScrollCommon", 1, 1, 8, 10), ("PieceScrollUncommon", 2, 9, 16, 10), ("PieceScrollRare", 3, 17, 22, 8),
        ("PieceScrollUnique", 4, 23, 26, 5), ("PieceCrewClassic", 2, 1, 16, 15), ("PieceCrewPremium", 4, 17, 26, 10),
    ];

    public static IEnumerable<SheetBuilder> Build(SchemaSet schema, TextBook texts)
    {
        var boxes = new SheetBuilder(schema, "RandomBox");
        var scrolls = new SheetBuilder(schema, "RandomPiece");
        var contents = new SheetBuilder(schema, "RewardRandomBox");
        int content = 1;
        // Takes the next index from the shared counter, so the order of the calls decides the row
        // numbers.
        void Content(int group, string type, int item, int min, int max, float weight) => contents.Add(new
        {
            Index = content++, RewardGroupIndex = group, RewardType = type, ItemIndex = item, RewardMin = min, RewardMax = max, ProbabilityValue = weight,
        });

        // Content groups 1-3 treasure (common, uncommon, rare), 4-6 material; 4 rows each.
        for (int tier = 1; tier <= 3; tier++)
        {
            // Amounts grow with the square of the tier, 1, 4 and 9: gold runs from 500-1500 in
            // tier 1 to 4500-13500 in tier 3. The weights of each box group add up to 100.
            int scale = tier * tier;
            Content(tier, "Currency", Keys.Gold, 500 * scale, 1500 * scale, 50f);
            Content(tier, "Currency", Keys.Gem, 5 * scale, 15 * scale, 20f);
            Content(tier, "Currency", Keys.Coin, 10 * scale, 30 * scale, 20f);
            Content(tier, "Currency", Keys.Ambergris, scale, 3 * scale, 10f);
            Content(3 + tier, "Material", Keys.OilCommon, 10 * scale, 20 * scale, 40f);
            // This row and the next vary by tier: tier 1 has whalebone in both, tier 2 uncommon
            // oil and whalebone, tier 3 uncommon and rare oil.
            Content(3 + tier, "Material", tier == 1 ? Keys.Whalebone : Keys.OilUncommon, 5 * scale, 10 * scale, 30f);
            Content(3 + tier, "Material", tier == 3 ? Keys.OilRare : Keys.Whalebone, 3 * scale, 6 * scale, 20f);
            Content(3 + tier, "Material", Keys.Parts, tier, 2 * tier, 10f);
        }
        (string Family, int GroupBase)[] families = [("TreasureBox", 0), ("MaterialBox", 3)];
        // Reaches 24 with the last box and continues at 25 for the scrolls, the ranges that
        // Keys.RandomBox and Keys.RandomPiece expect. HuntSheets relies on 1 to 12 being treasure
        // boxes, so a new family must not be put before them.
        int itemType = 1;
        foreach (var (family, groupBase) in families)
        {
            for (int tier = 1; tier <= 3; tier++)
            {
                for (int number = 1; number <= 4; number++, itemType++)
                {
                    // Item type 7, for example, becomes TreasureBoxUncommon03, and 24 becomes
                    // MaterialBoxRare04.
                    string name = $"{family}{Tiers[tier]}{number:D2}";
                    string term = $"{(family == "TreasureBox" ? "treasure" : "material")}_box_{tier}";
                    texts.Add("NAME/", "sna_" + term + $"_{number:D2}", $"{Names.TierEn[tier]} {(family == "TreasureBox" ? "Treasure" : "Material")} Box {Roman(number)}", $"{Names.TierKo[tier]} {(family == "TreasureBox" ? "보물 상자" : "재료 상자")} {Roman(number)}");
                    boxes.Add(new
                    {
                        Index = Keys.RandomBox(itemType), LocalName = "sna_" + term + $"_{number:D2}",
                        LocalDescription = family == "TreasureBox" ? "sds_treasure_box" : "sds_material_box", Tier = Tiers[tier],
                        RandomItemType = name, BoxName = name, RewardGroupIndex = groupBase + tier,
                        RewardMin = DrawsByNumber[number - 1].Min, RewardMax = DrawsByNumber[number - 1].Max,
                        IconName = $"icon_{family.ToLowerInvariant()}_{tier:D2}",
                    });
                }
            }
        }
        texts.Add("DESCRIPTION/", "sds_treasure_box", "Open it for gold, gems, coins or ambergris.", "열면 골드, 보석, 코인 또는 용연향을 얻습니다.");
        texts.Add("DESCRIPTION/", "sds_material_box", "Open it for oil, whalebone or parts.", "열면 기름, 고래뼈 또는 부품을 얻습니다.");
        texts.Add("DESCRIPTION/", "sds_piece_scroll", "Open it for crew pieces.", "열면 선원 조각을 얻습니다.");

        // Scroll groups 11-16: one row per crew member of the family, each granting 1-3 pieces.
        for (int f = 0; f < Scrolls.Length; f++)
        {
            var (name, tier, first, last, pieces) = Scrolls[f];
            // Starts at 11, clear of the box groups 1 to 6 in the same content sheet.
            int group = 11 + f;
            for (int crew = first; crew <= last; crew++)
                Content(group, "Piece", Keys.Piece(crew), 1, 3, Balance.CrewTier(crew) == 4 ? 5f : 10f);
            // Both numbers share one content group and differ in PieceMax: PieceScrollCommon01 has
            // 10, 02 has 20.
            for (int number = 1; number <= 2; number++, itemType++)
            {
                string term = $"sna_{name.ToLowerInvariant()}_{number:D2}";
                // Families not starting with PieceScroll have titles of their own, and any name
                // other than PieceCrewClassic falls through to Premium. A new family needs a
                // branch here and in the Korean line.
                string en = name.StartsWith("PieceScroll", StringComparison.Ordinal) ? $"{Names.TierEn[tier]} Piece Scroll" : name == "PieceCrewClassic" ? "Classic Crew Scroll" : "Premium Crew Scroll";
                string ko = name.StartsWith("PieceScroll", StringComparison.Ordinal) ? $"{Names.TierKo[tier]} 조각 두루마리" : name == "PieceCrewClassic" ? "클래식 선원 두루마리" : "프리미엄 선원 두루마리";
                texts.Add("NAME/", term, $"{en} {Roman(number)}", $"{ko} {Roman(number)}");
                scrolls.Add(new
                {
                    Index = Keys.RandomPiece(itemType), LocalName = term, LocalDescription = "sds_piece_scroll", Tier = Tiers[tier],
                    RandomItemType = $"{name}{number:D2}", PieceName = $"{name}{number:D2}", RewardGroupIndex = group,
                    PieceMax = pieces * number, IconName = $"icon_{name.ToLowerInvariant()}",
                });
            }
        }
        yield return boxes;
        yield return scrolls;
        yield return contents;
    }

    /// <summary>
    /// Callers pass 1 to 4; anything outside 1 to 3 comes out as IV.
    /// </summary>
    private static string Roman(int n) => n switch { 1 => "I", 2 => "II", 3 => "III", _ => "IV" };
}
