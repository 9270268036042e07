/*
 * Plays one scripted hunt in the real window and judges it by the seven pictures that the script
 * takes. A wait-until step whose screen does not appear is meant to show up as a failed run, so
 * the exit code is checked before any picture is opened. Colours then rejects nearly blank
 * pictures, and Count looks for a large patch of one colour in a band of rows where a bar or
 * button belongs.
 */
namespace Desktop.Tests;

/// <summary>
/// A new player's hunt in the real window from the in-game scene's named start: go hunt, auto play,
/// the bite, the fight with its top bar, the pause pop-up over it, the success, the result's reward
/// row and back in Ready, each taken as a picture.
/// </summary>
public sealed class HuntWindowTests : IDisposable
{
    /// <summary>
    /// The screenshot names must match those read in the test. The seed on the command line is
    /// fixed, and the waits are upper limits on a hunt played with it.
    /// </summary>
    private const string Script = """
        wait-until GoToHuntButton 900
        wait-until SpeechPopUp/Bubble 600
        wait 40
        click SpeechPopUp/Bubble
        wait 20
        click GoToHuntButton
        wait-until ReadyPanel/AutoPlayButton 1500
        wait 30
        screenshot ready
        click AutoPlayButton
        wait-until BitePanel/ThrowButton 900
        wait 20
        screenshot bite
        wait-until FightPanel/ThrowButton 1800
        wait 75
        screenshot fight
        click PauseButton
        wait 20
        screenshot pause
        click ContinueButton
        wait-until SuccessNotify 3000
        wait 10
        screenshot success
        wait-until RewardOkButton 1800
        wait 5
        screenshot result
        wait-until-touchable PauseButton 900
        wait 20
        screenshot back
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("hunt-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task Go_hunt_and_auto_play_run_a_whole_hunt_with_its_screens_in_the_window()
    {
        var file = Path.Combine(_dir, "hunt.steps");
        File.WriteAllText(file, Script);
        var result = await ProgramRunner.RunAsync($"--demo ingame --seed 11 --script \"{file}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"",
            underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        // Checks that something was drawn on each screen; the three colour checks after it look
        // for particular controls.
        foreach (var name in new[] { "ready", "bite", "fight", "pause", "success", "result", "back" })
            Assert.True(Colours(name) > 50, $"the {name} picture is nearly blank");
        Assert.True(Count("fight", 0, 200, (r, g, b) => r > 80 && g < 40 && b < 40) > 2000, "the fight's red hit-point bar");
        Assert.True(Count("pause", 600, 850, (r, g, b) => g > 120 && r < 80 && b < 100) > 2000, "the pause's green continue button");
        Assert.True(Count("result", 900, 1040, (r, g, b) => g > 120 && r < 80 && b < 100) > 2000, "the result's green OK button");
    }

    /// <summary>
    /// Samples every 97th pixel and counts distinct colours: a 720 by 1280 picture gives 9,502
    /// samples, and more than 50 different colours must be among them.
    /// </summary>
    private int Colours(string shot)
    {
        var (_, _, px) = PngPixels.Read(Path.Combine(_dir, shot + ".png"));
        var seen = new HashSet<int>();
        // Red, green and blue are packed into one int, so equal colours fall together in the set.
        for (var i = 0; i < px.Length; i += 4 * 97) seen.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        return seen.Count;
    }

    /// <summary>
    /// Rows are given for a picture 1280 high, with toRow excluded; the full width is searched.
    /// </summary>
    private int Count(string shot, int fromRow, int toRow, Func<byte, byte, byte, bool> match)
    {
        var (w, h, px) = PngPixels.Read(Path.Combine(_dir, shot + ".png"));
        var n = 0;
        // Rows are scaled to the real height, so 600 to 850 becomes 300 to 425 in a picture 640
        // high, and Min keeps the loop inside the picture.
        for (var y = fromRow * h / 1280; y < Math.Min(h, toRow * h / 1280); y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (match(px[i], px[i + 1], px[i + 2])) n++;
            }
        return n;
    }
}
