using Engine.Hosting;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Storage;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Services;
using BaseFrame.Platform;

namespace Tidemaw.App.Launch;

/// <summary>
/// The game program's run around its host: the checks, the data folder and the log, the clock and the
/// seeds, the engine boot and the game's entry; the host (a window or a headless loop) then plays the boot.
/// </summary>
public static class GameLaunch
{
    public const string LogFileName = "velmora.log";

    /// <summary>The exit code of a start refused because another copy of the game uses the data folder.</summary>
    public const int DataFolderInUse = 4;

    /// <summary>The exit code of a start that failed: a damaged table or setting, or an error the game reported while starting.</summary>
    public const int StartFailed = 5;

    /// <summary>The exit code of a run whose input script had a step that could not be done.</summary>
    public const int ScriptFailed = 6;

    /// <param name="whyNoWindow">Why the host cannot open a window, or null when it can.</param>
    /// <param name="runHost">Plays the started boot and answers the exit code.</param>
    public static int Run(LaunchOptions options, Func<string?> whyNoWindow, Func<EngineBoot, int> runHost)
    {
        if (LaunchChecks.FirstProblem(options, whyNoWindow) is { } problem)
        {
            Console.Error.WriteLine(problem.Line);
            return problem.Code;
        }
        // The runtime first: the data folder, the log, the clock and the seeds set below are its own.
        using var boot = EngineBoot.Start();
        if (options.DataDir is not null) DataFolder.Set(options.DataDir);
        // The folder holds the key to the player's cloud save: an older folder left open to others is closed first.
        PrivateFiles.Tighten(DataFolder.Path, DataFolderFiles.IsGameFile);
        // Held until the program ends: a second copy on this folder would overwrite this one's saves.
        DataFolderLock? heldLock;
        try
        {
            heldLock = DataFolderLock.TryAcquire(DataFolder.Path);
        }
        catch (UnauthorizedAccessException)
        {
            Console.Error.WriteLine(DataFolderLock.UnwritableLine(DataFolder.Path));
            return LaunchChecks.BadOption;
        }
        using var folderLock = heldLock;
        if (folderLock is null)
        {
            Console.Error.WriteLine(DataFolderLock.InUseLine(DataFolder.Path));
            return DataFolderInUse;
        }
        // Errors the game reports reach the log from the first frame; the watch comes after, so the line is written first.
        AppHelper.Initialize();
        var console = new ConsoleLogSink { MinimumLevel = LogLevel.Warning };
        using var startup = new StartupWatch(boot.Runtime, console);
        EngineLog.AddSink(startup);
        var runtime = boot.Runtime;
        using var logFile = new FileLogSink(Path.Combine(DataFolder.Path, LogFileName), () => TimeServerManager.WallClockOf(runtime).UtcNow);
        PrivateFiles.Narrow(Path.Combine(DataFolder.Path, LogFileName));
        EngineLog.AddSink(logFile);
        // Lines of threads outside the runtime's flow are the program's too.
        EngineLog.AddProcessSink(console);
        EngineLog.AddProcessSink(logFile);
        try
        {
            return RunLogged(boot, options, runHost, startup);
        }
        catch (Exception e)
        {
            // The log file keeps the whole error; the console shows its one line.
            startup.Finish();
            EngineLog.Exception(e);
            return 1;
        }
        finally
        {
            EngineLog.RemoveProcessSink(logFile);
            EngineLog.RemoveProcessSink(console);
            EngineLog.RemoveSink(logFile);
            EngineLog.RemoveSink(startup);
        }
    }

    private static int RunLogged(EngineBoot boot, LaunchOptions options, Func<EngineBoot, int> runHost, StartupWatch startup)
    {
        if (!options.Headless) UseDeviceTime();
        if (options.StartTime is { } start) StartClockAt(start, options.Headless);
        SeedRandom(options);

        try
        {
            boot.StartGame(new GameEntry(options.Demo, rankingServer: options.RankingServer, saveServer: options.SaveServer));
        }
        catch (GameStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return StartFailed;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            Console.Error.WriteLine(StartupWatch.Line(e));
            return StartFailed;
        }
        // A demo is its scene, up once the start returns; the game starts until its in-game scene is up.
        if (options.Demo is not null) startup.Finish();
        int code;
        try
        {
            code = runHost(boot);
        }
        catch (ScriptStepException e)
        {
            // The script's fault, not the game's: one line naming the step, no stack.
            startup.Finish();
            EngineLog.Error("The script stopped: " + e.Message);
            return ScriptFailed;
        }
        if (startup.Failure is not { } failure) return code;
        Console.Error.WriteLine(StartupWatch.Line(failure));
        return StartFailed;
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

    /// <summary>
    /// --start-time: a headless run's settable clock starts there (no device clock is read); the window's game
    /// clock is moved by the test hook's offset, and runs on in real time from there.
    /// </summary>
    public static void StartClockAt(DateTime startUtc, bool headless)
    {
        if (headless)
        {
            TimeServerManager.UseWallClock(new SettableWallClock(startUtc));
            return;
        }
        var clock = TimeServerManager.Clock;
        clock.Offset += startUtc - clock.UtcNow;
    }

    /// <summary>--seed fixes the engine's random source and every game stream, so a run can be replayed.</summary>
    public static void SeedRandom(LaunchOptions options)
    {
        if (options.Seed is { } seed) RandomSource.Seed(seed);
        RandomHelper.Seed(options.Seed);
    }
}
