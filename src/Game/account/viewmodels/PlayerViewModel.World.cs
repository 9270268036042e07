/*
 * Gives callers the account's level and world-map progress without keeping a copy: the getters
 * read PlayerData at the moment of the call, and the setters hand their argument straight to it.
 * PlayerData comes from the player that Initialize assigns, so these members can be used only
 * after that call. The one value worked out here is the world-table row, found from the current
 * difficulty and map index.
 */
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// Level and world-map progress, as the account keeps them.
public sealed partial class PlayerViewModel
{
    public int PlayerLevel => PlayerData.PlayerLevel;
    public int PlayerCurrentExp => PlayerData.PlayerCurrentExp;
    public AccontLevelupTable.Record? PlayerLevelUpRecord => PlayerData.PlayerLevelUpRecord;
    public int NextRewardPlayerLevel => PlayerData.NextRewardPlayerLevel;
    public AccontLevelupTable.Record? NextRewardPlayerLevelUpRecord => PlayerData.NextRewardPlayerLevelUpRecord;

    /// <summary>
    /// Counts from 0, while stages in the world table count from 1: index 4 means stage 5, hence
    /// the + 1 in CurrentWorldRecord.
    /// </summary>
    public int CurrentMapIndex => PlayerData.CurrentMapIndex;
    public DifficultyType CurrentMapDifficultyType => PlayerData.CurrentMapDifficultyType;
    public int OpenedMapIndexMax => PlayerData.OpenedMapIndexMax;
    public DifficultyType OpenedMapDifficultyType => PlayerData.OpenedMapDifficultyType;

    /// <summary>The hunting ground being played; two rows for one stage are a table fault and raise.</summary>
    public WorldTable.Record? CurrentWorldRecord => GetWorldRecord(CurrentMapDifficultyType, CurrentMapIndex + 1);

    /// <summary>The row of a 1-based stage of a difficulty, or null.</summary>
    public WorldTable.Record? GetWorldRecord(DifficultyType difficulty, int stage) =>
        Tables.World.Records.SingleOrDefault(r => r.Stage == stage && r.DifficultyType == difficulty);

    public void SetCurrentMapDifficultyType(DifficultyType difficultyType) => PlayerData.SetCurrentMapDifficultyType(difficultyType);

    public void SetCurrentMapIndex(int idx) => PlayerData.SetCurrentMapIndex(idx);

    public void SetOpenedMapDifficultyType(DifficultyType difficultyType) => PlayerData.SetOpenedMapDifficultyType(difficultyType);

    public void SetOpenedMapIndex(int idx) => PlayerData.SetOpenedMapIndex(idx);

    /// <summary>
    /// The caller passes no difficulty; PlayerData settles the value itself.
    /// </summary>
    public void SetTidemaw() => PlayerData.SetGetTidemawDifficultyType();

    public DifficultyType GetTidemawDifficultyType() => PlayerData.GetTidemawDifficultyType;

    public void SetInTidemaw() => PlayerData.SetInTidemawDifficultyType();

    public DifficultyType GetInTidemawDifficultyType() => PlayerData.InTidemawDifficultyType;
}
