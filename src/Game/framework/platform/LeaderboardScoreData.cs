namespace BaseFrame.Platform;

/// <summary>A page of leaderboard scores; <see cref="NextPageToken"/> is absent on the last page.</summary>
public sealed record LeaderboardScoreData(
    string LeaderboardId,
    bool Valid,
    IReadOnlyList<LeaderboardScore> Scores,
    long ApproximateCount,
    ScorePageToken? NextPageToken);
