/*
 * Turns the player's stats into display text and into one combat power number. GetPlayerStat pairs
 * a localised name with text that StatText formats from the stat getters, while
 * GetPlayerTotalStatValue adds the boat, harpoon, sailing ship and crew shares and publishes the
 * sum. The boat and harpoon shares read the equipment's table rows directly, not the getters the
 * text uses, so a change to a getter alters the text but not those shares.
 */
using System.Globalization;
using R3;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Account.ViewModels;

// The stats as the screens show them, and the combat power the ranking and the header show.
public sealed partial class PlayerViewModel
{
    /// <summary>
    /// Filled with the enum member's name, so Atk looks up "sui_stat_Atk"; renaming a
    /// PlayerStatType member changes the key that is looked up.
    /// </summary>
    private const string StatLabelFormat = "sui_stat_{0}";
    private const float RopeLengthAtNoBonus = 130f;

    /// <summary>The combat power last computed by <see cref="GetPlayerTotalStatValue"/>.</summary>
    public readonly ReactiveProperty<int> _combatPowerScore = new();

    /// <summary>The stat's localised name and its display text in the current culture.</summary>
    public (string name, string value) GetPlayerStat(PlayerStatType statType)
    {
        var name = LocalizeHelper.FromUI(string.Format(CultureInfo.InvariantCulture, StatLabelFormat, statType));
        return (name, StatText(statType));
    }

    /// <summary>The boat's share: grade × (durability + resistance in points + metres of rope past 130).</summary>
    public int GetBoatValue()
    {
        var row = BoatStatRecord;
        // Each part is floored on its own before the grade multiplies the sum. Grade 2, durability
        // 100, resistance 0.25 and a 142.5 m line give 2 × (100 + 25 + 12) = 274. A line shorter
        // than 130 m counts as negative points.
        float points = row.BoatDurability + MathF.Floor(row.Resistance * 100f) + MathF.Floor(row.Line - RopeLengthAtNoBonus);
        return (int)MathF.Floor(BoatBaseRecord.Grade * points);
    }

    public int GetHarpoonValue()
    {
        var row = HarpoonStatRecord;
        // The grade multiplies only the additional and bleed hits: Atk 50, Crit 80, grade 3,
        // AddHit 10 and BleedHit 5 give 50 + 80 + 3 × 15 = 175.
        return row.Atk + row.Crit + HarpoonBaseRecord.Grade * (row.AddHit + row.BleedHit);
    }

    /// <summary>
    /// The ship's level and grade add nothing to the total through this term.
    /// </summary>
    public int GetSailingShipValue() => 0;

    public int GetBoardedCrewTotalValue() => PlayerCrewCardInventory.GetBoardedCrewTotalValue();

    /// <summary>The combat power; also published in <see cref="_combatPowerScore"/>. Storing and sending it are the callers' business.</summary>
    public int GetPlayerTotalStatValue()
    {
        int total = GetBoatValue() + GetHarpoonValue() + GetSailingShipValue() + GetBoardedCrewTotalValue();
        // Subscribers are told only when the total differs from the last one; until the first call
        // the property holds 0.
        _combatPowerScore.Value = total;
        return total;
    }

    /// <summary>
    /// Ratios are kept as fractions and scaled here, so 0.125 is formatted as 12.5. A stat type
    /// without its own case shows "0".
    /// </summary>
    private string StatText(PlayerStatType statType) => statType switch
    {
        PlayerStatType.Atk => Number(GetAttack()),
        PlayerStatType.Crit => Number(GetCriticalAttack()),
        PlayerStatType.AddHit => Number(GetAddDamage()),
        PlayerStatType.BleedHit => Number(GetBleedDamage()),
        PlayerStatType.Seating => Number(GetSeatingNum()),
        PlayerStatType.Storage => Number(GetOakBarrelStorage()),
        PlayerStatType.Durability => Number(GetBoatDurability()),
        PlayerStatType.CritRatio => Text(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, GetCriticalProbability() * 100f),
        PlayerStatType.AddHitRatio => Text(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, GetAddDamageProbability() * 100f),
        PlayerStatType.Resistance => Text(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, GetResistance() * 100f),
        PlayerStatType.Luck => Text(AppConstants.PERCENT_WITH_DECIMAL_POINT_TEXT_FORMAT, GetLuck() * 100f),
        PlayerStatType.Extraction => Text(AppConstants.PLUS_PERCENT_TEXT_FORMAT, GetAddedExtractionAmount() * 100f),
        PlayerStatType.Reconnaissance => Text(AppConstants.PLUS_PERCENT_TEXT_FORMAT, GetReconnaissance() * 100f),
        PlayerStatType.WeakRatio => Text(AppConstants.PLUS_PERCENT_TEXT_FORMAT, GetAddedWeaknessPointRatio() * 100f),
        PlayerStatType.BleedHitTime => Text(TextFormats.Seconds, GetBleedTime()),
        PlayerStatType.WeakTime => Text(TextFormats.Seconds, GetWeakneesStateTime()),
        PlayerStatType.Line => RopeLengthText(GetMaxRopeLength()),
        _ => "0",
    };

    private string RopeLengthText(float metres) => DistanceUnitType switch
    {
        DistanceUnitType.Meter => Text(TextFormats.Metres, metres),
        DistanceUnitType.Yard => Text(TextFormats.Yards, WhalingCalculateHelper.GetYardFromMeter(metres)),
        _ => string.Empty,
    };

    private static string Number(int value) => Text(AppConstants.NUMERIC_TEXT_FORMAT, value);

    /// <summary>
    /// The current culture decides separators here, unlike the label key above, which must be the
    /// same in every culture.
    /// </summary>
    private static string Text<T>(string format, T value) => string.Format(CultureInfo.CurrentCulture, format, value);
}
