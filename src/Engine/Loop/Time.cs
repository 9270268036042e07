/*
 * Forwards to the clock of whichever runtime is current at each access, so it holds no time of its
 * own.
 */
namespace Engine.Loop;

/// <summary>Static view of the running engine's clock, for code that reads time the usual way.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    /// <summary>
    /// Sums scaled deltas, so it stands still while TimeScale is zero; the unscaled counterpart
    /// keeps advancing.
    /// </summary>
    public static double TimeSinceStart => C.Time;
    public static double UnscaledTimeSinceStart => C.UnscaledTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static int FrameCount => C.FrameCount;
    public static double RealtimeSinceStartup => C.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => C.TargetFrameRate;
        set => C.TargetFrameRate = value;
    }
}
