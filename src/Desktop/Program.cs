/*
 * Turns the command line into one run of the game and its result into an exit code. Main answers a
 * help request or parses the options, then hands GameLaunch.Run two callbacks: one that asks
 * whether a window can open, and RunHost, which drives the booted engine. RunHost picks the
 * headless loop or the Raylib window, with an optional input script feeding either.
 */
using Engine.Hosting;
using Engine.RaylibHost;
using Engine.Storage;
using Tidemaw.App.Launch;

namespace Desktop;

/// <summary>The desktop program: reads the options, hands the game's launch a window or a headless loop, reports errors.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (LaunchOptions.AsksForHelp(args))
        {
            Console.WriteLine(LaunchOptions.Help);
            return 0;
        }
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return LaunchChecks.BadOption;
        }
        // The display callback returns null when a window can open and otherwise the reason it
        // can't. An exception that escapes the launch ends here as one line on standard error and
        // exit code 1.
        try
        {
            return GameLaunch.Run(options, () => DisplayCheck.CanOpenWindow(out var reason) ? null : reason, boot => RunHost(options, boot));
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The game stopped: {e.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }

    private static int RunHost(LaunchOptions options, EngineBoot boot)
    {
        var script = options.ScriptPath is { } steps ? new ScriptPlayer(InputScript.Parse(File.ReadAllText(steps))) : null;
        var shots = options.ShotFolder(DataFolder.Path);
        // Only a script takes named shots, so a run without one leaves no folder behind.
        if (script is not null) Directory.CreateDirectory(shots);
        if (options.Headless)
        {
            if (script is null) HeadlessLoop.Run(boot, options.Frames);
            else HeadlessLoop.Run(boot, options.Frames, script, (name, list) => DrawListShot.Save(shots, name, list));
            return 0;
        }
        var host = new RaylibWindowHost
        {
            Frames = options.Frames, ScreenshotPath = options.ScreenshotPath,
            // Timed, scripted and measured runs go flat out, so a frame's time is its cost and not the wait for the next.
            Uncapped = options.Frames > 0 || script is not null || options.MeasurePath is not null,
            Meter = options.MeasurePath is { } measure ? new WindowMeter(measure, boot.Runtime.Clock) : null,
            Script = script,
            ScriptShotFolder = shots,
        };
        try
        {
            // Caught here, not in Main, so that a missing display keeps its own exit code instead
            // of the general 1.
            host.Run(boot);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return LaunchChecks.NoDisplay;
        }
        if (host.TimedFrames > 0)
            Console.WriteLine(FormattableString.Invariant($"{host.FramesRun} frames, {host.AverageFrameMs:0.0} ms per frame over the last {host.TimedFrames}"));
        return 0;
    }
}
