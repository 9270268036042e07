using Engine;
using Engine.Logging;
using Engine.Scene;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

/// <summary>Three application operations: error reporting of fire-and-forget work, quitting, destroying.</summary>
public static class AppHelper
{
    private static readonly RuntimeLocal<Runtime?> ReportingForPerRuntime = new();
    private static Runtime? _reportingFor { get => ReportingForPerRuntime.Value; set => ReportingForPerRuntime.Value = value; }

    /// <summary>Errors of fire-and-forget work that nobody observes reach the engine log as exceptions, once per runtime.</summary>
    public static void Initialize()
    {
        var runtime = Runtime.Current;
        if (ReferenceEquals(_reportingFor, runtime)) return;
        _reportingFor = runtime;
        runtime.UnhandledError += EngineLog.Exception;
    }

    public static void Quit() => ApplicationQuit.Quit();

    public static void Destroy(EngineObject o) => EngineObject.Destroy(o);
}
