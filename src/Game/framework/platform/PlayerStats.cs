namespace BaseFrame.Platform;

/// <summary>The platform's statistics of the local player; a negative value means not known.</summary>
public sealed record PlayerStats(float DaysSinceLastPlayed = -1f)
{
    public bool HasDaysSinceLastPlayed => DaysSinceLastPlayed >= 0f;
}
