using BaseFrame.Platform;
namespace Tidemaw.Shell.Services;

/// <summary>
/// UTC time that the player can't move by changing the device clock: the wall clock's date is read once,
/// then time advances by the wall clock's elapsed time, which setting the device clock never moves.
/// </summary>
public sealed class GameClock
{
    private readonly IWallClock _wall;
    private readonly DateTime _originUtc;
    private readonly TimeSpan _originElapsed;

    public GameClock(IWallClock wall)
    {
        _wall = wall;
        _originUtc = DateTime.SpecifyKind(wall.UtcNow, DateTimeKind.Utc);
        _originElapsed = wall.Elapsed;
    }

    public DateTime UtcNow => _originUtc + (_wall.Elapsed - _originElapsed) + Offset;

    /// <summary>Test hook: moves game time forward without touching the wall clock.</summary>
    public TimeSpan Offset { get; set; }
}
