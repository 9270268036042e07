namespace BaseFrame.Platform;

/// <summary>The vibrator service the vibration helpers reach; the desktop's unless a host or test sets another.</summary>
public static class VibratorBridge
{
    public static IVibratorService Current { get; set; } = new DesktopVibratorService();

    /// <summary>
    /// The platform's repeat index: -1 plays a pattern once, 0 repeats it from its first element.
    /// </summary>
    public static int RepeatIndex(bool repeat) => repeat ? 0 : -1;
}
