using BaseFrame.Platform;
using Engine;

namespace Tidemaw.App.Startup;

/// <summary>The social network's app-activation report: one event per process in the local analytics log.</summary>
public static class SocialActivation
{
    public const string ActivateEvent = "social_activate_app";
    private static readonly RuntimeLocal<bool> ReportedPerRuntime = new();
    private static bool _reported { get => ReportedPerRuntime.Value; set => ReportedPerRuntime.Value = value; }

    public static bool IsReported => _reported;

    public static void Report()
    {
        if (_reported) return;
        _reported = true;
        PlatformService.Instance.Analytics.LogEvent(ActivateEvent);
    }
}
