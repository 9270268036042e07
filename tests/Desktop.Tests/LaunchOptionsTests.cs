using Tidemaw.App.Launch;
using Tidemaw.Shell.Services;

namespace Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Options_parse_and_a_screenshot_without_a_window_is_refused()
    {
        var o = LaunchOptions.Parse(["--frames", "12", "--seed", "7", "--data-dir", "d", "--screenshot", "s.png"]);
        Assert.Equal((12, 7, "d", "s.png", false), (o.Frames, o.Seed, o.DataDir, o.ScreenshotPath, o.Headless));

        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--headless", "--screenshot", "x.png"]));
        Assert.Contains("--screenshot", e.Message);
        Assert.Equal("m.txt", LaunchOptions.Parse(["--measure", "m.txt"]).MeasurePath);
        Assert.Contains("--measure", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--headless", "--measure", "m.txt"])).Message);
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--frames"]));
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--frames", "-1"]));
    }

    [Fact]
    public void The_start_time_is_read_in_utc_and_starts_the_game_clock_there_headless_and_in_the_window()
    {
        var start = new DateTime(2026, 1, 2, 9, 0, 0, DateTimeKind.Utc);
        Assert.Equal(start, LaunchOptions.Parse(["--start-time", "2026-01-02T09:00:00Z"]).StartTime);
        Assert.Equal(start, LaunchOptions.Parse(["--start-time", "2026-01-02 09:00"]).StartTime);
        Assert.Contains("--start-time", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--start-time", "tomorrow"])).Message);
        // The clock belongs to the runtime the program boots first.
        using var boot = Engine.Hosting.EngineBoot.Start();

        GameLaunch.StartClockAt(start, headless: true);
        Assert.Equal(start, TimeServerManager.GetDateTimeNow());
        Assert.Equal(start, TimeServerManager.WallClock.UtcNow);

        // The window keeps the device's clock and moves only the game's.
        TimeServerManager.UseWallClock(new SettableWallClock(start.AddDays(-40)));
        GameLaunch.StartClockAt(start, headless: false);
        Assert.Equal(start, TimeServerManager.GetDateTimeNow());
        Assert.Equal(start.AddDays(-40), TimeServerManager.WallClock.UtcNow);
    }
}
