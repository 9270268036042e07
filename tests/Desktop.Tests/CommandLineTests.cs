/*
 * Starts the program without Xvfb and judges each run by its exit code, its output and error text,
 * and what it leaves on disk. The tests share only the temporary folder, and since xUnit builds a
 * new instance for each case, no run finds data left by another.
 */
namespace Desktop.Tests;

/// <summary>The program's command line beyond its bad inputs: the usage, a script that fails in play, a server variable set to nothing.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("command-line").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("--help")]
    [InlineData("--frames 3 --help")]
    public async Task Help_prints_the_usage_and_the_exit_codes_and_runs_nothing(string arguments)
    {
        var data = Path.Combine(_dir, "data");

        var result = await ProgramRunner.RunAsync($"{arguments} --data-dir \"{data}\"", underXvfb: false);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.StartsWith("Usage: Velmora [options]", result.Output);
        Assert.Contains("--ranking-server URL --save-server URL --help", result.Output);
        Assert.Contains("6 a script step could not be done.", result.Output);
        Assert.Equal("", result.Error);
        // The run was given this path, so a missing folder shows that the help ended it before any
        // data was set up.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public async Task A_script_step_that_cannot_be_done_ends_the_run_with_one_line_naming_it_and_exit_6()
    {
        var script = Path.Combine(_dir, "stuck.steps");
        File.WriteAllText(script, "wait 2\nclick Nowhere/" + new string('N', 5000) + "\n");
        var data = Path.Combine(_dir, "data");

        var result = await ProgramRunner.RunAsync($"--headless --script \"{script}\" --data-dir \"{data}\"", underXvfb: false);

        Assert.True(result.ExitCode == 6, result.ToString());
        // Single fails on no line as well as on two, so a stack trace after the message would be
        // caught here.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[Error] The script stopped: Script line 2 (click Nowhere/NNN", line);
        Assert.True(line.Length < 600, line);
        Assert.DoesNotContain("[Exception]", result.Output + result.Error);
    }

    [Theory]
    [InlineData("VELMORA_SAVE_SERVER")]
    [InlineData("VELMORA_RANKING_SERVER")]
    public async Task A_server_variable_set_to_nothing_is_as_good_as_unset(string variable)
    {
        using var servers = new LocalGameServers();
        // Only the other server gets an option, so nothing on the command line covers for the
        // empty variable.
        var option = variable == "VELMORA_SAVE_SERVER" ? $"--ranking-server {servers.RankingBaseUrl}" : $"--save-server {servers.SaveBaseUrl}";

        var result = await ProgramRunner.RunAsync($"--headless --frames 3 --data-dir \"{Path.Combine(_dir, "data")}\" {option}", underXvfb: false,
            environment: new Dictionary<string, string?> { [variable] = "" });

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain(variable, result.Error);
    }
}
