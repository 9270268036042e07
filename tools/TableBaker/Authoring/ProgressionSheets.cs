/*
 * Builds the progression tables: account and ad levels, equipment, crew, pieces, whale pins and
 * the grade and tier weights. Build yields them one at a time, and the crew, piece and pin texts
 * are added only as their sheets are reached, so the TextBook is complete only after the whole
 * sequence has been enumerated. Grade rows and level rows are separate sheets linked by computed
 * keys or group numbers. Several methods here share a name with a Balance constant and hide it,
 * which is why those constants are written with the Balance prefix.
 */
using TableBaker.Schema;
using static TableBaker.Authoring.Balance;

namespace TableBaker.Authoring;

/// <summary>Level, equipment, crew and whale-pin sheets, all from the formulas of <see cref="Balance"/>.</summary>
public static class ProgressionSheets
{
    /// <summary>
    /// Entry 0 is a filler so that tiers 1 to 4 index directly.
    /// </summary>
    private static readonly string[] Tiers = ["None", "Common", "Uncommon", "Rare", "Unique"];

    public static IEnumerable<SheetBuilder> Build(SchemaSet schema, TextBook texts)
    {
        yield return AccountLevels(schema);
        yield return AdLevels(schema);
        yield return Equipment(schema);
        yield return EquipmentLevels(schema, "EnhenceHarpoon", Keys.HarpoonGrade1);
        yield return EquipmentLevels(schema, "EnhenceBoat", Keys.BoatGrade1);
        yield return EquipmentLevels(schema, "EnhenceSailboat", Keys.SailboatGrade1);
        yield return Crew(schema, texts);
        yield return CrewLevels(schema);
        yield return Pieces(schema, texts);
        yield return Whalepins(schema, texts);
        yield return WhalepinLevels(schema);
        yield return GradeWeights(schema);
        yield return TierWeights(schema);
    }

