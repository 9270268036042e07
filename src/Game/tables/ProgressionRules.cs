/*
 * Checks that every ladder a player climbs has its steps without gaps or doubles: account levels,
 * ad levels, equipment grades and levels, crew and whale pins. Check handles one ladder after
 * another and calls CheckEquipmentLevels for each equipment grade that has exactly one row. Crew
 * and pin levels are found by their group or pin, while equipment levels are found by key
 * arithmetic. Findings go to the TableProblems object.
 */
using TidemawTable.Enums;

namespace TidemawTable;

/// <summary>Account levels, the ad buff, equipment, crew and whale-pin ladders.</summary>
internal static class ProgressionRules
{
    /// <summary>
    /// These keys are also the base for the level rows, whose keys are the grade row's key plus the
    /// level.
    /// </summary>
    private static readonly (EquipType Kind, int Grade1Key)[] EquipmentBases =
        [(EquipType.Harpoon, 10410100), (EquipType.Boat, 10420100), (EquipType.Sailboat, 10430100)];

    public static void Check(TableProblems p)
    {
        for (int level = 1; level <= 100; level++)
        {
            var rows = Tables.AccontLevelup.Records.Where(r => r.Level == level).ToList();
            p.Check(rows.Count == 1, $"AccontLevelupTable: {rows.Count} rows for level {level}, expected 1");
            // Everything below reads the single row, so a missing or doubled level is reported
            // once and then left.
            if (rows.Count != 1)
                continue;
            var row = rows[0];
            // Level 100 is the last one checked and may have no NextExp.
            p.Check(level == 100 || row.NextExp > 0, $"AccontLevelupTable level {level}: NextExp must be positive");
            if (level == 1)
                continue;
            ItemReference.Check(p, $"AccontLevelupTable level {level} gold", RewardType.Currency, row.RewardArray[0]);
            ItemReference.Check(p, $"AccontLevelupTable level {level} gem", RewardType.Currency, row.RewardArray[1]);
            // The first two reward slots are currency keys. The third takes its kind from
            // ItemRewardType, which uses the drop-side order and so goes through FromDrop.
            ItemReference.Check(p, $"AccontLevelupTable level {level} item", ItemReference.FromDrop((int)row.ItemRewardType), row.RewardArray[2]);
        }

        var ad = Tables.AdLevelup.Records;
        // Here the row order itself counts: row 0 must be level 1, row 1 level 2. The same levels
        // in another order are reported.
        for (int i = 0; i < ad.Count; i++)
            p.Check(ad[i].Level == i + 1, $"AdLevelupTable: row {i} has level {ad[i].Level}, expected {i + 1} (levels run 1, 2, ... without gaps)");
        p.Check(ad.Count > 0, "AdLevelupTable: no levels");

        foreach (var (kind, grade1) in EquipmentBases)
        {
            p.Check(Tables.Equipment.TryGetByIndex(grade1) is { Grade: 1 } g1 && g1.EquipGroupName == kind, $"EquipmentTable: the grade-1 {kind} row must have the key {grade1}");
            var grades = Tables.Equipment.Records.Where(r => r.EquipGroupName == kind).ToList();
            // The row count sets the range, so grades 1, 2, 4 show up as a missing grade 3. Grade
            // 4 lies outside the range, and its levels are not walked.
            for (int grade = 1; grade <= grades.Count; grade++)
            {
                var rows = grades.Where(r => r.Grade == grade).ToList();
                p.Check(rows.Count == 1, $"EquipmentTable: {rows.Count} {kind} rows of grade {grade}, expected 1");
                if (rows.Count == 1)
                    CheckEquipmentLevels(p, kind, rows[0], grades.Count);
            }
        }

        for (int crew = 1; crew <= 26; crew++)
        {
            var rows = Tables.Crew.Records.Where(r => (int)r.CrewGroupName == crew).ToList();
            p.Check(rows.Any(r => r.Grade == 1), $"CrewTable: crew member {(CrewGroupType)crew} has no grade-1 row");
            foreach (var row in rows)
            {
                p.Check(rows.Count(r => r.Grade == row.Grade) == 1, $"CrewTable {row.Index}: more than one row for ({row.CrewGroupName}, grade {row.Grade})");
                // Grade 20 is the top. Together with the grade-1 rule this demands an unbroken
                // chain from 1 to 20 for each crew member.
                p.Check(row.Grade >= 20 || rows.Any(r => r.Grade == row.Grade + 1), $"CrewTable {row.Index}: no grade {row.Grade + 1} row to grade up to");
            }
        }
        foreach (var group in Tables.Crew.Records.Select(r => r.CrewGroupIndex).Distinct())
        {
            var levels = Tables.EnhanceCrew.Records.Where(r => r.CrewGroupIndex == group).ToList();
            // The first row's MaxLevel speaks for the whole group. With no rows it is 0, and the
            // loop still runs once, so an empty group is reported as lacking level 1.
            int max = levels.Count > 0 ? levels[0].MaxLevel : 0;
            for (int level = 1; level <= Math.Max(1, max); level++)
                p.Check(levels.Count(r => r.Level == level) == 1, $"EnhanceCrewTable: crew group {group} needs one row of level {level}");
        }

        for (int tier = 1; tier <= 4; tier++)
        {
            var pins = Tables.Whalepin.Records.Where(r => (int)r.Tier == tier).ToList();
            p.Check(pins.Count == 1, $"WhalepinTable: {pins.Count} rows of tier {(TierType)tier}, expected 1");
            foreach (var pin in pins)
            {
                var levels = Tables.EnhanceWhalepin.Records.Where(r => r.BaseIndex == pin.Index).ToList();
                // Works as for crew groups: the first row gives the length, and a pin without rows
                // is still tested for level 1.
                int max = levels.Count > 0 ? levels[0].MaxLevel : 0;
                for (int level = 1; level <= Math.Max(1, max); level++)
                    p.Check(levels.Count(r => r.Level == level) == 1, $"EnhanceWhalepinTable: pin {pin.Index} needs one row of level {level}");
                foreach (var row in levels)
                    p.Check(row.AddAtkMin <= row.AddAtkMax && row.AddCritMin <= row.AddCritMax, $"EnhanceWhalepinTable {row.Index}: a bonus range is reversed");
            }
        }
    }

