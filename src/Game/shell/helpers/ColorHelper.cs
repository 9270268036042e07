/*
 * Supplies colours as hex strings, and picks one of them by equipment grade through a dictionary
 * held by a single private instance.
 */
namespace Tidemaw.Shell.Helpers;

/// <summary>The game's named colours and colour codes (codes spelled as the screens use them).</summary>
public sealed partial class ColorHelper
{
    /// <summary>
    /// The codes differ in form: this one and the next two have no leading '#', most others do, and
    /// callers get the string exactly as written here.
    /// </summary>
    public const string SeasonButtonDisableColorCode = "575D69";
    public const string SeasonButtonEnableColorCode = "FFFFFF";
    public const string MissionConditionTextColorCode = "FFEF97";
    public const string EasySkillValueColorCode = "#A3E741";
    public const string DifficultySkillValueColorCode = "#FF5842";
    public const string ChainEquipmentColorCode = "#FFEB00";
    /// <summary>
    /// The six digits of ChainEquipmentColorCode with two more after them, and without its '#'.
    /// </summary>
    public const string NoneChainEquipmentColorCode = "FFEB0066";
    public const string RankColorCode = "#437ee2";
    public const string SlideNoticeStar4EquipmentGain = "#F78EFF";
    public const string SlideNoticeStar5EquipmentGain = "#FF5757";
    public const string SlideNoticeStar6EquipmentGain = "#FFCC00";
    public const string EnoughCode = "#ffffff";
    /// <summary>
    /// The same hex digits as DifficultySkillValueColorCode but in lower case, so an ordinal string
    /// comparison tells them apart.
    /// </summary>
    public const string NotEnoughCode = "#ff5842";

    private static readonly ColorHelper _instance = new();

    /// <summary>
    /// A grade needs an entry here to get a colour of its own; grade 7, for example, misses and
    /// falls back.
    /// </summary>
    private readonly Dictionary<int, string> _slideNoticeEquipGradeColor = new()
    {
        [4] = SlideNoticeStar4EquipmentGain,
        [5] = SlideNoticeStar5EquipmentGain,
        [6] = SlideNoticeStar6EquipmentGain,
    };

    private ColorHelper()
    {
    }

    /// <summary>The notice colour of an equipment grade; grades without one take the grade-4 colour.</summary>
    public static string GetSlideNoticeEquipGradeColor(int grade) =>
        _instance._slideNoticeEquipGradeColor.TryGetValue(grade, out var code) ? code : SlideNoticeStar4EquipmentGain;
}
