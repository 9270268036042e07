/*
 * Fills one stat row for both equipment boards: SetStatData looks up the label and has
 * EquipmentStatText format both values in the same distance unit.
 */
using System.Globalization;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Equipment;

/// <summary>One stat of a piece of equipment: its label, the value now and the value after the next step.</summary>
public sealed class EquipmentStatBarController : Behaviour
{
    /// <summary>
    /// The enum member's name completes the key, as in sui_stat_Atk, so renaming a member changes
    /// the text that is looked up.
    /// </summary>
    private const string StatLabelFormat = "sui_stat_{0}";

    public Text? typeText;
    public Text? currentStatText;
    public Text? nextStatText;

    [Inject] private PlayerViewModel? _playerViewModel = null;

    public void SetStatData(PlayerStatType statType, float currentStat, float nextStat)
    {
        if (typeText is not null) typeText.Value = LocalizeHelper.FromUI(string.Format(CultureInfo.InvariantCulture, StatLabelFormat, statType));
        // Falls back to metres without a view model; only the Line stat depends on the unit.
        var unit = _playerViewModel?.DistanceUnitType ?? DistanceUnitType.Meter;
        if (currentStatText is not null) currentStatText.Value = EquipmentStatText.Format(statType, currentStat, unit);
        if (nextStatText is not null) nextStatText.Value = EquipmentStatText.Format(statType, nextStat, unit);
    }
}
