/*
 * Keeps the player's profile (nickname, ranking id, review flag) and the level group (level,
 * experience, next reward level, user id, combat power). Each group has a reset that works in
 * memory, a load and a save, while the small setters write through to disk at once. The table rows
 * for the current level and the next reward level are cached beside their numbers and never
 * stored, so code that changes a number must refresh its row too.
 */
using BaseFrame.Core;
using Engine.Storage;
using Tidemaw.Shell.Services;
using TidemawTable;

namespace Tidemaw.Account.Data;

// The profile and level groups.
public sealed partial class PlayerData
{
    public const string NicknameKey = "Default_PlayerNickName";
    public const string RankingIdKey = "RankingID";
    public const string IsReviewCheckedKey = "Default_IsReviewChecked";
    public const string LevelKey = "PlayerLevel_Level";
    public const string CurrentExpKey = "PlayerLevel_CurrentExp";
    public const string NextRewardLevelKey = "PlayerLevel_NextRewardLevel";
    public const string UserIdKey = "UserID";
    public const string CombatPowerScoreKey = "CombatPowerScore";
    public const string MaxRecordedCombatPowerScoreKey = "MaxRecordedCombatPowerScore";

    /// <summary>
    /// The first name is given to a new account; the second appears only when a stored account has
    /// no nickname entry.
    /// </summary>
    internal const string NewNickname = "Blue Streak";
    internal const string LoadedNicknameDefault = "NoName";
    /// <summary>
    /// At this level there is no further level-up row, which is also what ends the loop in
    /// ObtainPlayerExp.
    /// </summary>
    private const int MaxLevel = 100;

    public void ResetDefault()
    {
        PlayerNickname = NewNickname;
        IsReviewChecked = false;
    }

    public void LoadDefault()
    {
        PlayerNickname = Prefs.GetString(NicknameKey, LoadedNicknameDefault);
        PlayerRankingID = Prefs.GetString(RankingIdKey, string.Empty);
        IsReviewChecked = Prefs.GetBool(IsReviewCheckedKey, false);
    }

    public void SaveDefault(bool isPrefsSave)
    {
        Prefs.SetString(NicknameKey, PlayerNickname);
        Prefs.SetString(RankingIdKey, PlayerRankingID);
        Prefs.SetBool(IsReviewCheckedKey, IsReviewChecked);
        FlushWhen(isPrefsSave);
    }

    public void ResetPlayerLevel()
    {
        PlayerLevel = 1;
        PlayerCurrentExp = 0;
        PlayerLevelUpRecord = LevelRow(1);
        // Level 1 carries no reward to collect; the first becomes due on reaching level 2.
        NextRewardPlayerLevel = 2;
        NextRewardPlayerLevelUpRecord = LevelRow(2);
        AnalyticsHelper.AnalyticsLevelUp(1);
    }

    public void LoadPlayerLevel()
    {
        PlayerLevel = Prefs.GetInt(LevelKey, 1);
        PlayerCurrentExp = Prefs.GetInt(CurrentExpKey, 0);
        NextRewardPlayerLevel = Prefs.GetInt(NextRewardLevelKey, 2);
        // HasKey keeps a missing id apart from a stored one, so null survives a save and a load.
        userID = Prefs.HasKey(UserIdKey) ? Prefs.GetString(UserIdKey) : null;
        CombatPowerScore = Prefs.GetInt(CombatPowerScoreKey, 0);
        MaxRecordedCombatPowerScore = Prefs.GetInt(MaxRecordedCombatPowerScoreKey, 0);

        // The two limits differ on purpose of the counters: at level 100 nothing is left to gain,
        // so the level-up row is null, yet the reward for level 100 may still be due and needs its
        // row. Once that is received the reward level is 101 and its row is null as well.
        PlayerLevelUpRecord = PlayerLevel < MaxLevel ? LevelRow(PlayerLevel) : null;
        NextRewardPlayerLevelUpRecord = NextRewardPlayerLevel <= MaxLevel ? LevelRow(NextRewardPlayerLevel) : null;
        Log.Verbose(Category, string.Format("LoadPlayerLevel : {0}", PlayerLevel));
    }

    /// <summary>
    /// The user id and both combat scores belong to this group, so a level-up writes them too.
    /// </summary>
    public void SavePlayerLevel(bool isPrefsSave)
    {
        Prefs.SetInt(LevelKey, PlayerLevel);
        Prefs.SetInt(CurrentExpKey, PlayerCurrentExp);
        Prefs.SetInt(NextRewardLevelKey, NextRewardPlayerLevel);
        WriteUserId();
        Prefs.SetInt(CombatPowerScoreKey, CombatPowerScore);
        Prefs.SetInt(MaxRecordedCombatPowerScoreKey, MaxRecordedCombatPowerScore);
        FlushWhen(isPrefsSave);
    }

    public void SetIsReviewChecked(bool isChecked)
    {
        IsReviewChecked = isChecked;
        // Saves the whole profile group, whereas the setters below write just the entry they
        // change.
        SaveDefault(true);
    }

    public void SetNickname(string nickName)
    {
        PlayerNickname = nickName;
        Prefs.SetString(NicknameKey, PlayerNickname);
        Prefs.Save();
    }

    public void SetRankingID(string id)
    {
        PlayerRankingID = id;
        Prefs.SetString(RankingIdKey, PlayerRankingID);
        Prefs.Save();
    }

    /// <summary>
    /// Null is allowed and removes the stored entry.
    /// </summary>
    public void SetUserID(string? id)
    {
        userID = id;
        WriteUserId();
        Prefs.Save();
    }

    public void SetCombatPowerScore(int score)
    {
        CombatPowerScore = score;
        Prefs.SetInt(CombatPowerScoreKey, score);
        Prefs.Save();
    }

    /// <summary>
    /// The score is stored as given, without comparison to the earlier maximum; that decision lies
    /// with the caller.
    /// </summary>
    public void SetMaxRecordedCombatPowerScore(int score)
    {
        MaxRecordedCombatPowerScore = score;
        Prefs.SetInt(MaxRecordedCombatPowerScoreKey, score);
        Prefs.Save();
    }

    // No id is kept as no entry, so it loads as none again rather than as an empty id.
    private void WriteUserId()
    {
        if (userID is null) Prefs.DeleteKey(UserIdKey);
        else Prefs.SetString(UserIdKey, userID);
    }

    /// <summary>
    /// Gives null for a level without a row and throws when two rows share a level. ObtainPlayerExp
    /// stops levelling on null, while ReceiveLevelUpReward throws if a due reward has no row.
    /// </summary>
    private static AccontLevelupTable.Record? LevelRow(int level) =>
        Tables.AccontLevelup.Records.SingleOrDefault(r => r.Level == level);
}
