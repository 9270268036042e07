using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>
/// The scripted player's first session in the real window through the first-play tutorial, a picture kept at each
/// of its steps and each checked for what a picture can show: the fight's moments are no white-out and show the
/// boat or the whale, and no red danger edge is drawn: not round the tutorial's sound boat, nor in the harbour after it.
/// </summary>
public sealed partial class PlaythroughWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("window-playthrough").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task The_first_session_plays_in_the_window_with_a_picture_at_each_step()
    {
        // The window plays the session through the first-play tutorial to the harbour after it;
        // the whole session is played headless.
        var script = Path.Combine(_dir, "player.steps");
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "playthrough", "player.steps"));
        File.WriteAllLines(script, lines.TakeWhile(l => !l.StartsWith("# 3.", StringComparison.Ordinal)));
        var shots = ShotStep().Matches(File.ReadAllText(script)).Select(m => m.Groups[1].Value).ToList();

        var result = await ProgramRunner.RunAsync($"--script \"{script}\" --out \"{_dir}\" --seed 7 --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(["s01-title", "s01-tutorial-speech", "s01-first-jump", "s01-crash", "s01-escape", "s01-harbour"], shots);
        var pictures = shots.ToDictionary(step => step, Shot);
        foreach (var (step, picture) in pictures)
        {
            Assert.True(picture.Colours() > 50, $"the step {step} shows a nearly blank screen");
            Assert.True(picture.Share(0, 1280, 0, 720, White) < 0.25, $"the step {step} is mostly white");
        }

        // The white-out left only the top bar and the pause button; a crew's bubble takes about a quarter of the middle.
        foreach (var step in new[] { "s01-first-jump", "s01-crash", "s01-escape" })
            Assert.True(pictures[step].Share(300, 1100, 0, 720, White) < 0.5, $"the scene is whited out in {step}");
        // The jump: the whale is up in the air over the bow, the rope from the boat to it.
        Assert.True(pictures["s01-first-jump"].Share(420, 620, 200, 480, Deck) > 0.3, "the boat's deck in the first jump");
        // The ram's daze, seen from high behind the stern: the boat above the banner, the banner's words.
        var crash = pictures["s01-crash"];
        Assert.True(crash.Share(540, 690, 320, 400, Deck) > 0.3, "the boat's deck in the crash view");
        Assert.True(crash.Share(755, 775, 200, 720, Red) > 0.9, "the crash banner");
        Assert.True(crash.Share(805, 855, 220, 680, White) > 0.05, "the crash banner's words");
        // The escape: the whale on the rope in the middle, with the speed lines only at the screen's edges.
        Assert.True(pictures["s01-escape"].Share(610, 700, 310, 440, c => !OpenWater(c)) > 0.6, "the whale in the escape");
        // The tutorial's boat loses a share of its durability to the ram and is never in danger, so no red edge is drawn
        // in its fight (the rope runs out only after the escape's picture), nor in the harbour after it.
        foreach (var step in new[] { "s01-first-jump", "s01-crash", "s01-escape", "s01-harbour" })
            Assert.True(pictures[step].Share(300, 740, 0, 20, DangerRed) < 0.05, $"a danger edge in {step}"); // above the crash banner
    }

    private static bool White((int R, int G, int B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    private static bool Deck((int R, int G, int B) c) => c.R > c.G + 20 && c.G > c.B && c.R is > 50 and < 160 && c.G > 30;

    private static bool OpenWater((int R, int G, int B) c) => c.R < 22 && c.G > 42 && c.B > c.G;

    private static bool Red((int R, int G, int B) c) => c.R > 160 && c.G < 70 && c.B < 70;

    // The rope's danger frame: a dark red over the sea's blue at the screen's edges.
    private static bool DangerRed((int R, int G, int B) c) => c.R > c.G + 40 && c.R > c.B + 30;

    private WindowPicture Shot(string step)
    {
        var picture = WindowPicture.Read(_dir, step);
        Assert.Equal((720, 1280), (picture.Width, picture.Height));
        return picture;
    }

    [GeneratedRegex(@"^\s*screenshot\s+(\S+)", RegexOptions.Multiline)]
    private static partial Regex ShotStep();
}
