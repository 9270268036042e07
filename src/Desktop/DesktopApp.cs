using Engine.Hosting;
using Engine.Logging;
using Engine.Mathematics;
using Engine.RaylibHost;
using Engine.Storage;
using Tidemaw.App;
using Tidemaw.Shell.Services;

namespace Desktop;

/// <summary>Composition root: checks, data folder and log, seeds, the engine boot and the game's entry, then a window or a headless loop.</summary>
public static class DesktopApp
{
    public const string LogFileName = "velmora.log";

    public static int Run(DesktopOptions options)
    {
        if (StartChecks.FirstProblem(options) is { } problem)
        {
            Console.Error.WriteLine(problem.Line);
            return problem.Code;
        }
        if (options.DataDir is not null) DataFolder.Set(options.DataDir);
        EngineLog.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        using var logFile = new FileLogSink(Path.Combine(DataFolder.Path, LogFileName), () => TimeServerManager.WallClock.UtcNow);
        EngineLog.AddSink(logFile);
        try
        {
            return RunLogged(options);
        }
        catch (Exception e)
        {
            // The log file keeps the whole error; the console shows its one line.
            EngineLog.Exception(e);
            return 1;
        }
        finally
        {
            EngineLog.RemoveSink(logFile);
        }
    }

    private static int RunLogged(DesktopOptions options)
    {
        if (!options.Headless) UseDeviceTime();
        SeedRandom(options);

        using var boot = EngineBoot.Start();
        try
        {
            boot.StartGame(new GameEntry(options.Demo));
        }
        catch (GameStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        if (options.Headless)
        {
            // The program, not the engine, blocks between real-time frames.
            HeadlessLoop.Run(boot, options.Frames, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
            return 0;
        }
        var host = new RaylibWindowHost
        {
            Frames = options.Frames, ScreenshotPath = options.ScreenshotPath, Uncapped = options.Frames > 0,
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
            return StartChecks.NoDisplay;
        }
        if (host.TimedFrames > 0)
            Console.WriteLine($"{host.FramesRun} frames, {host.AverageFrameMs:0.0} ms per frame over the last {host.TimedFrames}");
        return 0;
    }

    /// <summary>
    /// The window plays in real time: the device's clock, the thread pool and a random start for the
    /// engine's generator (a headless run keeps the game's settable clock, next-frame worker and fixed seed).
    /// </summary>
    private static void UseDeviceTime()
    {
        TimeServerManager.UseWallClock(new SystemWallClock());
        Worker.Current = new ThreadPoolWorker();
        var ticks = TimeServerManager.WallClock.UtcNow.Ticks;
        RandomSource.Seed((int)(ticks ^ (ticks >> 32)));
    }

    /// <summary>--seed fixes the engine's random source and every game stream, so a run can be replayed.</summary>
    public static void SeedRandom(DesktopOptions options)
    {
        if (options.Seed is { } seed) RandomSource.Seed(seed);
        RandomHelper.Seed(options.Seed);
    }
}
