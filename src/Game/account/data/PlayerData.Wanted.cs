/*
 * Resets, loads and saves two groups of account values, the wanted whale's and the damage buff's,
 * with one preference entry for each value. Reset and load fill the properties in memory only; the
 * matching save writes its whole group back. The setters change a property and then call that
 * save, so a group must be reset or loaded before a setter runs, or initial values such as -1 are
 * stored beside the new one. A value added here needs its key, reset, load and save together.
 */
using Engine.Storage;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

// The wanted-whale and damage-buff groups. "Wnated_" is the spelling stored accounts carry.
public sealed partial class PlayerData
{
    /// <summary>
    /// Stored accounts are found by these exact strings: after a change to one, the load misses the
    /// old entry and takes its default.
    /// </summary>
    public const string WantedStartKey = "Wanted_Start";
    public const string WantedSuccessKey = "Wanted_Success";
    public const string WantedFailKey = "Wanted_Fail";
    public const string WantedFinKey = "Wnated_Fin";
    public const string WantedRunAwayKey = "Wnated_RunAway";
    public const string WantedCountKey = "Wanted_Count";
    public const string WantedIndexKey = "Wanted_Index";
    public const string WantedButtonClickCountKey = "Wanted_ButtonClickCount";
    public const string WantedPopUpButtonTypeKey = "Wanted_PopUpButtonType";
    public const string WantedCurHpKey = "Wanted_CurHP";
    /// <summary>
    /// This entry and the next belong to the wanted group in spite of their prefix: SaveWanted
    /// writes them.
    /// </summary>
    public const string WantedAppearIndexKey = "Map_AppearIndex";
    public const string WantedAppearDifficultyTypeKey = "Map_AppearDifficultyType";
    public const string DamageBuffLevelKey = "DamageBuff_Level";
    public const string DamageBuffExpKey = "DamageBuff_Exp";
    public const string BuffDurationDateTimeKey = "BuffDurationDateTime";
    public const string NextBuffUsableDateTimeKey = "NextBuffUsableDateTime";

    /// <summary>
    /// Only the reset uses this count; a store without the entry loads 0 instead.
    /// </summary>
    private const int NewWantedHuntableCount = 3;

    public void ResetWanted()
    {
        IsWantedStart = IsWantedSuccess = IsWantedFail = IsWantedFin = IsWantedRunAway = false;
        WantedIndex = 0;
        WantedCurHP = 0;
        WantedButtonClickCount = 0;
        WantedHuntableCount = NewWantedHuntableCount;
        WantedPopUpButtonType = WantedStateType.Accept;
        WantedAppearMapIndex = 0;
        WantedAppearMapDifficultyType = DifficultyType.Normal;
    }

    /// <summary>
    /// Each entry falls back on its own default, so a partly filled store still loads.
    /// </summary>
    public void LoadWanted()
    {
        IsWantedStart = Prefs.GetBool(WantedStartKey, false);
        IsWantedSuccess = Prefs.GetBool(WantedSuccessKey, false);
        IsWantedFail = Prefs.GetBool(WantedFailKey, false);
        IsWantedFin = Prefs.GetBool(WantedFinKey, false);
        IsWantedRunAway = Prefs.GetBool(WantedRunAwayKey, false);
        WantedHuntableCount = Prefs.GetInt(WantedCountKey, 0);
        WantedIndex = Prefs.GetInt(WantedIndexKey, 0);
        WantedButtonClickCount = Prefs.GetInt(WantedButtonClickCountKey, 0);
        // The enum is stored as its number and cast back unchecked, so renumbering its members
        // would change what stored accounts mean.
        WantedPopUpButtonType = (WantedStateType)Prefs.GetInt(WantedPopUpButtonTypeKey, (int)WantedStateType.Accept);
        WantedCurHP = Prefs.GetInt(WantedCurHpKey, 0);
        WantedAppearMapIndex = Prefs.GetInt(WantedAppearIndexKey, 0);
        WantedAppearMapDifficultyType = (DifficultyType)Prefs.GetInt(WantedAppearDifficultyTypeKey, (int)DifficultyType.Normal);
    }

    public void SaveWanted(bool isPrefsSave)
    {
        Prefs.SetBool(WantedStartKey, IsWantedStart);
        Prefs.SetBool(WantedSuccessKey, IsWantedSuccess);
        Prefs.SetBool(WantedFailKey, IsWantedFail);
        Prefs.SetBool(WantedFinKey, IsWantedFin);
        Prefs.SetBool(WantedRunAwayKey, IsWantedRunAway);
        Prefs.SetInt(WantedCountKey, WantedHuntableCount);
        Prefs.SetInt(WantedIndexKey, WantedIndex);
        Prefs.SetInt(WantedButtonClickCountKey, WantedButtonClickCount);
        Prefs.SetInt(WantedPopUpButtonTypeKey, (int)WantedPopUpButtonType);
        Prefs.SetInt(WantedCurHpKey, WantedCurHP);
        Prefs.SetInt(WantedAppearIndexKey, WantedAppearMapIndex);
        Prefs.SetInt(WantedAppearDifficultyTypeKey, (int)WantedAppearMapDifficultyType);
        // The setters pass true to flush at once; false lets a caller that writes several groups
        // flush later.
        FlushWhen(isPrefsSave);
    }

    public void ResetDamageBuff()
    {
        DamageBuffLevel = 1;
        DamageBuffExp = 0;
        // Lies below the ticks of any DateTime, so any real time compares as later. It cannot be
        // turned into a DateTime, whose ticks start at 0.
        DamageBuffDurationDateTimeTicks = long.MinValue;
        NextDamageBuffUsableDateTimeTicks = long.MinValue;
    }

    /// <summary>
    /// The defaults equal the reset values, so a store without these entries loads as a new buff.
    /// </summary>
    public void LoadDamageBuff()
    {
        DamageBuffLevel = Prefs.GetInt(DamageBuffLevelKey, 1);
        DamageBuffExp = Prefs.GetInt(DamageBuffExpKey, 0);
        DamageBuffDurationDateTimeTicks = Prefs.GetLong(BuffDurationDateTimeKey, long.MinValue);
        NextDamageBuffUsableDateTimeTicks = Prefs.GetLong(NextBuffUsableDateTimeKey, long.MinValue);
    }

    public void SaveDamageBuff(bool isPrefsSave)
    {
        Prefs.SetInt(DamageBuffLevelKey, DamageBuffLevel);
        Prefs.SetInt(DamageBuffExpKey, DamageBuffExp);
        Prefs.SetLong(BuffDurationDateTimeKey, DamageBuffDurationDateTimeTicks);
        Prefs.SetLong(NextBuffUsableDateTimeKey, NextDamageBuffUsableDateTimeTicks);
        FlushWhen(isPrefsSave);
    }
}
