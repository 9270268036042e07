using System.Globalization;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Tidemaw.Account.Items;

/// <summary>The crew screen's stat lines: a label and the value as the player reads it.</summary>
public sealed partial class CrewCardData
{
    private const string StatLabelFormat = "sui_stat_{0}";

    /// <summary>The localised label and the value text of the card's stat now.</summary>
    public (string label, string value) GetStatToStringTuple(StatType type)
    {
        string label = LocalizeHelper.FromUI(string.Format(CultureInfo.InvariantCulture, StatLabelFormat, type));
        return (label, FormatStat(type, statDict.GetValueOrDefault(type)));
    }

    /// <summary>
    /// The value text the card's crew member would have at another grade and level (the screens show it
    /// as the next value); the label is the stat's name. (none, none) when there is no such row.
    /// </summary>
    public (string? label, string? value) GetStatToStringTuple(StatType type, int grade, int level)
    {
        if (CrewTableLookup.FindCrew(crewType, grade) is not { } crewRow)
            return (null, null);
        if (CrewTableLookup.FindEnhance(crewRow.CrewGroupIndex, level) is not { } enhanceRow)
            return (null, null);
        float value = FirstAmount(crewRow.StattypeArray, crewRow.StatamountArray, type)
            + FirstAmount(enhanceRow.StattypeArray, enhanceRow.StatamountArray, type);
        return (type.ToString(), FormatStat(type, value));
    }

    private string FormatStat(StatType type, float v) => type switch
    {
        StatType.Atk or StatType.Crit => Format(AppConstants.NUMERIC_TEXT_FORMAT, v + PinBonus(type)),
        StatType.AddHit or StatType.BleedHit or StatType.Seating or StatType.Storage => Format(AppConstants.NUMERIC_TEXT_FORMAT, v),
        StatType.BleedHitTime or StatType.WeakTime => "-" + Format(TextFormats.Seconds, v),
        StatType.Line => FormatLength(v),
        StatType.Extraction or StatType.Reconnaissance or StatType.Luck => Format(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, v),
        StatType.CritRatio or StatType.AddHitRatio or StatType.Resistance or StatType.WeakRatio =>
            Format(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, v * 100f),
        _ => AppConstants.NUMBER_0_STRING,
    };

    private static string FormatLength(float meters) => CurrentDistanceUnit() switch
    {
        DistanceUnitType.Meter => Format(TextFormats.Metres, meters),
        DistanceUnitType.Yard => Format(TextFormats.Yards, WhalingCalculateHelper.GetYardFromMeter(meters)),
        _ => string.Empty,
    };

    private static float FirstAmount(StatType[] types, float[] amounts, StatType type)
    {
        int i = Array.IndexOf(types, type);
        return i >= 0 ? amounts[i] : 0f;
    }

    // Separators and decimal marks follow the player's number format.
    private static string Format(string format, float value) => string.Format(CultureInfo.CurrentCulture, format, value);
}
