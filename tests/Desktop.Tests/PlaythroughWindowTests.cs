using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>The scripted player's first session in the real window, a picture kept at each of its steps.</summary>
public sealed partial class PlaythroughWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("window-playthrough").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task The_first_session_plays_in_the_window_with_a_picture_at_each_step()
    {
        // The window plays the session up to the first-play tutorial, whose own window test shows it;
        // the whole session is played headless.
        var script = Path.Combine(_dir, "player.steps");
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "playthrough", "player.steps"));
        File.WriteAllLines(script, lines.TakeWhile(l => !l.StartsWith("# 2.", StringComparison.Ordinal)));
        var shots = ShotStep().Matches(File.ReadAllText(script)).Select(m => m.Groups[1].Value).ToList();

        var result = await ProgramRunner.RunAsync($"--script \"{script}\" --out \"{_dir}\" --seed 7 --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(2, shots.Count);
        foreach (var step in shots)
        {
            var shot = Path.Combine(_dir, step + ".png");
            Assert.True(File.Exists(shot), $"no picture of the step {step}");
            var (w, h, rgba) = PngPixels.Read(shot);
            Assert.Equal((720, 1280), (w, h));
            Assert.True(Colours(rgba) > 50, $"the step {step} shows a nearly blank screen");
        }
    }

    private static int Colours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4 * 97) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }

    [GeneratedRegex(@"^\s*screenshot\s+(\S+)", RegexOptions.Multiline)]
    private static partial Regex ShotStep();
}
