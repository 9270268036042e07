/*
 * Starts the program with command lines it must refuse, then checks the exit code, the error text
 * and the files left behind. The constructor fills a temporary folder with the files and folders
 * that the rows reach through {dir}. xUnit builds a new instance for each row, so no row sees what
 * another left there, and Dispose deletes the folder afterwards.
 */
namespace Desktop.Tests;

/// <summary>The real program given bad options, paths or displays: one line naming what is wrong, its exit code, nothing run.</summary>
public sealed class BadInputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("bad-input").FullName;

    public BadInputTests()
    {
        File.WriteAllText(Path.Combine(_dir, "plain-file"), "the player's file");
        // A folder takes the log's name here, so no log file can be opened at that path.
        Directory.CreateDirectory(Path.Combine(_dir, "log-is-folder", "velmora.log"));
        Directory.CreateDirectory(Path.Combine(_dir, "shots"));
        File.WriteAllText(Path.Combine(_dir, "bad-script.txt"), "wait 3\njump 9\n");
        File.WriteAllText(Path.Combine(_dir, "sized.txt"), "wait 3\nwindow-size 400 700\n");
        // The trailing x keeps two million digits from being a number, and the length check in the
        // test then demands that the message quotes only part of them.
        File.WriteAllText(Path.Combine(_dir, "huge.txt"), "wait 3\nwait " + new string('9', 2_000_000) + "x\n");
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Exit code 2 means a refused option, path or script, and 3 a missing display. Rows without
    /// --headless that expect 2 also run with no display, so they pass only if the options are
    /// checked first.
    /// </summary>
    [Theory]
    [InlineData("--frames 99999999999", 2, "--frames needs a whole number")]
    [InlineData("--frames abc", 2, "--frames needs a whole number from 0 to 2147483647, not 'abc'")]
    [InlineData("--frames -3", 2, "--frames needs a whole number")]
    [InlineData("--seed 99999999999", 2, "--seed needs a whole number")]
    [InlineData("--frames", 2, "--frames needs a value")]
    [InlineData("--data-dir \"\"", 2, "--data-dir needs a folder")]
    [InlineData("--demo nope", 2, "--demo 'nope' is not a demo. Demos: sea,")]
    [InlineData("--warp 9", 2, "Unknown option '--warp'")]
    [InlineData("--headless --screenshot {dir}/shots/x.png", 2, "--screenshot needs a window")]
    [InlineData("--headless --data-dir {dir}/plain-file", 2, "plain-file' is a file, not a folder")]
    [InlineData("--headless --data-dir {dir}/plain-file/inside", 2, "inside' cannot be made")]
    [InlineData("--headless --data-dir {dir}/log-is-folder", 2, "holds a folder named velmora.log")]
    [InlineData("--data-dir {dir}/data --screenshot {dir}/shots", 2, "shots' is a folder; give a file name")]
    [InlineData("--data-dir {dir}/data --screenshot {dir}/missing/x.png", 2, "is in a folder that does not exist")]
    [InlineData("--data-dir {dir}/data --script {dir}/bad-script.txt", 2, "bad-script.txt' line 2: 'jump' is no step")]
    [InlineData("--data-dir {dir}/data --script {dir}/missing.txt", 2, "missing.txt' cannot be read")]
    [InlineData("--data-dir {dir}/data --script {dir}/shots", 2, "shots' is a folder; give a script file.")]
    [InlineData("--data-dir {dir}/data --script {dir}/huge.txt", 2, "huge.txt' line 2: '999999")]
    [InlineData("--headless --data-dir {dir}/data --script {dir}/sized.txt", 2, "sized.txt' line 2: window-size needs a window; drop --headless.")]
    [InlineData("--data-dir {dir}/data --script {dir}/sized.txt --out {dir}/plain-file", 2, "--out '")]
    [InlineData("--frames 5 --frames 6", 2, "--frames is given twice; give it once.")]
    [InlineData("--screenshot --headless", 2, "--screenshot needs a value, not the option '--headless'.")]
    [InlineData("--headless --start-time 9999-12-31T23:59:59Z", 2, "--start-time '9999-12-31T23:59:59Z' is beyond the game's clocks")]
    [InlineData("--headless --save-server ftp://example.test/api", 2, "--save-server 'ftp://example.test/api' is not a server address")]
    [InlineData("--headless | VELMORA_RANKING_SERVER=nowhere", 2, "VELMORA_RANKING_SERVER 'nowhere' is not a server address")]
    [InlineData("--data-dir {dir}/data --frames 5", 3, "No display: DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData("--data-dir {dir}/data --frames 5 | DISPLAY=:999", 3, "No display: the X server at DISPLAY=:999 cannot be reached")]
    public async Task A_bad_input_ends_with_one_line_and_its_exit_code_before_the_first_frame(string input, int exitCode, string line)
    {
        // Text after " | " sets environment variables: "--headless |
        // VELMORA_RANKING_SERVER=nowhere" gives the arguments "--headless" and one variable.
        var parts = input.Replace("{dir}", _dir).Split(" | ");
        // Both start as null so that the display of the machine running the tests is not used; a
        // row's own DISPLAY=:999 then replaces the null.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // Cut at the first '=', so a value may hold more of them; an entry without one would
        // throw.
        foreach (var variable in parts.Skip(1))
            environment[variable[..variable.IndexOf('=')]] = variable[(variable.IndexOf('=') + 1)..];

        var result = await ProgramRunner.RunAsync(parts[0], underXvfb: false, environment: environment);

        Assert.True(result.ExitCode == exitCode, result.ToString());
        Assert.Contains(line, result.Error);
        // Dropping empty entries ignores the final line break, while a stack trace would add
        // entries and fail.
        Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(result.Error.Length < 1000, $"a line of {result.Error.Length} characters");
        Assert.Equal("", result.Output);
        Assert.Equal("the player's file", File.ReadAllText(Path.Combine(_dir, "plain-file")));
        // This matters for the rows that pass {dir}/data: a refused start must not leave a log
        // there.
        Assert.False(File.Exists(Path.Combine(_dir, "data", "velmora.log")), "the log was started before the check");
    }
}
