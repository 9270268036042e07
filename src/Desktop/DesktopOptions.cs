using System.Globalization;

namespace Desktop;

/// <summary>Command-line options of the desktop program.</summary>
public sealed record DesktopOptions
{
    /// <summary>Frames to run before exiting; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Seed { get; init; }

    /// <summary>A stand-in scene to show instead of the game's start (e.g. "sea").</summary>
    public string? Demo { get; init; }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            o = args[i] switch
            {
                "--frames" => o with { Frames = int.Parse(Value(), CultureInfo.InvariantCulture) },
                "--screenshot" => o with { ScreenshotPath = Value() },
                "--data-dir" => o with { DataDir = Value() },
                "--headless" => o with { Headless = true },
                "--seed" => o with { Seed = int.Parse(Value(), CultureInfo.InvariantCulture) },
                "--demo" => o with { Demo = Value() },
                _ => throw new ArgumentException($"Unknown option '{args[i]}'. Options: --frames N --screenshot FILE --data-dir DIR --headless --seed N --demo NAME"),
            };
        }
        if (o.Frames < 0) throw new ArgumentException("--frames must be 0 or more.");
        // Nothing is drawn without a window: refuse rather than exit 0 with no file.
        if (o.Headless && o.ScreenshotPath is not null) throw new ArgumentException("--screenshot needs a window; drop --headless.");
        return o;
    }
}
