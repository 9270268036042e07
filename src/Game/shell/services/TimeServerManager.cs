using BaseFrame.Platform;
using BaseFrame.Core;
using Engine;

namespace Tidemaw.Shell.Services;

/// <summary>
/// The game clock: UTC time that device-time changes don't move. No server is asked. It holds the one
/// wall clock of the game: a settable one that stands still between frames until the program hands it
/// the device's own.
/// </summary>
public sealed class TimeServerManager : Singleton<TimeServerManager>
{
    private static IWallClock _wall { get => DeviceClock.Current; set => DeviceClock.Current = value; }
    private static readonly RuntimeLocal<GameClock> ClockPerRuntime = new(() => new GameClock(_wall));
    private static GameClock _clock { get => ClockPerRuntime.Value; set => ClockPerRuntime.Value = value; }

    /// <summary>Local time when the class was first used; <see cref="Init"/> replaces it with the game clock's UTC.</summary>
    private static readonly RuntimeLocal<DateTime> StartTimeServerDateTimePerRuntime = new(() => _wall.LocalNow);
    public static DateTime StartTimeServerDateTime { get => StartTimeServerDateTimePerRuntime.Value; private set => StartTimeServerDateTimePerRuntime.Value = value; }

    public static GameClock Clock => _clock;

    /// <summary>The device's clock: its date, local time and zone.</summary>
    public static IWallClock WallClock => _wall;

    /// <summary>That runtime's device clock, read from any thread (the log stamps lines of threads outside its flow).</summary>
    public static IWallClock WallClockOf(Runtime runtime) => DeviceClock.Of(runtime);

    /// <summary>Restarts the clock from a wall clock (the program's device clock, and tests' settable ones).</summary>
    public static void UseWallClock(IWallClock wall)
    {
        _wall = wall;
        _clock = new GameClock(wall);
    }

    public static DateTime GetDateTimeNow() => _clock.UtcNow;

    public static TimeSpan GetDeltaTime(DateTime earlier, bool isNegative)
    {
        var now = GetDateTimeNow();
        return isNegative ? earlier - now : now - earlier;
    }

    public void Init() => StartTimeServerDateTime = GetDateTimeNow();
}
