/*
 * Turns game events into short text names and passes them to the platform service, whose instance
 * must be available by the first call. Most methods build a name, through F when numbers need
 * formatting, and hand it to Send; level-ups bypass Send for a dedicated service call. Grades,
 * equipment types and wanted whales pass through switch tables that give fixed text codes, and a
 * value outside a table becomes empty text rather than an error. The class holds no state, so
 * calls need no order among themselves.
 */
using System.Globalization;
using BaseFrame.Platform;
using Engine.Logging;
using TidemawTable.Enums;

namespace Tidemaw.Shell.Services;

/// <summary>
/// Names every analytics event from game values and sends it through the platform service. The names
/// are the dashboards' contract: enum arguments go out as numbers, never as member names.
/// </summary>
public static class AnalyticsHelper
{
    public static void AnalyticsLevelUp(int level)
    {
        // Thins out the reports: levels 1, 2, 5, 10, 15 and so on are sent, while 3, 4 or 6 send
        // nothing.
        if (level == 1 || level == 2 || level % 5 == 0) PlatformService.Instance.AnalyticsLevelUp(level);
    }

    /// <summary>
    /// The index counts from zero but the name counts from one: difficulty value 1 with index 0
    /// gives "map1_01".
    /// </summary>
    public static void AnalyticsEnterMap(DifficultyType difficulty, int mapIndex) =>
        Send(F("map{0}_{1:D2}", (int)difficulty, mapIndex + 1));

    /// <summary>
    /// Shares the prefix of the enter event, so the two can be matched: "map1_01" is followed by
    /// "map1_01_success" or "map1_01_fail".
    /// </summary>
    public static void AnalyticsFightResult(DifficultyType difficulty, int mapIndex, bool isSuccess) =>
        Send(F("map{0}_{1:D2}_", (int)difficulty, mapIndex + 1) + Result(isSuccess));

    public static void AnalyticsTidemawFightResult(WhaleGradeType grade, bool isSuccess) =>
        Send("map_" + GradeCode(grade) + "_" + Result(isSuccess));

    /// <summary>
    /// Unlike a map index, the grade is sent without adding one: Harpoon at grade 3 gives
    /// "grade_harpoon_03".
    /// </summary>
    public static void AnalyticsGradeUpEquipment(EquipType type, int grade) =>
        Send(F("grade_{0}_{1:D2}", EquipCode(type), grade));

    public static void AnalyticsRecruitCrew(CrewGroupType crew) => Send(F("recruit_crew_{0:D2}", (int)crew));

    public static void AnalyticsTutorial(int step) => Send(F("tutorial_{0:D2}", step));

    public static void AnalyticsTutorialEnd() => Send("tutorial_07_end");

    /// <summary>
    /// A null key still sends an event, with an empty name.
    /// </summary>
    public static void AnalyticsPurchaseProduct(string? productKey) => Send(productKey ?? string.Empty);

    public static void AnalyticsReceiveBenefitReward(string? rewardKey) => Send(rewardKey ?? string.Empty);

    public static void AnalyticsResultAd() => Send("result_ad");

    public static void AnalyticsKrillAd() => Send("krill_ad");

    public static void AnalyticsWantedAccept() => Send("wanted_accept");

    /// <summary>
    /// Key "sna_wanted_02" with count 3 and result "x" gives "wanted02_03_x"; an unknown or null
    /// key leaves the name starting with an underscore.
    /// </summary>
    public static void AnalyticsWantedSuccess(string? whaleNameKey, int count, string result) =>
        Send(F("{0}_{1:D2}_{2}", WantedShortName(whaleNameKey), count, result));

    public static void AnalyticsWantedCallAd() => Send("wanted_call_ad");

    public static void AnalyticsWantedSuccessAd() => Send("wanted_success_ad");

    public static void AnalyticsCabinRouletteResult(int bet, bool isLose) =>
        Send(F(isLose ? "cabin_roulette_fail_{0}" : "cabin_roulette_win_{0}", bet));

    public static void AnalyticsTestLog(string text)
    {
        Send("test_" + text);
        EngineLog.Warning("AnalyticsTestLog : " + text);
    }

    /// <summary>
    /// The digit marks the plus: S gives "s1" and Splus gives "s2".
    /// </summary>
    public static string GradeCode(WhaleGradeType grade) => grade switch
    {
        WhaleGradeType.D => "d1",
        WhaleGradeType.Dplus => "d2",
        WhaleGradeType.C => "c1",
        WhaleGradeType.Cplus => "c2",
        WhaleGradeType.B => "b1",
        WhaleGradeType.Bplus => "b2",
        WhaleGradeType.A => "a1",
        WhaleGradeType.Aplus => "a2",
        WhaleGradeType.S => "s1",
        WhaleGradeType.Splus => "s2",
        WhaleGradeType.SS => "ss1",
        WhaleGradeType.SSplus => "ss2",
        _ => string.Empty,
    };

    public static string EquipCode(EquipType type) => type switch
    {
        EquipType.Harpoon => "harpoon",
        EquipType.Boat => "boat",
        EquipType.Sailboat => "ship",
        _ => string.Empty,
    };

    public static string WantedShortName(string? whaleNameKey) => whaleNameKey switch
    {
        "sna_wanted_01" => "wanted01",
        "sna_wanted_02" => "wanted02",
        "sna_wanted_03" => "wanted03",
        _ => string.Empty,
    };

    private static string Result(bool isSuccess) => isSuccess ? "success" : "fail";

    // Invariant culture: event names never carry a locale's digits or separators.
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Send(string name) => PlatformService.Instance.AnalyticsLog(name);
}
