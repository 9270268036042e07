namespace Desktop.Tests;

/// <summary>
/// A window picture of every demo's screen, on an English and on a Korean desktop: the picture is drawn (not
/// left black), and the log reports no letter a font lacks, so every text was drawn in its language's font.
/// </summary>
public abstract class DemoPictureTests
{
    private const int Frames = 150;

    // Every demo, dealt into two halves: each half is a test class of its own, so xunit runs them side by side.
    protected static TheoryData<string> HalfOfTheDemos(int half)
    {
        var demos = new TheoryData<string>();
        var names = Tidemaw.App.StartScenes.DemoNames.ToList();
        for (var i = half; i < names.Count; i += 2) demos.Add(names[i]);
        return demos;
    }

    protected static async Task Picture(string demo, string locale)
    {
        var shot = ProgramRunner.TempFile(demo + "-" + locale, ".png");
        var data = Directory.CreateTempSubdirectory("demo-picture").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo {demo} --seed 3 --frames {Frames} --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true,
                environment: new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale });
            Assert.True(result.ExitCode == 0, result.ToString());
            var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
            var missing = log.Split('\n').Where(l => l.Contains(" lacks ", StringComparison.Ordinal)).ToList();
            Assert.True(missing.Count == 0, $"the demo {demo} on {locale} drew letters its fonts lack:\n" + string.Join("\n", missing));

            // Drawn, not left black (the navigation demo's page is one flat colour by design).
            var (w, h, px) = PngPixels.Read(shot);
            var lit = 0;
            for (var i = 0; i < w * h; i += 97) if (px[i * 4] + px[i * 4 + 1] + px[i * 4 + 2] > 90) lit++;
            Assert.True(lit > 0, $"the demo {demo} on {locale} shows a black picture");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            Directory.Delete(data, true);
        }
    }
}
