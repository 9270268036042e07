namespace Desktop.Tests;

/// <summary>The window's saves go to the writer's own thread: the frame never waits for the disk.</summary>
public sealed class WindowSaveThreadTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("save-thread").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task A_new_account_made_in_the_window_is_saved_and_never_on_the_frames_thread()
    {
        var data = Path.Combine(_dir, "data");
        var result = await ProgramRunner.RunAsync($"--frames 120 --data-dir \"{data}\"", underXvfb: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
        Assert.Contains("a new account is made", log);
        Assert.NotEmpty(Directory.GetFiles(data, "velmora_*.data"));
        // The window marks its frame's thread; a save written there is logged as the fault it is.
        Assert.DoesNotContain("written on the frame's thread", log);
    }
}
