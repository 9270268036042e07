/*
 * Exposes the wanted whale's progress by forwarding each read and write to PlayerData, which holds
 * the state. No rule is applied on the way, so the order of state changes is up to the callers and
 * PlayerData.
 */
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The wanted whale: every setter stores and saves the wanted group.
public sealed partial class PlayerViewModel
{
    public int WantedIndex => PlayerData.WantedIndex;
    /// <summary>
    /// Whole hit points as stored in PlayerData, separate from the float _wantedCurHp observable
    /// that the hunt shares.
    /// </summary>
    public int WantedCurHP => PlayerData.WantedCurHP;
    public int WantedHuntableCount => PlayerData.WantedHuntableCount;
    public int WantedButtonClickCount => PlayerData.WantedButtonClickCount;
    public WantedStateType WantedPopUpButtonType => PlayerData.WantedPopUpButtonType;
    /// <summary>
    /// Each of these flags has its own setter, and nothing at this level clears one when another is
    /// set.
    /// </summary>
    public bool IsWantedStart => PlayerData.IsWantedStart;
    public bool IsWantedSuccess => PlayerData.IsWantedSuccess;
    public bool IsWantedFail => PlayerData.IsWantedFail;
    public bool IsWantedFin => PlayerData.IsWantedFin;
    public bool IsWantedRunAway => PlayerData.IsWantedRunAway;
    /// <summary>
    /// Meaningful only together with WantedAppearDifficultyType, as the two name one place.
    /// </summary>
    public int WantedAppearMapIdx => PlayerData.WantedAppearMapIndex;
    public DifficultyType WantedAppearDifficultyType => PlayerData.WantedAppearMapDifficultyType;

    public void SetWantedIdx(int idx) => PlayerData.SetWantedIdx(idx);

    /// <summary>The fight calls this every frame with the wanted whale's hit points.</summary>
    public void SetWantedCurHp(int curHp) => PlayerData.SetWantedCurHP(curHp);

    public void SetWantedCount(int count) => PlayerData.SetWantedCount(count);

    public void SetWantedButtonClickCount(int count) => PlayerData.SetWantedButtonClickCount(count);

    public void SetWantedPopUpButtonType(WantedStateType type) => PlayerData.SetWantedPopUpButton(type);

    public void SetWantedStart(bool isWantedStart) => PlayerData.SetWantedStart(isWantedStart);

    public void SetWantedSuccess(bool isWantedSuccess) => PlayerData.SetWantedSuccess(isWantedSuccess);

    public void SetWantedFail(bool isWantedFail) => PlayerData.SetWantedFail(isWantedFail);

    public void SetWantedFin(bool isWantedFin) => PlayerData.SetWantedFin(isWantedFin);

    public void SetWantedRunAway(bool isWantedRunAway) => PlayerData.SetWantedRunAway(isWantedRunAway);

    /// <summary>
    /// Takes index and difficulty in one call so that a reader does not meet a new map paired with
    /// the old difficulty.
    /// </summary>
    public void SetAppearMap(int idx, DifficultyType difficultyType) => PlayerData.SetWantedAppearMap(idx, difficultyType);

    /// <summary>Sails to the wanted whale's map in memory only.</summary>
    public void ChangeWantedAppearMap() => PlayerData.ChangeWantedAppearMap();
}
