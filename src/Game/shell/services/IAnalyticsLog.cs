namespace Tidemaw.Shell.Services;

/// <summary>Where the game's analytics events go: the platform service implements it.</summary>
public interface IAnalyticsLog
{
    /// <summary>A plain named event without parameters.</summary>
    void AnalyticsLog(string name);

    /// <summary>The standard level-up report (the service also sends "lv_{0:D2}").</summary>
    void AnalyticsLevelUp(int level);
}
