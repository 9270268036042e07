using BaseFrame.Core;

namespace Tidemaw.Shell.Services;

/// <summary>The game clock: UTC time that device-time changes don't move. No server is asked.</summary>
public sealed class TimeServerManager : Singleton<TimeServerManager>
{
    private static GameClock _clock = new(new SystemWallClock());

    /// <summary>Local time when the class was first used; <see cref="Init"/> replaces it with the game clock's UTC.</summary>
    public static DateTime StartTimeServerDateTime { get; private set; } = DateTime.Now;

    public static GameClock Clock => _clock;

    /// <summary>Restarts the clock from a wall clock (start-up, and tests with a fake clock).</summary>
    public static void UseWallClock(IWallClock wall) => _clock = new GameClock(wall);

    public static DateTime GetDateTimeNow() => _clock.UtcNow;

    public static TimeSpan GetDeltaTime(DateTime earlier, bool isNegative)
    {
        var now = GetDateTimeNow();
        return isNegative ? earlier - now : now - earlier;
    }

    public void Init() => StartTimeServerDateTime = GetDateTimeNow();
}
