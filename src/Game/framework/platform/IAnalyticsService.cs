namespace BaseFrame.Platform;

/// <summary>The analytics side of the platform: events by name, the user id and the session settings.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and fixes) what the service needs; the result is a <see cref="DependencyStatus"/> value.</summary>
    Task<int> CheckAndFixDependenciesAsync();
    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetUserId(string? userId);
    void SetSessionTimeoutDuration(TimeSpan timeout);
    void LogEvent(string name);
    void LogEvent(string name, string parameterName, long value);
}
