namespace Desktop.Tests;

/// <summary>
/// An error the game reports while it starts (here a damaged text file of a copy of the program, read by
/// a start routine that runs after the first frame) ends the run: one line, exit 5, the whole error in
/// the log; not a run that goes on to exit 0 from a start that never comes.
/// </summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("start-failure").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public async Task An_error_while_the_game_starts_ends_the_run_with_one_line_and_exit_5()
    {
        var program = Path.Combine(_dir, "program");
        CopyFolder(AppContext.BaseDirectory, program);
        File.WriteAllText(Path.Combine(program, "content", "texts", "en.json"), "{ damaged");
        var data = Path.Combine(_dir, "data");

        var result = await ProgramRunner.RunAsync($"--headless --frames 300 --data-dir \"{data}\"", underXvfb: false, programFolder: program);

        Assert.True(result.ExitCode == 5, result.ToString());
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The game could not start: InvalidDataException: The text sheet en.json could not be read", line);
        Assert.Contains("System.Text.Json.JsonException", File.ReadAllText(Path.Combine(data, "velmora.log")));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
