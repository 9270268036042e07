/*
 * Reads its options from the command line, builds the sea scene in a runtime of its own, runs it
 * in a window and prints the average frame time.
 */
using System.Globalization;

using Engine;
using Engine.RaylibHost;

namespace Desktop.Demos;

/// <summary>Runs the sea scene in a window: --demo sea [--frames N] [--screenshot file.png] [--size WxH].</summary>
public static class SeaDemo
{
    public static int Run(string[] args)
    {
        var frames = int.Parse(Option(args, "--frames") ?? "0", CultureInfo.InvariantCulture);
        // Width comes before height: 720x1280 splits into 720 and 1280.
        var size = (Option(args, "--size") ?? "720x1280").Split('x');
        using var runtime = new Runtime();
        SeaDemoScene.Build(runtime);
        var window = new WindowRunner3D
        {
            Width = int.Parse(size[0], CultureInfo.InvariantCulture),
            Height = int.Parse(size[1], CultureInfo.InvariantCulture),
            Frames = frames,
            ScreenshotPath = Option(args, "--screenshot"),
        };
        window.Run(runtime);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sea demo: {frames} frames, {window.AverageFrameMs:0.0} ms per frame"));
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        // A missing name gives -1, and a name in last place has no value after it; both return
        // null, so the caller's default applies.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
