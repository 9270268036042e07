/*
 * Runs the program's notify demo for a few frames, headless or in a window, then reads the
 * schedule file it left in the data folder.
 */
namespace Desktop.Tests;

/// <summary>The real program pauses the game before it ends, which is when local notifications are scheduled.</summary>
public sealed class NotificationScheduleTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test, so a schedule found here can only come from that
    /// test's own run.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("notify-data").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public Task A_headless_run_schedules_the_registered_notification_when_it_ends() => RunAndFindTheEntry("--headless", underXvfb: false);

    [WindowFact]
    public Task A_window_run_schedules_the_registered_notification_when_it_ends() => RunAndFindTheEntry("", underXvfb: true);

    private async Task RunAndFindTheEntry(string mode, bool underXvfb)
    {
        var result = await ProgramRunner.RunAsync($"--demo notify --frames 5 {mode} --data-dir \"{_data}\"", underXvfb);

        // Checked first, so a failed run reports its exit code and output instead of only a
        // missing file.
        Assert.True(result.ExitCode == 0, result.ToString());
        var schedule = Path.Combine(_data, "notifications.json");
        Assert.True(File.Exists(schedule), "no schedule file was written");
        var text = File.ReadAllText(schedule);
        Assert.Contains("Your free treasure draw is ready again.", text);
        Assert.Contains("channel_id", text);
    }
}
