/*
 * Plays a new account through level-ups, a boat grade-up and a recruit, then reads the names of
 * the logged events back from the analytics file, which holds one JSON object per line.
 */
using System.Text.Json;
using BaseFrame.Platform;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.ViewModels;

public sealed class ProgressAnalyticsTests : PlayerViewModelTestBase
{
    private List<string> EventNames() =>
        File.ReadAllLines(Path.Combine(Data.Path, LocalAnalyticsService.FileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();

    [Fact]
    public void The_event_file_shows_the_new_account_its_level_ups_at_one_two_and_fives_a_grade_up_and_a_recruit()
    {
        var vm = StartPastTutorial();
        // The experience of levels 1 to 10 carries the account to level 11, so levels such as 3, 9
        // and 11 are passed too and must log nothing.
        vm.PlayerData.ObtainPlayerExp(Tables.AccontLevelup.Records.Where(r => r.Level < 11).Sum(r => r.NextExp));
        vm.PlayerInventory.ObtainMaterials(MaterialType.Parts, 10, true);
        vm.PlayerData.TryGradeUpBoat();
        vm.TryRecruitCrew(CrewGroupType.Patel, false);

        var names = EventNames();

        Assert.Equal(["lv_01", "lv_02", "lv_05", "lv_10"], names.Where(n => n.StartsWith("lv_", StringComparison.Ordinal)));
        Assert.Contains("map1_01", names);
        Assert.Contains("grade_boat_02", names);
        Assert.Contains("recruit_crew_03", names);
    }
}
