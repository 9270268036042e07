using Engine;

namespace BaseFrame.Platform;

/// <summary>
/// The social network's stand-in: its app-activation event goes to the local analytics log. It is
/// initialised on its first use, and each activation (the start, a return to the foreground) sends one event.
/// </summary>
public static class SocialActivation
{
    public const string ActivateEvent = "social_activate_app";
    private static readonly RuntimeLocal<bool> InitializedPerRuntime = new();

    public static bool IsInitialized => InitializedPerRuntime.Value;

    /// <summary>Sends the app-activation event, initialising the network first when it is not yet.</summary>
    public static void ActivateApp()
    {
        InitializedPerRuntime.Value = true;
        PlatformService.Instance.Analytics.LogEvent(ActivateEvent);
    }
}
