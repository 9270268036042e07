namespace BaseFrame.Platform;

/// <summary>The engine-level social platform: the local user, sign-in, achievements, leaderboards, friends.</summary>
public interface ISocialPlatform
{
    IUserProfile LocalUser { get; }
    IReadOnlyList<IUserProfile> Friends { get; }
    void Authenticate(Action<bool, string> callback);
    void LoadFriends(Action<bool> callback);
    void ReportProgress(string achievementId, double progress, Action<bool> callback);
    void ReportScore(long score, string leaderboardId, Action<bool> callback);
    void ShowAchievementsUI();
    void ShowLeaderboardUI();
}
