using Engine;

namespace BaseFrame.Platform;

/// <summary>The vibrator service the vibration helpers reach; the desktop's unless a host or test sets another.</summary>
public static class VibratorBridge
{
    private static readonly RuntimeLocal<IVibratorService> CurrentPerRuntime = new(() => new DesktopVibratorService());
    public static IVibratorService Current { get => CurrentPerRuntime.Value; set => CurrentPerRuntime.Value = value; }

    /// <summary>
    /// The platform's repeat index: -1 plays a pattern once, 0 repeats it from its first element.
    /// </summary>
    public static int RepeatIndex(bool repeat) => repeat ? 0 : -1;
}
