namespace Desktop.Tests;

/// <summary>
/// A window picture of every demo's screen, on an English and on a Korean desktop: the picture is drawn (most
/// of it not black, in more than a few colours), and the log reports no letter a font lacks, so every text was
/// drawn in its language's font.
/// </summary>
public sealed class DemoPictureTests(DemoPictureRuns runs) : IClassFixture<DemoPictureRuns>
{
    private static readonly string[] Locales = ["en_US.UTF-8", "ko_KR.UTF-8"];

    // The navigation demos' page is one flat colour by design.
    private static readonly HashSet<string> FlatByDesign = ["nav-popup", "nav-popped"];

    public static IEnumerable<(string Demo, string Locale)> Cases() =>
        from locale in Locales from demo in Tidemaw.App.StartScenes.DemoNames select (demo, locale);

    public static TheoryData<string, string> Demos()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (demo, locale) in Cases()) rows.Add(demo, locale);
        return rows;
    }

    [WindowTheory]
    [MemberData(nameof(Demos))]
    public async Task Every_demo_is_drawn_in_its_desktops_language(string demo, string locale)
    {
        var (result, log, pixels) = await runs.For(demo, locale);
        Assert.True(result.ExitCode == 0, result.ToString());
        var missing = log.Split('\n').Where(l => l.Contains(" lacks ", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, $"the demo {demo} on {locale} drew letters its fonts lack:\n" + string.Join("\n", missing));

        Assert.True(pixels is not null, $"the demo {demo} on {locale} saved no picture");
        var picture = new WindowPicture(pixels.Value.Width, pixels.Value.Height, pixels.Value.Rgba);
        // Drawn, not left black: an undrawn window is black, so most of a drawn picture is some other colour
        // (the rewarded advertisement's stand-in is a dark navy, by design).
        var black = picture.Share(0, picture.Height, 0, picture.Width, p => p.R + p.G + p.B < 24);
        Assert.True(black < 0.5, $"the demo {demo} on {locale} shows a picture mostly black: {black:P0} of it");
        if (!FlatByDesign.Contains(demo))
            Assert.True(picture.Colours() >= 16, $"the demo {demo} on {locale} shows hardly a picture: {picture.Colours()} colours");
    }
}
