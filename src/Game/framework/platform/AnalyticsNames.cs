namespace BaseFrame.Platform;

/// <summary>The analytics service's standard event and parameter names used by the game.</summary>
public static class AnalyticsNames
{
    public const string EventLevelUp = "level_up";
    public const string ParameterLevel = "level";
}
