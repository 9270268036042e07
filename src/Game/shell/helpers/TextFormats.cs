using System.Globalization;
using Tidemaw.Shell.Config;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// The patterns of the numbers a player reads with a word or unit around them (a level, seconds, yards,
/// the weekly count-down), from the current language's texts; the game's English patterns where no
/// texts are loaded.
/// </summary>
public static class TextFormats
{
    public static string Level => LocalizeHelper.FromUI("sui_format_level", AppConstants.PLAYER_LEVEL_TEXT_FORMAT);

    /// <summary>The range of levels a level package is for.</summary>
    public static string LevelSpan => LocalizeHelper.FromUI("sui_format_level_span", AppConstants.SHOP_LEVELPACKAGE_LEVELSPACE_TEXT_FORMAT);

    public static string Seconds => LocalizeHelper.FromUI("sui_format_seconds", AppConstants.TIME_SECOND_TEXT_FORMAT);
    public static string Metres => LocalizeHelper.FromUI("sui_format_metres", AppConstants.METER_TEXT_FORMAT);
    public static string Yards => LocalizeHelper.FromUI("sui_format_yards", AppConstants.YARD_TEXT_FORMAT);
    public static string MetreUnit => LocalizeHelper.FromUI("sui_unit_metre", "m");
    public static string YardUnit => LocalizeHelper.FromUI("sui_unit_yard", "yd");

    /// <summary>Days, then hours, minutes and seconds, of a time span.</summary>
    public static string Week => LocalizeHelper.FromUI("sui_format_week", AppConstants.SHOP_REFRESH_TIME_FOR_WEEK_TEXT_FORMAT);

    public static string Version => LocalizeHelper.FromUI("sui_format_version", AppConstants.VERSION_TEXT_FORMAT);

    /// <summary>A level as the player reads it ("Lv 4").</summary>
    public static string LevelOf(int level) => string.Format(CultureInfo.InvariantCulture, Level, level);
}
