/*
 * Plays one scripted run of the program in a virtual display, then judges the four PNGs it leaves
 * behind. Script names the screenshots, and the test reads them back under those names from the
 * temporary folder that also holds the steps file and the program's data. Pixels are checked by
 * colour inside fixed rectangles, through Count with a colour predicate or through Colours, so a
 * moved layout or a changed tint needs new numbers here.
 */
namespace Desktop.Tests;

/// <summary>
/// A new account's first hunt in the real window, tapped as a new player: the crew's bubble with the
/// leader's portrait over the held bite, then the finger over the throw button, then the fight: no danger
/// edge around the sound boat, and the ram's cost counted down on the bar under its banner.
/// </summary>
public sealed class TutorialWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("window-tutorial").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The order matters: each step starts from the screen the one before it reached, and the words
    /// after "screenshot" must match the PNG names read in the test.
    /// </summary>
    private const string Script = """
        # the opening lines, one tap each; the cast once the finger points at it; the held bite
        wait-until TutorialSpeech/SpeechBubble 900
        click-until TutorialReadyPanel/TouchArea TutorialCastPanel/CastButton/FingerGuide 900
        click-until TutorialCastPanel/CastButton TutorialBitePanel/ThrowButton 1500
        wait 20
        screenshot bite-line
        click-until TutorialSpeech/TouchReceiveScreen TutorialBitePanel/ThrowButton/FingerGuide 600
        wait 10
        screenshot bite-finger
        # the fight: its first line, the guide, the free fight, then the dive and the ram
        click TutorialBitePanel/ThrowButton
        click-until TutorialSpeech/TouchReceiveScreen ThrowHarpoonGuide/TouchReceiveScreen 900
        wait 30
        click ThrowHarpoonGuide/TouchReceiveScreen
        wait 90
        screenshot fight
        click-until TutorialSpeech/TouchReceiveScreen HeadbuttResult/Crash 1500
        wait 12
        screenshot crash
        """;

    [WindowFact]
    public async Task The_held_bite_shows_the_crews_bubble_with_a_portrait_then_the_finger_over_the_throw_button()
    {
        var steps = Path.Combine(_dir, "tutorial.steps");
        File.WriteAllText(steps, Script);
        var result = await ProgramRunner.RunAsync($"--demo tutorial --script \"{steps}\" --out \"{_dir}\" --seed 7 --data-dir \"{Path.Combine(_dir, "data")}\"",
            underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        // This width also indexes the three later pictures, so all four screenshots must be
        // equally wide.
        var (w, _, line) = PngPixels.Read(Path.Combine(_dir, "bite-line.png"));
        Assert.True(Count(line, w, 30, 640, 690, 860, Cream) > 60000, "the speech bubble is not over the bite");
        // A square filled with one colour would give a count of 1.
        Assert.True(Colours(line, w, 50, 675, 200, 825) > 20, "the bubble's portrait is a plain square");
        Assert.True(Count(line, w, 300, 540, 420, 640, Reticle) > 200, "the aim mark is not over the whale");

        var (_, _, finger) = PngPixels.Read(Path.Combine(_dir, "bite-finger.png"));
        Assert.True(Count(finger, w, 330, 1000, 560, 1200, Skin) > 1500, "no finger points at the throw button");

        // The undamaged boat is in no danger: no red edge round the fight; the ram costs it, and the bar shows the loss.
        var (_, _, fight) = PngPixels.Read(Path.Combine(_dir, "fight.png"));
        var (_, _, crash) = PngPixels.Read(Path.Combine(_dir, "crash.png"));
        // The strips stop at row 760, where the crash banner's rectangle begins. Any LossRed pixel
        // is Reddish too, so a taller strip would count the banner as a danger edge.
        foreach (var (name, px) in new[] { ("fight", fight), ("crash", crash) })
        {
            Assert.True(Count(px, w, 0, 300, 20, 760, Reddish) < 400, $"a danger edge down the left of the {name}");
            Assert.True(Count(px, w, 700, 300, 720, 760, Reddish) < 400, $"a danger edge down the right of the {name}");
        }
        // The same 25 x 35 box, 875 pixels, is read before and after the ram, so red that stands
        // there all the time cannot pass for the loss.
        Assert.True(Count(fight, w, 215, 175, 240, 210, LossRed) < 50, "the durability-loss mark before the ram");
        Assert.True(Count(crash, w, 215, 175, 240, 210, LossRed) > 300, "no durability-loss mark as the ram lands");
        Assert.True(Count(crash, w, 0, 760, 720, 900, LossRed) > 60000, "the crash banner");
    }

    private static bool Reddish(int r, int g, int b) => r > g + 50 && r > b + 50;
    private static bool LossRed(int r, int g, int b) => r > 180 && g < 60 && b < 60;

    /// <summary>
    /// The upper limit on blue keeps pure white out, and green above 235 keeps Cream apart from
    /// Skin, which needs it below 230.
    /// </summary>
    private static bool Cream(int r, int g, int b) => r > 240 && g > 235 && b > 215 && b < 245;
    private static bool Skin(int r, int g, int b) => r > 230 && g is > 185 and < 230 && b is > 140 and < 200;
    private static bool Reticle(int r, int g, int b) => r > 200 && g < 110 && b < 110;

    /// <summary>
    /// Counts matching pixels from (x0, y0) up to but not including (x1, y1), at four bytes a pixel
    /// with the fourth ignored. The rectangle must lie inside the picture: an x past the width
    /// reads the next row.
    /// </summary>
    private static int Count(byte[] px, int w, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var i = (y * w + x) * 4;
                if (test(px[i], px[i + 1], px[i + 2])) n++;
            }
        return n;
    }

    /// <summary>
    /// Samples every third pixel both ways, so the 150 x 150 portrait gives 2500 samples, and packs
    /// each into one int to count distinct colours.
    /// </summary>
    private static int Colours(byte[] px, int w, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y += 3)
            for (var x = x0; x < x1; x += 3)
            {
                var i = (y * w + x) * 4;
                seen.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
            }
        return seen.Count;
    }
}
