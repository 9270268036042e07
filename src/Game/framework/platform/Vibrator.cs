/*
 * Plays one-shot and pattern vibrations through the service held by VibratorBridge. Each runtime
 * has its own active flag, on by default, and both Vibrate overloads return without a sound while
 * it is off. The named presets all go through Preset, which cancels what runs before it starts its
 * own.
 */
using Engine.Logging;
using Engine;

namespace BaseFrame.Platform;

/// <summary>One-shot and pattern vibrations with the hunt's presets; patterns alternate off and on times, starting with off.</summary>
public static class Vibrator
{
    private static readonly RuntimeLocal<bool> IsActivePerRuntime = new(() => true);
    private static bool _isActive { get => IsActivePerRuntime.Value; set => IsActivePerRuntime.Value = value; }

    /// <summary>
    /// Read from the bridge at each use, so a service set there later takes effect at once.
    /// </summary>
    private static IVibratorService vibrator => VibratorBridge.Current;

    public static bool IsActive => _isActive;

    public static bool HasVibrator() => vibrator.HasVibrator();

    public static void Initialize(bool active) => _isActive = active;

    public static void SetActive(bool active)
    {
        // The flag must be set first: Vibrate(1000) returns at once while it is still off.
        _isActive = active;
        if (active) Vibrate(1000);
        else Cancel();
    }

    public static void Vibrate(long duration)
    {
        if (!_isActive) return;
        EngineLog.Info("Vibrate Duration : " + duration);
        if (HasVibrator()) vibrator.Vibrate(duration);
        else vibrator.FallbackVibrate();
    }

    public static void Vibrate(long[] pattern, bool repeat)
    {
        if (!_isActive) return;
        EngineLog.Info("Vibrate Duration Repeat : " + repeat);
        if (HasVibrator()) vibrator.Vibrate(pattern, VibratorBridge.RepeatIndex(repeat));
        else vibrator.FallbackVibrate();
    }

    /// <summary>Reaches the service also when inactive, so switching off stops what runs.</summary>
    public static void Cancel() => vibrator.Cancel();

    public static void Drag() => Preset(30, [450, 30]);
    public static void Bite() => Preset(100, [500, 100]);
    public static void Struggle() => Preset(500);
    public static void Touch() => Preset(100);
    public static void Striking() => Preset(30, [100, 30]);
    public static void Success() => Preset(1000);
    public static void Fail() => Preset(500);

    /// <summary>
    /// Drag, for example, cancels, asks for 30, then asks for the pattern of 450 off and 30 on,
    /// played once. The cancel happens even when vibration is inactive.
    /// </summary>
    private static void Preset(long oneShot, long[]? pattern = null)
    {
        Cancel();
        Vibrate(oneShot);
        if (pattern is not null) Vibrate(pattern, false);
    }
}
