using Engine;

namespace BaseFrame.Platform;

/// <summary>
/// The device's wall clock of the current runtime: a settable one that stands still until the
/// program hands over the device's own. The platform stand-ins stamp their records with it; the
/// game clock is built on it.
/// </summary>
public static class DeviceClock
{
    private static readonly RuntimeLocal<IWallClock> CurrentPerRuntime = new(() => new SettableWallClock());

    public static IWallClock Current { get => CurrentPerRuntime.Value; set => CurrentPerRuntime.Value = value; }

    /// <summary>That runtime's clock, read from any thread.</summary>
    public static IWallClock Of(Runtime runtime) => CurrentPerRuntime.For(runtime);
}
