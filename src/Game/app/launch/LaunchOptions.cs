using System.Globalization;
namespace Tidemaw.App.Launch;

/// <summary>The game program's command line; a bad option fails with a line naming it.</summary>
public sealed record LaunchOptions
{
    public const string Usage = "Options: --frames N --screenshot FILE --data-dir DIR --headless --seed N --demo NAME --start-time UTC";

    /// <summary>Frames to run before exiting; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Seed { get; init; }

    /// <summary>A test's script of input steps for the window (a test tool).</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Where a window run writes what its frames cost and when its script's marks passed (a measuring tool).</summary>
    public string? MeasurePath { get; init; }

    /// <summary>
    /// The moment (UTC) the game's clock starts at instead of the device's (a test tool): a player coming
    /// back a day later without waiting a day. A headless run's clock stands still at a fixed moment otherwise.
    /// </summary>
    public DateTime? StartTime { get; init; }

    /// <summary>A stand-in scene to show instead of the game's start (e.g. "sea").</summary>
    public string? Demo { get; init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{option} needs a value.");
            o = option switch
            {
                "--frames" => o with { Frames = Whole(option, Value(), 0) },
                "--screenshot" => o with { ScreenshotPath = Text(option, Value(), "a file name") },
                "--data-dir" => o with { DataDir = Text(option, Value(), "a folder") },
                "--headless" => o with { Headless = true },
                "--seed" => o with { Seed = Whole(option, Value(), int.MinValue) },
                "--demo" => o with { Demo = KnownDemo(Value()) },
                "--script" => o with { ScriptPath = Text(option, Value(), "a file name") },
                "--measure" => o with { MeasurePath = Text(option, Value(), "a file name") },
                "--start-time" => o with { StartTime = Moment(option, Value()) },
                _ => throw new ArgumentException($"Unknown option '{option}'. {Usage}"),
            };
        }
        // Nothing is drawn without a window: refuse rather than exit 0 with no file.
        if (o.Headless && o.ScreenshotPath is not null) throw new ArgumentException("--screenshot needs a window; drop --headless.");
        if (o.Headless && o.ScriptPath is not null) throw new ArgumentException("--script plays in the window; drop --headless.");
        if (o.Headless && o.MeasurePath is not null) throw new ArgumentException("--measure times the window; drop --headless.");
        return o;
    }

    private static int Whole(string option, string value, int min)
    {
        var style = min < 0 ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        if (int.TryParse(value, style, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
        throw new ArgumentException($"{option} needs a whole number from {min} to {int.MaxValue}, not '{value}'.");
    }

    /// <summary>A date and time in UTC, such as 2026-01-02T09:00:00Z (a time without a zone is read as UTC).</summary>
    public static DateTime Moment(string option, string value) =>
        DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var moment)
            ? moment
            : throw new ArgumentException($"{option} needs a date and time in UTC such as 2026-01-02T09:00:00Z, not '{value}'.");

    private static string Text(string option, string value, string what) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{option} needs {what}, not an empty text.") : value;

    private static string KnownDemo(string value) => StartScenes.IsKnown(value)
        ? value
        : throw new ArgumentException($"--demo '{value}' is not a demo. Demos: {string.Join(", ", StartScenes.DemoNames)}.");
}
