/*
 * Checks the numbers and texts that the player view model gives for stats, combat power and next
 * equipment rows. A started account first answers from the tutorial settings; once the tutorial is
 * marked complete, the same getters answer from base, gear and boarded crew. Tests that need other
 * gear write its indices to the store, save, and start again, because a second start acts as a new
 * process on the same folder. The theories take their rows from the two static tables, whose
 * expected values are written as sums to show each term.
 */
using System.Globalization;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.ViewModels;

public sealed class PlayerStatsTests : PlayerViewModelTestBase
{
    // Stat, its getter, the tutorial value (tutorial.json), the value past the tutorial with level-1 gear
    // and the two boarded test cards below: base (whaling.json) + equipment row + the crew's combine rule.
    public static TheoryData<PlayerStatType, Func<PlayerViewModel, float>, float, float> Stats => new()
    {
        { PlayerStatType.Atk, v => v.GetAttack(), 40, 20 + 50 + 5 },                   // 2.6 + 2.6 floored
        { PlayerStatType.Crit, v => v.GetCriticalAttack(), 60, 20 + 80 },
        { PlayerStatType.CritRatio, v => v.GetCriticalProbability(), 0.1f, 0.05f + 0.05f + 0.01f }, // the boat's row
        { PlayerStatType.AddHit, v => v.GetAddDamage(), 5, 5 + 10 },
        { PlayerStatType.AddHitRatio, v => v.GetAddDamageProbability(), 0.1f, 0.1f },
        { PlayerStatType.BleedHit, v => v.GetBleedDamage(), 3, 5 + 5 },
        { PlayerStatType.BleedHitTime, v => v.GetBleedTime(), 3, 3 - 0.5f },           // the crew shortens it
        { PlayerStatType.Resistance, v => v.GetResistance(), 0.1f, 0.1f + 0.05f },
        { PlayerStatType.Seating, v => v.GetSeatingNum(), 1, 1 + 1 + 1 },               // 0.9 + 1.0 truncated
        { PlayerStatType.Line, v => v.GetMaxRopeLength(), 120, 30 + 130 + 5.5f },
        { PlayerStatType.Extraction, v => v.GetAddedExtractionAmount(), 0, 0 },
        { PlayerStatType.Storage, v => v.GetOakBarrelStorage(), 10, 8 + 2 },            // no crew term
        { PlayerStatType.Reconnaissance, v => v.GetReconnaissance(), 0, 0 },
        { PlayerStatType.Luck, v => v.GetLuck(), 0, 0.05f },
        { PlayerStatType.WeakRatio, v => v.GetAddedWeaknessPointRatio(), 0.1f, 0.1f + 0.2f },
        { PlayerStatType.WeakTime, v => v.GetWeakneesStateTime(), 3, 3 },
        { PlayerStatType.Durability, v => v.GetBoatDurability(), 1000, 1000 + 10 },     // 10.7 truncated
    };

    /// <summary>
    /// Needs a started game, since it edits the cards of the current view model. Replacing each
    /// stat dictionary whole removes the authored crew stats, so the sums in the Stats rows hold
    /// exactly.
    /// </summary>
    private void BoardTestCrew()
    {
        var crew = Vm.PlayerCrewCardInventory;
        // Storage 5 is here to be left out: the card is boarded, yet the expected storage stays 8
        // + 2 = 10.
        crew.crewCardDict[CrewGroupType.Orvane].statDict = new() { [StatType.Atk] = 2.6f, [StatType.Seating] = 0.9f, [StatType.BleedHitTime] = 0.5f, [StatType.BoatDurability] = 10.7f, [StatType.CritRatio] = 0.01f, [StatType.Storage] = 5 };
        crew.crewCardDict[CrewGroupType.Thomas].statDict = new() { [StatType.Atk] = 2.6f, [StatType.Seating] = 1.0f, [StatType.Line] = 5.5f, [StatType.WeakRatio] = 0.2f };
        // This card is never boarded. If the sum took in owned cards as well, attack would be 175
        // instead of 75.
        crew.crewCardDict[CrewGroupType.Patel].statDict = new() { [StatType.Atk] = 100f };
        crew.boardedCrewList = [CrewGroupType.Orvane, CrewGroupType.Thomas];
    }

    [Theory]
    [MemberData(nameof(Stats))]
    public void A_stat_is_its_tutorial_value_until_the_tutorial_is_completed_then_base_plus_gear_plus_crew(PlayerStatType stat, Func<PlayerViewModel, float> get, float tutorial, float played)
    {
        StartGame();
        // Boarding before the first check also proves that crew and gear leave the tutorial values
        // alone: attack reads 40 here although two boarded cards carry attack.
        BoardTestCrew();
        Assert.Equal(tutorial, get(Vm), 4);

        // No restart follows, so the getters must look at the tutorial state on each call.
        Tutorial.SetCompleteTutorialData(true);

        // The tolerance absorbs float error in sums such as 0.05 + 0.05 + 0.01, and the message
        // names the stat that failed.
        Assert.True(Math.Abs(played - get(Vm)) < 1e-4, $"{stat}: {get(Vm)} instead of {played}");
    }

