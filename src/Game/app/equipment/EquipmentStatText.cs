using System.Globalization;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Whale;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Equipment;

/// <summary>How an equipment stat's value reads on the board and the result board.</summary>
public static class EquipmentStatText
{
    public static string Format(PlayerStatType type, float value, DistanceUnitType unit) => type switch
    {
        PlayerStatType.CritRatio or PlayerStatType.AddHitRatio or PlayerStatType.Resistance or PlayerStatType.Luck =>
            Text(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, value * 100f),
        PlayerStatType.Extraction or PlayerStatType.Reconnaissance or PlayerStatType.WeakRatio =>
            Text(AppConstants.PLUS_PERCENT_TEXT_FORMAT, value * 100f),
        PlayerStatType.BleedHitTime or PlayerStatType.WeakTime => Text(TextFormats.Seconds, value),
        PlayerStatType.Line => unit == DistanceUnitType.Yard
            ? Text(TextFormats.Yards, WhalingCalculateHelper.GetYardFromMeter(value))
            : Text(TextFormats.Metres, value),
        PlayerStatType.Atk or PlayerStatType.Crit or PlayerStatType.AddHit or PlayerStatType.BleedHit
            or PlayerStatType.Seating or PlayerStatType.Storage or PlayerStatType.Durability =>
            Text(AppConstants.NUMERIC_TEXT_FORMAT, value),
        _ => AppConstants.NUMBER_0_STRING,
    };

    private static string Text(string format, float value) => string.Format(CultureInfo.CurrentCulture, format, value);
}
