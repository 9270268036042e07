using Tidemaw.App.Launch;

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
}
