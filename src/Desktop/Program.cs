using Engine.Hosting;
using Engine.RaylibHost;
using Tidemaw.App.Launch;

namespace Desktop;

/// <summary>The desktop program: reads the options, hands the game's launch a window or a headless loop, reports errors.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
        if (options.Headless)
        {
            HeadlessLoop.Run(boot, options.Frames);
            return 0;
        }
        var host = new RaylibWindowHost
        {
            Frames = options.Frames, ScreenshotPath = options.ScreenshotPath,
            // Timed and measured runs go flat out, so a frame's time is its cost and not the wait for the next.
            Uncapped = options.Frames > 0 || options.MeasurePath is not null,
            Meter = options.MeasurePath is { } measure ? new WindowMeter(measure, boot.Runtime.Clock) : null,
            Script = options.ScriptPath is { } script ? new ScriptPlayer(InputScript.Parse(File.ReadAllText(script))) : null,
            ScriptShotFolder = Path.GetDirectoryName(Path.GetFullPath(options.ScriptPath ?? ".")) ?? ".",
        };
        try
        {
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
