using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

// Each setter stores its value unchecked and writes and flushes its whole group: the callers keep the
// values in range. The fight stores the wanted whale's hit points every frame through SetWantedCurHP.
public sealed partial class PlayerData
{
    public void SetWantedStart(bool isWantedStart) { IsWantedStart = isWantedStart; SaveWanted(true); }

    public void SetWantedSuccess(bool isWantedSuccess) { IsWantedSuccess = isWantedSuccess; SaveWanted(true); }

    public void SetWantedFail(bool isWantedFail) { IsWantedFail = isWantedFail; SaveWanted(true); }

    public void SetWantedFin(bool isWantedFin) { IsWantedFin = isWantedFin; SaveWanted(true); }

    public void SetWantedRunAway(bool isWantedRunAway) { IsWantedRunAway = isWantedRunAway; SaveWanted(true); }

    public void SetWantedCount(int count) { WantedHuntableCount = count; SaveWanted(true); }

    public void SetWantedIdx(int idx) { WantedIndex = idx; SaveWanted(true); }

    public void SetWantedCurHP(int curHp) { WantedCurHP = curHp; SaveWanted(true); }

    public void SetWantedButtonClickCount(int clickCount) { WantedButtonClickCount = clickCount; SaveWanted(true); }

    public void SetWantedPopUpButton(WantedStateType buttonType) { WantedPopUpButtonType = buttonType; SaveWanted(true); }

    public void SetWantedAppearMap(int idx, DifficultyType difficultyType)
    {
        WantedAppearMapIndex = idx;
        WantedAppearMapDifficultyType = difficultyType;
        SaveWanted(true);
    }

    public void SetDamageBuffLevel(int level) { DamageBuffLevel = level; SaveDamageBuff(true); }

    public void SetDamageBuffExp(int exp) { DamageBuffExp = exp; SaveDamageBuff(true); }

    public void SetDamageBuffDurationDateTimeTicks(long time) { DamageBuffDurationDateTimeTicks = time; SaveDamageBuff(true); }

    public void SetNextDamageBuffUsableDateTimeTicks(long time) { NextDamageBuffUsableDateTimeTicks = time; SaveDamageBuff(true); }

    /// <summary>Sails to the wanted whale's map in memory only: it lasts until the next save of the map group.</summary>
    public void ChangeWantedAppearMap()
    {
        CurrentMapIndex = WantedAppearMapIndex;
        CurrentMapDifficultyType = WantedAppearMapDifficultyType;
    }
}
