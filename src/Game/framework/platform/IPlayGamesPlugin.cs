namespace BaseFrame.Platform;

/// <summary>The Android game-services plug-in beyond the social platform: client options, saved games, statistics.</summary>
public interface IPlayGamesPlugin : ISocialPlatform
{
    void Initialize(bool enableSavedGames, bool requestEmail, bool requestServerAuthCode, bool requestIdToken);
    string UserImageUrl { get; }
    string IdToken { get; }
    string ServerAuthCode { get; }
    void SignOut();
    void ShowLeaderboardUI(string leaderboardId);
    void IncrementAchievement(string achievementId, int steps, Action<bool> callback);
    /// <summary>Status code 0 or below is success (1 from the cache counts as 0 here: below or equal).</summary>
    void LoadPlayerStats(Action<int, PlayerStats?> callback);
    /// <summary>Opens the one saved game by name, resolving conflicts by the longest playtime.</summary>
    void OpenSavedGame(string name, Action<SavedGameStatus, string?> callback);
    void CommitSavedGame(string name, byte[] data, Action<SavedGameStatus> callback);
    void ReadSavedGame(string name, Action<SavedGameStatus, byte[]?> callback);
    void DeleteSavedGame(string name, Action<SavedGameStatus> callback);
    void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection,
        LeaderboardTimeSpan timeSpan, Action<LeaderboardScoreData> callback);
    void LoadMoreScores(ScorePageToken token, int rowCount, Action<LeaderboardScoreData> callback);
}