    /// <summary>Levels 1-99 need experience; level 100 is the cap and only carries its reward.</summary>
    private static SheetBuilder AccountLevels(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "AccontLevelup");
        // Experience needed to reach the current level from zero. It is written to the row before
        // this level's own need is added, so level 1 shows 0 and level 2 shows AccountNextExp(1).
        int accrued = 0;
        for (int level = 1; level <= Balance.AccountLevels; level++)
        {
            // The cap gets int.MaxValue as a need that is out of reach; the update at the end of
            // the loop leaves it out of the running sum.
            int next = level < Balance.AccountLevels ? AccountNextExp(level) : int.MaxValue;
            // Every fifth level pays a random box, every tenth a whale pin, the others oil.
            bool pin = level % 10 == 0;
            // Multiples of ten are also multiples of five, so the pin is tested first and wins.
            bool box = !pin && level % 5 == 0;
            // Pin tiers rise at levels 30, 60 and 90: levels 10 and 20 pay tier 1, levels 90 and
            // 100 tier 4. Boxes go from type 1 at level 5 to type 10 at level 95; the limit of 12
            // keeps them among the treasure boxes.
            int item = pin ? Keys.Whalepin(Math.Min(4, 1 + level / 30)) : box ? Keys.RandomBox(Math.Min(12, 1 + level / 10)) : Keys.OilCommon;
            string kind = pin ? "Whalepin" : box ? "RandomBox" : "Material";
            int amount = pin || box ? 1 : 5 + level / 2;
            int gold = level == 1 ? 0 : 200 * level;
            // The integer division rounds down to a multiple of five: level 7 pays 10 + 5 = 15
            // gems, level 100 pays 110. Level 1 pays no gold, gems or items, though its row still
            // names them.
            int gem = level == 1 ? 0 : 10 + level / 5 * 5;
            sheet.Add(new
            {
                Index = level, Level = level, NextExp = next, AccrueExp = accrued,
                RewardArray = new[] { Keys.Gold, Keys.Gem, item, 0 },
                AmountrewardArray = new[] { gold, gem, level == 1 ? 0 : amount, 0 },
                ItemRewardType = kind,
            });
            accrued = level < Balance.AccountLevels ? accrued + next : accrued;
        }
        return sheet;
    }

    /// <summary>The ad damage buff: +10 % at level 1 up to +50 % at level 20, one more ad per level.</summary>
    private static SheetBuilder AdLevels(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "AdLevelup");
        // The divisor 19 is the number of steps between 20 levels, so it must change along with
        // the loop limit. Level 2 comes to 0.1 + 0.4 / 19, rounded to 0.121.
        for (int level = 1; level <= 20; level++)
            sheet.Add(new { Level = level, Exp = level + 1, DamageBuff = (float)Math.Round(0.1 + 0.4 * (level - 1) / 19, 3) });
        return sheet;
    }

    private static SheetBuilder Equipment(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "Equipment");
        (string Kind, int Base, string Name)[] kinds = [("Harpoon", Keys.HarpoonGrade1, "harpoon"), ("Boat", Keys.BoatGrade1, "boat"), ("Sailboat", Keys.SailboatGrade1, "sailboat")];
        foreach (var (kind, baseKey, name) in kinds)
        {
            // Grade rows are 100 apart, and EquipmentLevels puts a grade's level rows in the gap
            // after it. An icon covers four grades: 1 to 4 use 01, grade 5 starts 02.
            for (int grade = 1; grade <= EquipmentGrades; grade++)
            {
                sheet.Add(new
                {
                    Index = baseKey + (grade - 1) * 100, EquipGroupName = kind, LocalName = $"sna_{name}_{grade:D2}",
                    MaxGrade = EquipmentGrades, Grade = grade, SellType = false, SellPrice = 0,
                    UpgradeMaterial = "Parts", UpgradeCost = EquipmentGradeCost(grade), IconName = $"icon_{name}_{(grade - 1) / 4 + 1:D2}",
                });
            }
        }
        return sheet;
    }

    /// <summary>One row per (grade, level); each piece fills only the stat columns it uses.</summary>
    private static SheetBuilder EquipmentLevels(SchemaSet schema, string table, int baseKey)
    {
        var sheet = new SheetBuilder(schema, table);
        // The table name decides which stat columns are filled, and the rest stay 0. An unknown
        // name would give rows without any stats.
        bool harpoon = table == "EnhenceHarpoon", boat = table == "EnhenceBoat", sail = table == "EnhenceSailboat";
        for (int grade = 1; grade <= EquipmentGrades; grade++)
        {
            for (int level = 1; level <= Balance.EquipmentLevels; level++)
            {
                // Grade and level are reduced to one step number, and the stat formulas depend on
                // that alone, while the oil and the success ratio still use grade and level.
                int s = Step(grade, level);
                // The index leaves room for 99 levels per grade; level 100 would take the key of
                // the next grade's own row.
                var common = new
                {
                    Index = baseKey + (grade - 1) * 100 + level, MaxLevel = Balance.EquipmentLevels, Level = level,
                    EnhenceMaterial = EquipmentOil(grade), EnhenceCost = EquipmentOilCost(grade, level), EnhenceRatio = EquipmentRatio(grade, level),
                    Atk = harpoon ? HarpoonAtk(s) : 0, Crit = harpoon ? HarpoonCrit(s) : 0, CritRatio = boat ? BoatCritRatio(s) : 0f,
                    AddHit = harpoon ? HarpoonAddHit(s) : 0, AddHitRatio = 0f, BleedHit = harpoon ? HarpoonBleedHit(s) : 0, BleedHitTime = 0f,
                    Resistance = boat ? BoatResistance(s) : 0f, Seating = boat ? BoatSeating(s) : 0, Line = boat ? BoatLine(s) : 0f,
                    Extraction = sail ? SailExtraction(s) : 0f, Storage = sail ? SailStorage(s) : 0, Reconnaissance = sail ? SailReconnaissance(s) : 0f,
                    Luck = sail ? SailLuck(s) : 0f, WeakRatio = 0f, WeakTime = 0f,
                };
                // Boat rows carry one more column, BoatDurability. An anonymous object cannot be
                // extended, so the shared columns are listed again; a column added to common must
                // be added here too, or boats will lack it.
                if (boat)
                {
                    sheet.Add(new
                    {
                        common.Index, common.MaxLevel, common.Level, common.EnhenceMaterial, common.EnhenceCost, common.EnhenceRatio,
                        common.Atk, common.Crit, common.CritRatio, common.AddHit, common.AddHitRatio, common.BleedHit, common.BleedHitTime,
                        common.Resistance, common.Seating, common.Line, common.Extraction, common.Storage, common.Reconnaissance,
                        common.Luck, common.WeakRatio, common.WeakTime, BoatDurability = BoatDurability(s),
                    });
                }
                else
                    sheet.Add(common);
            }
        }
        return sheet;
    }

    private static SheetBuilder Crew(SchemaSet schema, TextBook texts)
    {
        var sheet = new SheetBuilder(schema, "Crew");
        // The 26 matches the length of Names.Crew and is repeated in CrewLevels and Pieces; a new
        // crew member needs all three loops raised.
        for (int crew = 1; crew <= 26; crew++)
        {
            int tier = CrewTier(crew);
            // Specialties are dealt out in turn by crew number. CrewLevels uses the same index, so
            // the grade and level rows of a member raise the same stat.
            var (stat, perGrade, _) = CrewSpecialties[(crew - 1) % CrewSpecialties.Length];
            string name = Names.Crew[crew - 1].En.ToLowerInvariant();
            texts.Add("NAME/", Names.CrewTerm(crew), Names.Crew[crew - 1].En, Names.Crew[crew - 1].Ko);
            for (int grade = 1; grade <= CrewGrades; grade++)
            {
                // The four stat names and amounts are paired by position: attack, the specialty,
                // then two unused pairs. The specialty grows in step with the grade and is scaled
                // by the tier factor.
                sheet.Add(new
                {
                    Index = Keys.CrewGrade(crew, grade), CrewGroupName = Names.Crew[crew - 1].En, LocalName = Names.CrewTerm(crew),
                    Tier = Tiers[tier], Grade = grade, SellType = false, SellPrice = 0, UpgradeCost = CrewGradeCost(grade), CrewGroupIndex = crew,
                    StattypeArray = new[] { "Atk", stat, "None", "None" },
                    StatamountArray = new[] { (float)CrewGradeAtk(tier, grade), StatAmount(perGrade * grade * TierFactor(tier)), 0f, 0f },
                    IconName = $"icon_crew_{name}", ImageName = $"img_crew_{name}", WinVoiceName = $"vo_{name}_win", DefeatVoiceName = $"vo_{name}_defeat",
                });
            }
        }
        return sheet;
    }

    /// <summary>Level rows of each crew member's group; level 1 adds nothing on top of the grade.</summary>
    private static SheetBuilder CrewLevels(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "EnhanceCrew");
        for (int crew = 1; crew <= 26; crew++)
        {
            int tier = CrewTier(crew);
            var (stat, _, perLevel) = CrewSpecialties[(crew - 1) % CrewSpecialties.Length];
            for (int level = 1; level <= Balance.CrewLevels; level++)
            {
                // Rows attach to a member through CrewGroupIndex, not through a grade, so one
                // level track serves all grades. The specialty uses level - 1, which makes it 0 at
                // level 1.
                sheet.Add(new
                {
                    Index = Keys.CrewLevel(crew, level), CrewGroupIndex = crew, MaxLevel = Balance.CrewLevels, Level = level,
                    EnhenceMaterial = "Gold", EnhenceCost = CrewLevelCost(level), EnhenceRatio = CrewLevelRatio(level),
                    StattypeArray = new[] { "Atk", stat, "None", "None" },
                    StatamountArray = new[] { (float)CrewLevelAtk(tier, level), StatAmount(perLevel * (level - 1) * TierFactor(tier)), 0f, 0f },
                });
            }
        }
        return sheet;
    }

    private static SheetBuilder Pieces(SchemaSet schema, TextBook texts)
    {
        var sheet = new SheetBuilder(schema, "Piece");
        // Added once, before the loop, because all piece rows share it; {0} leaves the place for
        // the crew member's name.
        texts.Add("DESCRIPTION/", "sds_piece", "Collect pieces to recruit {0} or to raise {0}'s grade.", "조각을 모아 {0}을(를) 영입하거나 등급을 올릴 수 있습니다.");
        for (int crew = 1; crew <= 26; crew++)
        {
            int tier = CrewTier(crew);
            string name = Names.Crew[crew - 1].En.ToLowerInvariant();
            texts.Add("NAME/", Names.PieceTerm(crew), $"{Names.Crew[crew - 1].En}'s Piece", $"{Names.Crew[crew - 1].Ko}의 조각");
            sheet.Add(new
            {
                Index = Keys.Piece(crew), CrewGroupName = Names.Crew[crew - 1].En, LocalCrewName = Names.CrewTerm(crew),
                LocalName = Names.PieceTerm(crew), LocalDescription = "sds_piece", Tier = Tiers[tier], SellType = false,
                SellCurrency = "None", SellPrice = 0, RecruitCount = CrewRecruitCount(tier), MaxStack = 999999, IconName = $"icon_piece_{name}",
            });
        }
        return sheet;
    }

    private static SheetBuilder Whalepins(SchemaSet schema, TextBook texts)
    {
        var sheet = new SheetBuilder(schema, "Whalepin");
        for (int tier = 1; tier <= 4; tier++)
        {
            texts.Add("NAME/", $"sna_whalepin_{tier:D2}", $"{Names.TierEn[tier]} Whale Pin", $"{Names.TierKo[tier]} 고래핀");
            // Unlike crew pieces, pins can be sold, for gold at a price set by tier, and do not
            // stack.
            sheet.Add(new
            {
                Index = Keys.Whalepin(tier), WhalepinGroupName = "Whalepin" + Tiers[tier], LocalName = $"sna_whalepin_{tier:D2}",
                Tier = Tiers[tier], SellType = true, SellCurrency = "Gold", SellPrice = PinSellPrice(tier), MaxStack = 1,
                IconName = $"icon_whalepin_{tier:D2}", ImageName = $"img_whalepin_{tier:D2}",
            });
        }
        return sheet;
    }

    private static SheetBuilder WhalepinLevels(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "EnhanceWhalepin");
        for (int tier = 1; tier <= 4; tier++)
        {
            for (int level = 1; level <= PinLevels; level++)
            {
                // BaseIndex ties the level row to its pin in the Whalepin sheet. The key holds
                // tier * 100 + level, so PinLevels must stay below 100. The upper limits for added
                // attack and crit depend on the tier only: 2 and 3 at tier 1, 8 and 12 at tier 4.
                sheet.Add(new
                {
                    Index = Keys.WhalepinLevel(tier, level), BaseIndex = Keys.Whalepin(tier), MaxLevel = PinLevels, Level = level,
                    EnhenceMaterial = "Whalebone", EnhenceCost = PinCost(tier, level), EnhenceRatio = PinRatio(level),
                    Atk = PinAtk(tier, level), AddAtkMin = 0, AddAtkMax = 2 * tier, Crit = PinCrit(tier, level), AddCritMin = 0, AddCritMax = 3 * tier,
                });
            }
        }
        return sheet;
    }

    private static SheetBuilder GradeWeights(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "GradeWeight");
        // Both weights start at 1 for grade 1 and grow linearly, reaching 1.95 for equipment and
        // 2.9 for crew at grade 20.
        for (int grade = 1; grade <= 20; grade++)
            sheet.Add(new { Index = grade, ItemGrade = grade, EquipGradeWeight = (float)Math.Round(1 + 0.05 * (grade - 1), 3), CrewGradeWeight = (float)Math.Round(1 + 0.1 * (grade - 1), 3) });
        return sheet;
    }

    private static SheetBuilder TierWeights(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "TierWeight");
        // One list serves both crew and whale pins, indexed by tier - 1.
        float[] weights = [1f, 1.2f, 1.5f, 2f];
        for (int tier = 1; tier <= 4; tier++)
            sheet.Add(new { Index = tier, Tier = Tiers[tier], CrewTierWeight = weights[tier - 1], WhalePinTierWeight = weights[tier - 1] });
        return sheet;
    }

    /// <summary>
    /// Values from 1 up keep one decimal and smaller ones four, so that small ratios survive: 12.34
    /// becomes 12.3, while 0.0125 stays as it is instead of rounding to 0.
    /// </summary>
    private static float StatAmount(double value) => (float)Math.Round(value, value >= 1 ? 1 : 4);
}
