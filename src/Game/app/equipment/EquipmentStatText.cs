/*
 * Chooses a text format by stat type and scales or converts the raw value to suit it.
 */
using System.Globalization;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Whale;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Equipment;

/// <summary>How an equipment stat's value reads on the board and the result board.</summary>
public static class EquipmentStatText
{
    /// <summary>
    /// Shares are stored as fractions and multiplied by 100 first: a Resistance of 0.125 reaches
    /// its format as 12.5. Crit and AddHit are plain numbers, unlike CritRatio and AddHitRatio.
    /// Line is held in metres and converted only for yards. A type not listed shows a fixed text
    /// instead of its value.
    /// </summary>
    public static string Format(PlayerStatType type, float value, DistanceUnitType unit) => type switch
    {
        PlayerStatType.CritRatio or PlayerStatType.AddHitRatio or PlayerStatType.Resistance or PlayerStatType.Luck =>
            Text(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, value * 100f),
        PlayerStatType.Extraction or PlayerStatType.Reconnaissance or PlayerStatType.WeakRatio =>
            Text(AppConstants.PLUS_PERCENT_TEXT_FORMAT, value * 100f),
        PlayerStatType.BleedHitTime or PlayerStatType.WeakTime => Text(AppConstants.TIME_SECOND_TEXT_FORMAT, value),
        PlayerStatType.Line => unit == DistanceUnitType.Yard
            ? Text(AppConstants.YARD_TEXT_FORMAT, WhalingCalculateHelper.GetYardFromMeter(value))
            : Text(AppConstants.METER_TEXT_FORMAT, value),
        PlayerStatType.Atk or PlayerStatType.Crit or PlayerStatType.AddHit or PlayerStatType.BleedHit
            or PlayerStatType.Seating or PlayerStatType.Storage or PlayerStatType.Durability =>
            Text(AppConstants.NUMERIC_TEXT_FORMAT, value),
        _ => AppConstants.NUMBER_0_STRING,
    };

    /// <summary>
    /// Uses the current culture, so the decimal sign follows the player's settings, unlike the text
    /// keys, which are built with the invariant culture.
    /// </summary>
    private static string Text(string format, float value) => string.Format(CultureInfo.CurrentCulture, format, value);
}
