using Tidemaw.Shell.Services;

namespace Game.Tests.Shell.Services;

[Collection(GameCollection.Name)]
public sealed class GameClockTests
{
    private sealed class MovableWallClock : IWallClock
    {
        public DateTime UtcNow { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    [Theory]
    [InlineData("2026-03-01T23:00:00", "2026-03-02T00:00:00")] // Sunday late -> next day
    [InlineData("2026-03-02T00:00:00", "2026-03-09T00:00:00")] // Monday -> a week later
    [InlineData("2026-03-04T10:30:00", "2026-03-09T00:00:00")] // Wednesday
    [InlineData("2026-03-07T23:59:59", "2026-03-09T00:00:00")] // Saturday
    public void Next_monday_is_strictly_after_today(string now, string expected)
    {
        var result = DateTimeHelper.NextMonday(DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal));
        Assert.Equal(DateTime.Parse(expected), result);
        Assert.Equal(DateTimeKind.Utc, result.Kind);
    }

    [Fact]
    public void Next_day_is_midnight_of_the_following_day()
    {
        Assert.Equal(new DateTime(2026, 1, 1), DateTimeHelper.NextDay(new DateTime(2025, 12, 31, 23, 59, 59, DateTimeKind.Utc)));
    }

    [Fact]
    public void Moving_the_device_clock_back_moves_neither_now_nor_deltas()
    {
        var wall = new MovableWallClock();
        TimeServerManager.UseWallClock(wall);
        var before = TimeServerManager.GetDateTimeNow();
        var started = before;
        wall.UtcNow = wall.UtcNow.AddDays(-1);
        var after = TimeServerManager.GetDateTimeNow();
        Assert.True(after >= before && after - before < TimeSpan.FromSeconds(5));
        Assert.True(TimeServerManager.GetDeltaTime(started, false) >= TimeSpan.Zero);
        Assert.True(TimeServerManager.GetDeltaTime(started, true) <= TimeSpan.Zero);
        TimeServerManager.UseWallClock(new SystemWallClock());
    }
}
