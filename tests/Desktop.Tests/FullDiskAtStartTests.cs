namespace Desktop.Tests;

/// <summary>A disk that refuses the log at start: the game starts all the same, and the one line it prints names the file.</summary>
public sealed class FullDiskAtStartTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("full-disk").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public async Task A_log_the_disk_refuses_is_named_and_the_start_goes_on()
    {
        // Every write to this device fails as a full disk does.
        File.CreateSymbolicLink(Path.Combine(_data, "velmora.log"), "/dev/full");

        var run = await ProgramRunner.RunAsync($"--headless --frames 20 --data-dir \"{_data}\"", underXvfb: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.Error.Split('\n'), l => l.Contains("velmora.log", StringComparison.Ordinal));
        Assert.Contains("could not be written", line);
        Assert.DoesNotContain("tables", run.Error);
        Assert.True(File.Exists(Path.Combine(_data, "preferences.json")), "the account was not saved");
    }
}
