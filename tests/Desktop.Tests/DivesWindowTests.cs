namespace Desktop.Tests;

/// <summary>
/// The whale's dives script in the real window from the in-game scene's named start, on the seed and
/// in the counted frames the headless run plays it: the same fight, so each of its pictures shows the
/// view the headless run finds at that frame.
/// </summary>
public sealed class DivesWindowTests : IDisposable
{
    private const int Seed = 17;

    // More than the script needs, so a run that loses its way still ends.
    private const int FrameLimit = 3000;

    private readonly string _dir = Directory.CreateTempSubdirectory("dives-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task The_lash_the_deep_run_the_headbutt_caution_the_ram_and_the_crash_are_drawn_as_the_headless_run_plays_them()
    {
        // The pictures go next to the script, so it is played from a copy in the test's own folder.
        var script = Path.Combine(_dir, "dives.steps");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "scripts", "dives.steps"), script);
        var result = await ProgramRunner.RunAsync(
            $"--demo ingame --seed {Seed} --frames {FrameLimit} --script \"{script}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        var approach = Shot("lash-approach");
        var lash = Shot("lash");
        var start = Shot("underswim-start");
        var underswim = Shot("underswim");
        var caution = Shot("caution");
        var ram = Shot("ram");
        var crash = Shot("crash");

        // On its way under the stern the whale is watched from above the boat: its back in the middle, well below the
        // top bar, and the lash's words below it.
        Assert.True(approach.Share(560, 860, 260, 460, r => !OpenWater(r)) > 0.5, "the whale on its way to the stern");
        Assert.True(approach.Share(250, 450, 0, 720, r => !OpenWater(r)) < 0.25, "open water between the top bar and the whale");
        Assert.True(approach.Share(880, 970, 20, 700, White) > 0.04, "the lash's words");
        // The lash camera sits close by the stern: the whale's grey flank fills the middle, the deck below it.
        Assert.True(lash.Share(450, 800, 0, 720, WhaleGrey) > 0.2, "the whale's flank in the lash view");
        Assert.True(lash.Share(850, 1100, 0, 420, Deck) > 0.2, "the stern's deck in the lash view");
        // The view from below cuts in with the whale already in it, not empty water.
        Assert.True(start.Share(470, 690, 0, 720, r => !OpenWater(r)) > 0.4, "the whale in the first moment of the deep run's view");
        Assert.True(start.Share(880, 970, 20, 700, White) > 0.04, "the deep run's words with its first view");
        // The deep run's camera looks up at the whale in open water: its body across the middle, no boat.
        Assert.True(underswim.Share(470, 690, 0, 720, r => !OpenWater(r)) > 0.6, "the whale's body in the deep run's view");
        Assert.True(underswim.Share(720, 860, 0, 720, OpenWater) > 0.9, "open water under the whale");
        // Out of the harpoon's reach the whale is named in words: the deep run's notice below it.
        Assert.True(underswim.Share(880, 970, 20, 700, White) > 0.04, "the deep run's words");
        Assert.True(underswim.Share(240, 1100, 0, 480, Deck) < 0.001, "no boat in the deep run's view");
        // The caution: its yellow band over the scene below the pause button, with dark words on it, the left and right buttons below it.
        Assert.True(caution.Share(335, 415, 0, 720, Yellow) > 0.6, "the caution's band");
        Assert.True(caution.Share(355, 395, 40, 680, Ink) > 0.05, "the caution's words");
        Assert.True(caution.Share(240, 300, 620, 700, Yellow) < 0.05, "the pause button clear of the caution");
        Assert.True(caution.Share(750, 930, 40, 240, Blue) > 0.25, "the caution's left button");
        Assert.True(caution.Share(750, 930, 480, 680, Blue) > 0.25, "the caution's right button");
        // Nothing moves behind the caution: half a second later the scene is the same picture.
        Assert.True(caution.Differs(Shot("caution-later"), 400, 1000) < 0.01, "the scene behind the caution is frozen");
        // Nobody dodged: the whale rears up on the boat's right, and the ram is seen from high behind the stern
        // with both in view: the deck low on the left, the whale's head and back in the middle.
        Assert.True(ram.Share(690, 800, 115, 190, Deck) > 0.3, "the boat's deck in the ram view");
        Assert.True(ram.Share(580, 720, 290, 380, r => !OpenWater(r)) > 0.5, "the whale beside the boat in the ram view");
        // Then the crash banner with the leader's portrait at its left.
        Assert.True(crash.Share(755, 775, 200, 720, Red) > 0.9 && crash.Share(885, 905, 200, 720, Red) > 0.9, "the crash banner");
        Assert.True(crash.Share(805, 855, 220, 680, White) > 0.05, "the crash banner's words");
        Assert.True(crash.Share(775, 885, 50, 170, Portrait) > 0.5, "the portrait on the crash banner");
        // The daze after the ram is seen from high behind the stern: the boat's deck above the banner, the whale beyond it.
        Assert.True(crash.Share(540, 690, 320, 400, Deck) > 0.3, "the boat's deck in the crash view");
        Assert.True(crash.Share(340, 440, 380, 480, r => !OpenWater(r)) > 0.5, "the whale beyond the boat in the crash view");
    }

    private static bool WhaleGrey((int R, int G, int B) c) => c.R > 30 && c.G > c.R && c.B > c.G && c.R < 150;

    private static bool Deck((int R, int G, int B) c) => c.R > c.G + 20 && c.G > c.B && c.R is > 50 and < 160 && c.G > 30;

    private static bool OpenWater((int R, int G, int B) c) => c.R < 22 && c.G > 42 && c.B > c.G;

    private static bool Yellow((int R, int G, int B) c) => c.R > 200 && c.G > 160 && c.B < 80;

    private static bool Ink((int R, int G, int B) c) => c.R < 100 && c.G < 80 && c.B < 60;

    private static bool White((int R, int G, int B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    private static bool Blue((int R, int G, int B) c) => c.B > 120 && c.B > c.R + 80;

    private static bool Red((int R, int G, int B) c) => c.R > 160 && c.G < 70 && c.B < 70;

    // The leader's icon (a face of the icon set: warm yellows, its hat and hair) where the banner would be plain red.
    private static bool Portrait((int R, int G, int B) c) => !Red(c) && (c.R > 150 || c.B > 150);

    private WindowPicture Shot(string step)
    {
        var picture = WindowPicture.Read(_dir, step);
        Assert.Equal((720, 1280), (picture.Width, picture.Height));
        return picture;
    }
}
