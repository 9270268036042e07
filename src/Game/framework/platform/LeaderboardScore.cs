namespace BaseFrame.Platform;

/// <summary>One row of a leaderboard page.</summary>
public sealed record LeaderboardScore(string PlayerId, long Value, int Rank, DateTime DateUtc);
