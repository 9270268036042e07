namespace Desktop.Tests;

/// <summary>
/// What the X server shows in the window is the game's own screenshot: translucent layers are not
/// darkened on the way to the screen, and the saved picture is opaque.
/// </summary>
public sealed class WindowPictureTests : IDisposable
{
    // A screen the size the window opens at (three quarters of the 720 x 1280 picture), so the
    // window fills it from its top left corner.
    private const int ScreenWidth = 540, ScreenHeight = 960;

    private const int StillShots = 5;

    private readonly string _dir = Directory.CreateTempSubdirectory("window-picture").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task The_window_shows_the_screenshot_under_a_pop_ups_dim_layer()
    {
        var framebuffers = Directory.CreateDirectory(Path.Combine(_dir, "fb")).FullName;
        var script = Path.Combine(_dir, "steps.txt");
        // The window shows each frame a little after it is drawn. The sea
        // and the toast keep moving, so the later pictures tell which pixels stood still meanwhile.
        File.WriteAllText(script, """
            wait-until NormalPopUp/Board/CloseButton
            wait 30
            screenshot shown
            wait 2
            screenshot mark
            """ + string.Concat(Enumerable.Range(1, StillShots).Select(i => $"\nwait 12\nscreenshot still{i}")));
        // A loaded machine can show a frame late, so the screen is read at several moments after
        // "shown" and the closest reading counts; a darkened layer would differ in every one.
        var moments = new[] { "mark" }.Concat(Enumerable.Range(1, StillShots - 1).Select(i => $"still{i}")).ToList();
        var created = moments.Select(name => WhenCreated(_dir, name + ".png")).ToList();
        var run = ProgramRunner.RunAsync($"--demo shell-message --script \"{script}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"",
            underXvfb: true, serverArguments: $"-screen 0 {ScreenWidth}x{ScreenHeight}x24 -fbdir {framebuffers}");

        // The virtual server keeps its screen in this file: the picture as the player sees it.
        var dumps = new List<byte[]>();
        foreach (var moment in created)
        {
            var first = await Task.WhenAny(moment, run);
            Assert.True(first == moment, $"the run ended before its screenshots: {(first == run ? await run : null)}");
            dumps.Add(await File.ReadAllBytesAsync(Path.Combine(framebuffers, "Xvfb_screen0")));
        }
        var result = await run;
        Assert.True(result.ExitCode == 0, result.ToString());

        var (w, h, shot) = PngPixels.Read(Path.Combine(_dir, "shown.png"));
        var later = new[] { "mark" }.Concat(Enumerable.Range(1, StillShots).Select(i => $"still{i}"))
            .Select(name => PngPixels.Read(Path.Combine(_dir, name + ".png")).Rgba).ToList();
        var translucent = 0;
        for (var i = 3; i < shot.Length; i += 4) if (shot[i] < 255) translucent++;
        Assert.True(translucent == 0, $"{translucent} pixels of the screenshot are not opaque");

        var readings = dumps.Select(XwdPixels.Read).ToList();
        var (sw, sh, _) = readings[0];
        Assert.Equal((ScreenWidth, ScreenHeight), (sw, sh));
        var scale = w / (double)sw;
        Assert.Equal(h / (double)sh, scale, 3);
        (double U, double V) Source(int x, int y) => ((x + 0.5) * scale - 0.5, (y + 0.5) * scale - 0.5);

        var still = new List<(int X, int Y, (int R, int G, int B) Shot)>();
        for (var y = 0; y < sh; y++)
            for (var x = 0; x < sw; x++)
            {
                var (u, v) = Source(x, y);
                if (later.TrueForAll(picture => StoodStill(shot, picture, w, h, u, v))) still.Add((x, y, Sample(shot, w, h, u, v)));
            }
        Assert.True(still.Count > sw * sh / 3, $"only {still.Count} window pixels stood still");

        var (du, dv) = Source(270, 225);
        var dim = Sample(shot, w, h, du, dv);
        var best = readings.Select(reading =>
        {
            var screen = reading.Rgb;
            (int R, int G, int B) Window(int x, int y) => (screen[(y * sw + x) * 3], screen[(y * sw + x) * 3 + 1], screen[(y * sw + x) * 3 + 2]);
            // Under the dim layer, above the board.
            return (UnderDim: Window(270, 225), Differing: still.Count(p => !Near(Window(p.X, p.Y), p.Shot)));
        }).MinBy(r => r.Differing);
        Assert.True(Near(best.UnderDim, dim), $"the window shows {best.UnderDim} under the dim layer, the screenshot {dim}");
        Assert.True(best.Differing < still.Count / 1000, $"{best.Differing} of {still.Count} still window pixels differ from the screenshot");
    }

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

    /// <summary>The screenshot sampled as the window scales it: bilinear between pixel centres.</summary>
    private static (int R, int G, int B) Sample(byte[] rgba, int w, int h, double u, double v)
    {
        u = Math.Clamp(u, 0, w - 1); v = Math.Clamp(v, 0, h - 1);
        int x0 = (int)u, y0 = (int)v, x1 = Math.Min(x0 + 1, w - 1), y1 = Math.Min(y0 + 1, h - 1);
        double fx = u - x0, fy = v - y0;
        int Channel(int c)
        {
            double At(int x, int y) => rgba[(y * w + x) * 4 + c];
            var top = At(x0, y0) * (1 - fx) + At(x1, y0) * fx;
            var bottom = At(x0, y1) * (1 - fx) + At(x1, y1) * fx;
            return (int)Math.Round(top * (1 - fy) + bottom * fy);
        }
        return (Channel(0), Channel(1), Channel(2));
    }

    /// <summary>Whether the texels a window pixel is sampled from are the same in both screenshots.</summary>
    private static bool StoodStill(byte[] a, byte[] b, int w, int h, double u, double v)
    {
        int x0 = (int)Math.Clamp(u, 0, w - 1), y0 = (int)Math.Clamp(v, 0, h - 1);
        for (var y = y0; y <= Math.Min(y0 + 1, h - 1); y++)
            for (var x = x0; x <= Math.Min(x0 + 1, w - 1); x++)
                for (var c = 0; c < 3; c++)
                    if (a[(y * w + x) * 4 + c] != b[(y * w + x) * 4 + c]) return false;
        return true;
    }

    private static Task WhenCreated(string folder, string name)
    {
        var created = new TaskCompletionSource();
        var watcher = new FileSystemWatcher(folder, name) { EnableRaisingEvents = true };
        watcher.Created += (_, _) => created.TrySetResult();
        _ = created.Task.ContinueWith(_ => watcher.Dispose(), TaskScheduler.Default);
        return created.Task;
    }
}
