namespace BaseFrame.Platform;

/// <summary>
/// The device's wall clock, the one place game code reads the date and time of day from. The program
/// uses the device's own clock; a headless run uses a <see cref="SettableWallClock"/> that stands still
/// unless a test or the frame step moves it.
/// </summary>
public interface IWallClock
{
    /// <summary>The device's clock in UTC: the player can set it to anything.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's time zone, for the local times a player sees (notifications).</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>Time passed since the clock began, never moved by setting the device's clock.</summary>
    TimeSpan Elapsed { get; }
}
