using System.Globalization;
using Engine.Strings;
namespace Tidemaw.App.Launch;

/// <summary>The game program's command line; a bad option fails with a line naming it.</summary>
public sealed record LaunchOptions
{
    public const string Usage = "Options: --frames N --screenshot FILE --data-dir DIR --headless --seed N --demo NAME --script FILE --out DIR "
        + "--measure FILE --start-time UTC --ranking-server URL --save-server URL --help";

    /// <summary>What --help prints: the options and the exit codes.</summary>
    public static string Help => "Usage: Velmora [options]\n" + Usage + "\n"
        + "Exit codes: 0 done; 1 an error the game did not expect; 2 a bad option, path or server address; 3 no display for the window; "
        + "4 another copy of the game on the data folder; 5 the start failed; 6 a script step could not be done.";

    /// <summary>True when the command line asks for the usage (--help anywhere, as a value of no option).</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Contains("--help");

    /// <summary>The environment variables that move the servers when no option does.</summary>
    public const string RankingServerVariable = "VELMORA_RANKING_SERVER";
    public const string SaveServerVariable = "VELMORA_SAVE_SERVER";

    /// <summary>
    /// The start times the game's clocks can hold: the game looks ahead (next Monday, a buff's end, a
    /// barrel's recharge, a schedule's months back) by far less than a year on either side.
    /// </summary>
    public static readonly DateTime EarliestStartTime = new(2, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime LatestStartTime = new(9998, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>Frames to run before exiting; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Seed { get; init; }

    /// <summary>A test's script of input steps, played in the window or headless (a test tool).</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Where the script's screenshots go; the data folder's "screenshots" when none.</summary>
    public string? OutDir { get; init; }

    /// <summary>Where a window run writes what its frames cost and when its script's marks passed (a measuring tool).</summary>
    public string? MeasurePath { get; init; }

    /// <summary>
    /// The moment (UTC) the game's clock starts at instead of the device's (a test tool): a player coming
    /// back a day later without waiting a day. A headless run's clock stands still at a fixed moment otherwise.
    /// </summary>
    public DateTime? StartTime { get; init; }

    /// <summary>A stand-in scene to show instead of the game's start (e.g. "sea").</summary>
    public string? Demo { get; init; }

    /// <summary>The ranking server's base address instead of the one in the settings.</summary>
    public string? RankingServer { get; init; }

    /// <summary>The save server's base address instead of the one in the settings.</summary>
    public string? SaveServer { get; init; }

    /// <summary>Reads the options, and the server variables of the process's environment.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args) => Parse(args, Environment.GetEnvironmentVariable);

    /// <param name="environment">A variable's value by name, or null when it is not set.</param>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            if (option.StartsWith("--", StringComparison.Ordinal) && !seen.Add(option))
                throw new ArgumentException($"{option} is given twice; give it once.");
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{option} needs a value.");
                var value = args[++i];
                // "--screenshot --headless" names no file: the next option was taken for the value.
                if (value.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{option} needs a value, not the option '{value}'.");
                return value;
            }
            o = option switch
            {
                "--frames" => o with { Frames = Whole(option, Value(), 0) },
                "--screenshot" => o with { ScreenshotPath = Text(option, Value(), "a file name") },
                "--data-dir" => o with { DataDir = Text(option, Value(), "a folder") },
                "--headless" => o with { Headless = true },
                "--seed" => o with { Seed = Whole(option, Value(), int.MinValue) },
                "--demo" => o with { Demo = KnownDemo(Value()) },
                "--script" => o with { ScriptPath = Text(option, Value(), "a file name") },
                "--out" => o with { OutDir = Text(option, Value(), "a folder") },
                "--measure" => o with { MeasurePath = Text(option, Value(), "a file name") },
                "--start-time" => o with { StartTime = StartMoment(option, Value()) },
                "--ranking-server" => o with { RankingServer = ServerAddress(option, Value()) },
                "--save-server" => o with { SaveServer = ServerAddress(option, Value()) },
                _ => throw new ArgumentException($"Unknown option '{option}'. {Usage}"),
            };
        }
        o = o with
        {
            RankingServer = o.RankingServer ?? FromEnvironment(environment, RankingServerVariable),
            SaveServer = o.SaveServer ?? FromEnvironment(environment, SaveServerVariable),
        };
        // Nothing is drawn without a window: refuse rather than exit 0 with no file.
        if (o.Headless && o.ScreenshotPath is not null) throw new ArgumentException("--screenshot needs a window; drop --headless.");
        if (o.Headless && o.MeasurePath is not null) throw new ArgumentException("--measure times the window; drop --headless.");
        if (o.OutDir is not null && o.ScriptPath is null) throw new ArgumentException("--out names where a script's screenshots go; give --script too.");
        return o;
    }

    /// <summary>Where the script's screenshots go: --out, or "screenshots" in the data folder.</summary>
    public string ShotFolder(string dataFolder) => OutDir ?? Path.Combine(dataFolder, "screenshots");

    // A variable set to nothing ("VELMORA_SAVE_SERVER=") is as good as unset, as shells mean it.
    private static string? FromEnvironment(Func<string, string?> environment, string name) =>
        environment(name) is { } value && !string.IsNullOrWhiteSpace(value) ? ServerAddress(name, value) : null;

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

    private static DateTime StartMoment(string option, string value)
    {
        var moment = Moment(option, value);
        if (moment >= EarliestStartTime && moment <= LatestStartTime) return moment;
        throw new ArgumentException(FormattableString.Invariant(
            $"{option} '{value}' is beyond the game's clocks: give a moment from {EarliestStartTime:yyyy-MM-ddTHH:mm:ssZ} to {LatestStartTime:yyyy-MM-ddTHH:mm:ssZ}."));
    }

    /// <summary>An http or https address with a host, such as http://127.0.0.1:6927/api (endpoint paths are added to it).</summary>
    private static string ServerAddress(string option, string value) => BaseFrame.Net.ServerAddress.IsValid(value)
        ? BaseFrame.Net.ServerAddress.Trimmed(value)
        : throw new ArgumentException($"{option} '{OutsideText.ForLog(value)}' is not a server address such as {BaseFrame.Net.ServerAddress.Example}.");

    private static string Text(string option, string value, string what) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{option} needs {what}, not an empty text.") : value;

    private static string KnownDemo(string value) => StartScenes.IsKnown(value)
        ? value
        : throw new ArgumentException($"--demo '{value}' is not a demo. Demos: {string.Join(", ", StartScenes.DemoNames)}.");
}
