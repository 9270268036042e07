namespace BaseFrame.Platform;

/// <summary>Where the next page of a leaderboard query starts.</summary>
public sealed record ScorePageToken(string LeaderboardId, LeaderboardCollection Collection, LeaderboardTimeSpan TimeSpan, int Offset);
