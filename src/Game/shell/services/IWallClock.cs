namespace Tidemaw.Shell.Services;

/// <summary>The device's wall clock. Read once at start-up by the game clock; tests replace it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