    /// <summary>
    /// Walks one grade's levels upward by key until the row just read says its MaxLevel is reached.
    /// For the grade-1 harpoon, key 10410100, level 1 is looked up at 10410101 and level 2 at
    /// 10410102.
    /// </summary>
    private static void CheckEquipmentLevels(TableProblems p, EquipType kind, EquipmentTable.Record grade, int grades)
    {
        // Each grade row repeats the total, so adding a grade means raising MaxGrade on all rows
        // of that kind.
        p.Check(grade.MaxGrade == grades, $"EquipmentTable {grade.Index}: MaxGrade {grade.MaxGrade} but {grades} {kind} grades exist");
        int level = 1;
        while (true)
        {
            int key = grade.Index + level;
            (int MaxLevel, int Level)? row = kind switch
            {
                EquipType.Harpoon => Tables.EnhenceHarpoon.TryGetByIndex(key) is { } h ? (h.MaxLevel, h.Level) : null,
                EquipType.Boat => Tables.EnhenceBoat.TryGetByIndex(key) is { } b ? (b.MaxLevel, b.Level) : null,
                _ => Tables.EnhenceSailboat.TryGetByIndex(key) is { } s ? (s.MaxLevel, s.Level) : null,
            };
            // A gap ends the walk, because the stopping level comes from the rows themselves. Only
            // the first missing level of a grade is therefore reported.
            if (row is not { } found)
            {
                p.Add($"Enhence{kind}Table: no level {level} row (key {key}) for grade {grade.Grade}");
                return;
            }
            p.Check(found.Level == level, $"Enhence{kind}Table {key}: Level {found.Level}, expected {level}");
            // The limit of 1000 ends the walk even when the rows carry a far larger MaxLevel.
            if (level >= found.MaxLevel || level >= 1000)
                return;
            level++;
        }
    }
}
