/*
 * Checks the event names that AnalyticsHelper sends, by putting a recording service into the
 * shared PlatformService. Each theory row pairs an expected name with a call, and the whole list
 * of recorded names is compared, so an extra event fails as well. Level-ups have their own test
 * because they also send a number.
 */
using BaseFrame.Platform;
using Engine.Testing;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Game.Tests.Shell.Services;

public sealed class AnalyticsHelperTests : GameTestBase
{
    private readonly Recorder _sent = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row, so the recorder starts
    /// empty every time.
    /// </summary>
    public AnalyticsHelperTests() => PlatformService.Instance.Analytics = _sent;

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Stage indexes count from zero and are sent from one: 2 becomes "03" and 11 becomes "12",
    /// while grades, crew groups and tutorial steps go out as given. A None value or an unknown
    /// wanted id leaves its part empty, as in "map__fail", and a null product still sends one event
    /// with an empty name. For the roulette true means fail, whereas for fights true means success.
    /// </summary>
    public static TheoryData<string, Action> Events => new()
    {
        { "map2_03", () => AnalyticsHelper.AnalyticsEnterMap(DifficultyType.Hard, 2) },
        { "map3_12_fail", () => AnalyticsHelper.AnalyticsFightResult(DifficultyType.Expert, 11, false) },
        { "map_ss2_success", () => AnalyticsHelper.AnalyticsTidemawFightResult(WhaleGradeType.SSplus, true) },
        { "map__fail", () => AnalyticsHelper.AnalyticsTidemawFightResult(WhaleGradeType.None, false) },
        { "grade_ship_04", () => AnalyticsHelper.AnalyticsGradeUpEquipment(EquipType.Sailboat, 4) },
        { "grade__01", () => AnalyticsHelper.AnalyticsGradeUpEquipment(EquipType.None, 1) },
        { "recruit_crew_07", () => AnalyticsHelper.AnalyticsRecruitCrew((CrewGroupType)7) },
        { "tutorial_03", () => AnalyticsHelper.AnalyticsTutorial(3) },
        { "", () => AnalyticsHelper.AnalyticsPurchaseProduct(null) },
        { "wanted01_03_success", () => AnalyticsHelper.AnalyticsWantedSuccess("sna_wanted_01", 3, "success") },
        { "_02_fail", () => AnalyticsHelper.AnalyticsWantedSuccess("sna_other", 2, "fail") },
        { "cabin_roulette_fail_500", () => AnalyticsHelper.AnalyticsCabinRouletteResult(500, true) },
        { "cabin_roulette_win_1000", () => AnalyticsHelper.AnalyticsCabinRouletteResult(1000, false) },
        { "test_ping", () => AnalyticsHelper.AnalyticsTestLog("ping") },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_sends_exactly_one_name(string expected, Action send)
    {
        send();
        Assert.Equal(new[] { expected }, _sent.Names);
    }

    [Fact]
    public void Level_ups_report_levels_one_two_and_multiples_of_five_only()
    {
        // Running to 16 takes in unreported levels on both sides of the multiples, such as 4, 6
        // and 16.
        for (var level = 1; level <= 16; level++) AnalyticsHelper.AnalyticsLevelUp(level);
        Assert.Equal(new long[] { 1, 2, 5, 10, 15 }, _sent.Levels);
        Assert.Equal(new[] { "lv_01", "lv_02", "lv_05", "lv_10", "lv_15" }, _sent.Names);
    }

    private sealed class Recorder : IAnalyticsService
    {
        public List<string> Names { get; } = new();
        public List<long> Levels { get; } = new();
        public Task<int> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
        public void SetAnalyticsCollectionEnabled(bool enabled) { }
        public void SetUserId(string? userId) { }
        public void SetSessionTimeoutDuration(TimeSpan timeout) { }
        public void LogEvent(string name) => Names.Add(name);
        /// <summary>
        /// Keeps just the value. A reported level-up goes through both overloads, so its name lands
        /// in Names and its number here.
        /// </summary>
        public void LogEvent(string name, string parameterName, long value) => Levels.Add(value);
    }
}
