using Tidemaw.App.Launch;
using Tidemaw.Shell.Services;
using BaseFrame.Platform;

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
    public void The_servers_move_by_option_or_by_environment_and_the_option_wins()
    {
        var environment = new Dictionary<string, string?>
        {
            [LaunchOptions.RankingServerVariable] = "http://ranking.example.test:8080/api/",
            [LaunchOptions.SaveServerVariable] = "https://save.example.test/v2",
        };
        var fromEnvironment = LaunchOptions.Parse([], name => environment.GetValueOrDefault(name));
        Assert.Equal(("http://ranking.example.test:8080/api", "https://save.example.test/v2"), (fromEnvironment.RankingServer, fromEnvironment.SaveServer));

        var fromOption = LaunchOptions.Parse(["--save-server", "http://127.0.0.1:7001/api"], name => environment.GetValueOrDefault(name));
        Assert.Equal(("http://ranking.example.test:8080/api", "http://127.0.0.1:7001/api"), (fromOption.RankingServer, fromOption.SaveServer));

        var neither = LaunchOptions.Parse([], _ => null);
        Assert.Equal((null, null), (neither.RankingServer, neither.SaveServer));
        // A variable set to nothing names no server.
        var empty = LaunchOptions.Parse([], name => name == LaunchOptions.SaveServerVariable ? "" : " ");
        Assert.Equal((null, null), (empty.RankingServer, empty.SaveServer));
        foreach (var bad in new[] { "127.0.0.1:7001", "file:///etc/passwd", "http://user:secret@example.test/api", "http://example.test/api?x=1" })
            Assert.Contains("is not a server address", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--save-server", bad], _ => null)).Message);
    }

    [Fact]
    public void A_scripts_screenshots_go_to_the_named_folder_or_under_the_data_folder()
    {
        Assert.Equal("shots", LaunchOptions.Parse(["--script", "a.steps", "--out", "shots"], _ => null).ShotFolder("data"));
        Assert.Equal(Path.Combine("data", "screenshots"), LaunchOptions.Parse(["--script", "a.steps"], _ => null).ShotFolder("data"));
        Assert.True(LaunchOptions.Parse(["--headless", "--script", "a.steps"], _ => null).Headless);
        Assert.Contains("give --script too", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--out", "shots"], _ => null)).Message);
    }

    [Theory]
    [InlineData("9998-12-31T23:59:59Z", true)]
    [InlineData("9999-01-01T00:00:00Z", false)]
    [InlineData("9999-12-31T23:59:59Z", false)]
    [InlineData("0002-01-01T00:00:00Z", true)]
    [InlineData("0001-06-01T00:00:00Z", false)]
    public void A_start_time_past_what_the_clocks_hold_is_refused(string moment, bool held)
    {
        var parse = () => LaunchOptions.Parse(["--start-time", moment], _ => null);
        if (held) Assert.NotNull(parse().StartTime);
        else Assert.Contains("is beyond the game's clocks", Assert.Throws<ArgumentException>(parse).Message);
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
