namespace BaseFrame.Platform;

/// <summary>One player's best score on a local leaderboard, as the leaderboards file keeps it.</summary>
public sealed class LocalScore
{
    public long Value;
    public DateTime DateUtc;
}
