/*
 * Plays step files through the real window under Xvfb and judges each run by what it leaves
 * behind: the exit code, the error output, the screenshots and the measurement report. A test
 * hands its steps to Run, which writes them to a file and points the program's output and data at
 * the same temporary folder; Board then reads one pixel of a saved picture. xUnit builds a new
 * instance for each test, so no two share a folder, and Dispose removes it afterwards.
 */
namespace Desktop.Tests;

/// <summary>A test hands the real window a script of steps, played through its own input in frames.</summary>
public sealed class WindowScriptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("window-script").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task A_script_clicks_a_pop_up_closed_and_takes_a_screenshot_before_and_after()
    {
        var result = await Run("""
            # the message pop-up opens over the sea; its close button shuts it
            wait-until NormalPopUp/Board/CloseButton
            wait 20
            screenshot shown
            click NormalPopUp/Board/CloseButton
            wait 40
            screenshot closed
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var shown = Board(Path.Combine(_dir, "shown.png"));
        var closed = Board(Path.Combine(_dir, "closed.png"));
        Assert.True(shown.B > shown.R + 30 && shown.R < 60, $"the board before the click: {shown}");
        // The pixel counts as board only if blue leads red by more than 30, red is under 60 and
        // green under 70. The green limit keeps a brighter blue-green sea from passing for the
        // board.
        Assert.False(closed.B > closed.R + 30 && closed.R < 60 && closed.G < 70, $"the board is still there after the click: {closed}");
    }

    [WindowFact]
    public async Task A_step_that_cannot_be_done_ends_the_run_naming_its_line()
    {
        var result = await Run("wait 2\nclick NormalPopUp/Board/Nope\nscreenshot never");

        Assert.Equal(6, result.ExitCode);
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("The script stopped: Script line 2 (click NormalPopUp/Board/Nope): No active UI object", line);
        Assert.False(File.Exists(Path.Combine(_dir, "never.png")));
    }

    [WindowFact]
    public async Task A_measured_run_reports_each_stretch_between_its_marks_the_marks_and_the_peak_memory()
    {
        var report = Path.Combine(_dir, "measured.txt");
        var result = await Run("wait 3\nmark popup\nwait 5\nmark shown\nwait 12\nmark closing", $"--measure \"{report}\"");

        Assert.True(result.ExitCode == 0, result.ToString());
        // A stretch's slow frames get a line of their own only when there are any, as on a loaded machine.
        var lines = File.ReadAllLines(report).Where(l => !l.Contains(" frames over 100 ms:", StringComparison.Ordinal)).ToArray();
        Assert.StartsWith("first frame drawn: ", lines[0]);
        // A stretch takes the name of the mark that opens it, and the one before the first mark is
        // "start". Nothing runs after "mark closing", so that mark has no stretch.
        Assert.Equal(["start", "mark popup", "popup", "mark shown", "shown", "mark closing", "peak memory"], lines[1..].Select(l => l[..l.IndexOf(':')]));
        Assert.StartsWith("start: 3 frames, ", lines[1]);
        Assert.StartsWith("popup: 5 frames, ", lines[3]);
        Assert.StartsWith("shown: 12 frames, ", lines[5]);
        Assert.Contains("ms of CPU a frame", lines[5]);
        // A mark is timed from the program's exec, which comes before the engine's clock starts.
        var mark = System.Text.RegularExpressions.Regex.Match(lines[2], @"^mark popup: (\d+) ms after exec, (\d+) ms after the game started$");
        Assert.True(mark.Success, lines[2]);
        Assert.True(int.Parse(mark.Groups[1].Value) >= int.Parse(mark.Groups[2].Value), lines[2]);
    }

    private async Task<ProgramRunner.Result> Run(string script, string options = "")
    {
        var file = Path.Combine(_dir, "steps.txt");
        File.WriteAllText(file, script);
        return await ProgramRunner.RunAsync($"--demo shell-message --script \"{file}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\" {options}", underXvfb: true);
    }

    private static (int R, int G, int B) Board(string shot)
    {
        Assert.True(File.Exists(shot), $"no screenshot {Path.GetFileName(shot)}");
        var (w, _, px) = PngPixels.Read(shot);
        // Four bytes a pixel, row 560, column 360: in a picture 720 wide that is byte (560 * 720 +
        // 360) * 4 = 1,614,240.
        var i = (560 * w + 360) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}
