/*
 * Checks the calendar helpers and the game clock, which follows the time that passes on a wall
 * clock and not the date it shows. The clock tests create a SettableWallClock, install it through
 * the static TimeServerManager and then move it by Set, Advance or host frames. Because the
 * installed clock is shared, it has to be installed before game time is read.
 */
using Engine.Testing;
using Tidemaw.Shell.Services;
using BaseFrame.Platform;

namespace Game.Tests.Shell.Services;

public sealed class GameClockTests : GameTestBase
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("2026-03-01T23:00:00", "2026-03-02T00:00:00")] // Sunday late -> next day
    [InlineData("2026-03-02T00:00:00", "2026-03-09T00:00:00")] // Monday -> a week later
    [InlineData("2026-03-04T10:30:00", "2026-03-09T00:00:00")] // Wednesday
    [InlineData("2026-03-07T23:59:59", "2026-03-09T00:00:00")] // Saturday
    public void Next_monday_is_strictly_after_today(string now, string expected)
    {
        // The text names no zone, so parsing leaves its kind unspecified; the UTC kind checked
        // below is set by NextMonday. It needs its own check because DateTime equality compares
        // ticks and ignores the kind.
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
    public void Game_time_moves_by_the_time_that_passes_and_not_by_the_device_clock()
    {
        var wall = new SettableWallClock(Start);
        TimeServerManager.UseWallClock(wall);
        Assert.Equal(Start, TimeServerManager.GetDateTimeNow());
        Assert.Equal(Start, TimeServerManager.GetDateTimeNow()); // stands still between reads

        // The clock jumps back a day, runs for 600 seconds and jumps ahead a year. Only the 600
        // seconds reach game time, while the wall clock itself ends a year ahead.
        wall.Set(Start.AddDays(-1));
        wall.Advance(TimeSpan.FromSeconds(600));
        wall.Set(Start.AddYears(1));

        Assert.Equal(Start.AddSeconds(600), TimeServerManager.GetDateTimeNow());
        // With false the result is now minus the given time, here 600 seconds; with true the sign
        // is reversed.
        Assert.Equal(TimeSpan.FromSeconds(600), TimeServerManager.GetDeltaTime(Start, false));
        Assert.Equal(TimeSpan.FromSeconds(-600), TimeServerManager.GetDeltaTime(Start, true));
        Assert.Equal(Start.AddYears(1), wall.UtcNow);
    }

    [Fact]
    public void The_offset_adds_to_the_passed_time()
    {
        var wall = new SettableWallClock(Start);
        TimeServerManager.UseWallClock(wall);
        TimeServerManager.Clock.Offset = TimeSpan.FromHours(2);
        wall.Advance(TimeSpan.FromMinutes(1));
        // Noon plus the two-hour offset plus one minute passed gives 14:01.
        Assert.Equal(Start.AddHours(2).AddMinutes(1), TimeServerManager.GetDateTimeNow());
    }

    [Fact]
    public void Under_the_headless_host_only_frames_move_the_clock_by_their_unscaled_delta()
    {
        var wall = new SettableWallClock(Start);
        TimeServerManager.UseWallClock(wall);
        Runtime.Clock.TimeScale = 0f; // a paused game still lets wall time pass

        // Thirty frames make one second, so a frame is worth 1/30 second even at time scale zero.
        // The tolerance absorbs rounding.
        Host.Step(30);
        Assert.Equal(Start.AddSeconds(1), wall.UtcNow, TimeSpan.FromMilliseconds(1));
        Assert.Equal(wall.UtcNow, TimeServerManager.GetDateTimeNow());

        var read = wall.UtcNow;
        Assert.Equal(read, wall.UtcNow);

        // A new host starts counting where the clock stands: nothing passes between hosts.
        var next = AnotherHost();
        Assert.Equal(read, wall.UtcNow);
        // Three frames at 1/30 second add 0.1 seconds to the earlier reading.
        next.Step(3);
        Assert.Equal(read.AddSeconds(0.1), wall.UtcNow, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Local_times_are_in_the_zone_the_test_chooses()
    {
        // A custom zone has no daylight saving and does not depend on the machine: 12:00 UTC is
        // 21:00 here.
        var seoul = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");
        TimeServerManager.UseWallClock(new SettableWallClock(Start, seoul));
        Assert.Equal(new DateTime(2026, 3, 1, 21, 0, 0), TimeHelper.Now);
        Assert.Equal(new DateTime(2026, 3, 1, 21, 0, 0), TimeServerManager.WallClock.LocalNow);

        // With no zone given, local time equals UTC.
        TimeServerManager.UseWallClock(new SettableWallClock(Start));
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0), TimeHelper.Now);
    }

    [Fact]
    public void Time_only_moves_forward_through_advance()
    {
        var wall = new SettableWallClock(Start);
        Assert.Throws<ArgumentOutOfRangeException>(() => wall.Advance(TimeSpan.FromSeconds(-1)));
        // A refused step must leave the clock where it was.
        Assert.Equal(Start, wall.UtcNow);
    }
}