    [Fact]
    public void The_combat_power_sums_boat_harpoon_and_crew_and_is_published()
    {
        // The edited row goes in before the start, so the view model works from these numbers. The
        // two fractional values still have to end as whole terms in the boat value below.
        EditedTables.Load(("enhence_boat", 10420201, "BoatDurability", 500), ("enhence_boat", 10420201, "Resistance", 0.155f), ("enhence_boat", 10420201, "Line", 150.5f));
        StartGame();
        Store.SetInt(PlayerData.BoatBaseIndexKey, 10420200);
        Store.SetInt(PlayerData.BoatStatIndexKey, 10420201);
        // The indices must be saved before the next start, which reads the folder afresh.
        Store.Save();
        var vm = StartPastTutorial();

        Assert.Equal(2 * (500 + 15 + 20), vm.GetBoatValue());
        // The terms are the gear parts of the Stats rows (attack 50, critical 80, added hit 10,
        // bleed 5) without their base values: 130 + 15 = 145.
        Assert.Equal(50 + 80 + 1 * (10 + 5), vm.GetHarpoonValue());
        Assert.Equal(0, vm.GetSailingShipValue());
        // The crew's share depends on the authored cards, so it is only required to be positive
        // and then reused in the exact total.
        int crew = vm.GetBoardedCrewTotalValue();
        Assert.True(crew > 0);

        int total = vm.GetPlayerTotalStatValue();

        Assert.Equal(1070 + 145 + crew, total);
        Assert.Equal(total, vm._combatPowerScore.Value);
    }

    [Fact]
    public void The_next_stat_row_is_the_next_level_then_the_next_grades_first_row_then_none()
    {
        var vm = StartPastTutorial();
        Assert.Equal(10410102, vm.HarpoonNextStatRecord!.Index);

        // Each row is the last of its grade. The harpoon still has a grade above it, the boat has
        // none.
        foreach (var (baseKey, statKey, stat) in new[] { (PlayerData.HarpoonBaseIndexKey, PlayerData.HarpoonStatIndexKey, 10410320), (PlayerData.BoatBaseIndexKey, PlayerData.BoatStatIndexKey, 10422020) })
        {
            // Integer division drops the level digits and gives the grade's base index: 10410320
            // becomes 10410300.
            Store.SetInt(baseKey, stat / 100 * 100);
            Store.SetInt(statKey, stat);
        }
        Store.Save();
        vm = StartGame();

        var gradeFour = Tables.Equipment.Records.Single(r => r.EquipGroupName == EquipType.Harpoon && r.Grade == 4);
        // A grade's first stat row follows its base index by one.
        Assert.Equal(gradeFour.Index + 1, vm.HarpoonNextStatRecord!.Index);
        Assert.Null(vm.BoatNextStatRecord);
        Assert.Equal(10430102, vm.SailingShipNextStatRecord!.Index);
    }

    /// <summary>
    /// The 100 of the rope length is in metres: 100 m is about 109.4 yd, shown as 109. The End
    /// members have no text of their own and fall back to an empty string or "0".
    /// </summary>
    public static TheoryData<PlayerStatType, DistanceUnitType, string, string> Texts => new()
    {
        { PlayerStatType.Line, DistanceUnitType.Yard, "Rope Length", "109yd" },
        { PlayerStatType.Line, DistanceUnitType.Meter, "Rope Length", "100m" },
        { PlayerStatType.Line, DistanceUnitType.End, "Rope Length", "" },
        { PlayerStatType.Atk, DistanceUnitType.Yard, "Attack", "1,234" },
        { PlayerStatType.CritRatio, DistanceUnitType.Yard, "Critical Rate", "15.50%" },
        { PlayerStatType.Extraction, DistanceUnitType.Yard, "Extraction Bonus", "+10.00%" },
        { PlayerStatType.BleedHitTime, DistanceUnitType.Yard, "Bleed Interval", "2.00s" },
        { PlayerStatType.Durability, DistanceUnitType.Yard, "Durability", "1,000" },
        { PlayerStatType.End, DistanceUnitType.Yard, "", "0" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_stat_reads_as_its_label_and_its_text_in_the_current_culture(PlayerStatType stat, DistanceUnitType unit, string name, string value)
    {
        // The settings object is shared through the container, so it is changed before the start.
        // The tutorial is not completed here, which is why the getters return these values.
        var stats = Engine.Injection.ProjectContext.ProjectContainer.Resolve<TutorialPlayerStatSettings>();
        (stats.line, stats.atk, stats.critRatio, stats.extraction, stats.bleedHitTime) = (100, 1234, 0.155f, 0.1f, 2);
        var vm = StartGame();
        vm.DistanceUnitType = unit;

        Assert.Equal((name, value), vm.GetPlayerStat(stat));
    }

    [Fact]
    public void Number_texts_follow_the_current_culture()
    {
        var vm = StartGame();
        // The culture changes after the view model exists, so a text formatted or cached at
        // start-up would fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        Assert.Equal("10,00%", vm.GetPlayerStat(PlayerStatType.CritRatio).value);
        Assert.Equal("1.000", vm.GetPlayerStat(PlayerStatType.Durability).value);
    }
}
