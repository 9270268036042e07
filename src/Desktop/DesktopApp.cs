using Engine;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Reactive;
using Engine.RaylibHost;
using Engine.Storage;
using Tidemaw.Shell.Services;

namespace Desktop;

/// <summary>Composition root: data folder and log, seeds, the start scene, then a window or a headless loop.</summary>
public static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        if (options.DataDir is not null) DataFolder.Set(options.DataDir);
        EngineLog.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        using var logFile = new FileLogSink(Path.Combine(DataFolder.Path, "velmora.log"));
        EngineLog.AddSink(logFile);
        SeedRandom(options);

        using var runtime = new Runtime();
        runtime.MakeCurrent();
        ReactiveEngine.Install(runtime);
        SynchronizationContext.SetSynchronizationContext(runtime.SyncContext);
        StartScenes.Build(runtime, options.Demo);

        if (options.Headless) return HeadlessLoop.Run(runtime, options.Frames);
        var host = new RaylibWindowHost
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Uncapped = options.Frames > 0,
        };
        StartScenes.AddPasses(host);
        try
        {
            host.Run(runtime);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        if (options.Frames > 0) Console.WriteLine($"{options.Frames} frames, {host.AverageFrameMs:0.0} ms per frame");
        return 0;
    }

    /// <summary>--seed fixes the engine's random source and every game stream, so a run can be replayed.</summary>
    public static void SeedRandom(DesktopOptions options)
    {
        if (options.Seed is { } seed) RandomSource.Seed(seed);
        RandomHelper.Seed(options.Seed);
    }
}
