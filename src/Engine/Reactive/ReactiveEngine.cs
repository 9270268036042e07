using R3;

namespace Engine.Reactive;

/// <summary>
/// R3 wired to one runtime: its frame provider and its scaled and unscaled time providers.
/// R3's defaults are process-wide, so they are set once per process to providers that hand each
/// call to the current runtime's own, and R3's unhandled errors go to the current runtime's report.
/// </summary>
public sealed class ReactiveEngine : IDisposable
{
    private static readonly object DefaultsGate = new();
    private static bool _defaultsSet;
    private readonly Runtime _runtime;

    private ReactiveEngine(Runtime runtime)
    {
        _runtime = runtime;
        FrameProvider = new EngineFrameProvider(runtime);
        TimeProvider = new EngineTimeProvider(runtime.Clock, FrameProvider, unscaled: false);
        UnscaledTimeProvider = new EngineTimeProvider(runtime.Clock, FrameProvider, unscaled: true);
    }

    public EngineFrameProvider FrameProvider { get; }

    /// <summary>Scaled engine time: R3's default, so timers follow the game's time scale.</summary>
    public EngineTimeProvider TimeProvider { get; }

    public EngineTimeProvider UnscaledTimeProvider { get; }

    /// <summary>Hosts call this once for their runtime, before game code subscribes to anything.</summary>
    public static ReactiveEngine Install(Runtime runtime)
    {
        var existing = runtime.GetService<ReactiveEngine>();
        if (existing is not null) return existing;
        var engine = new ReactiveEngine(runtime);
        runtime.Loop.AddSystem(engine.FrameProvider);
        runtime.SetService(engine);
        SetDefaultsOnce();
        return engine;
    }

    public static ReactiveEngine? Current => Runtime.CurrentOrNull?.GetService<ReactiveEngine>();

    internal static ReactiveEngine Required => Runtime.Current.GetService<ReactiveEngine>()
        ?? throw new InvalidOperationException("R3 is not installed on the current runtime: boot it through EngineBoot.");

    private static void SetDefaultsOnce()
    {
        lock (DefaultsGate)
        {
            if (_defaultsSet) return;
            _defaultsSet = true;
            ObservableSystem.DefaultFrameProvider = new CurrentRuntimeFrameProvider();
            ObservableSystem.DefaultTimeProvider = new CurrentRuntimeTimeProvider();
            ObservableSystem.RegisterUnhandledExceptionHandler(ReportToCurrent);
        }
    }

    private static void ReportToCurrent(Exception e)
    {
        var engine = Current;
        if (engine is null) Logging.EngineLog.Exception(e);
        else engine.Report(e);
    }

    private void Report(Exception e)
    {
        if (_runtime.IsMainThread) _runtime.ReportError(e);
        else _runtime.SyncContext.Post(static s => { var (rt, ex) = ((Runtime, Exception))s!; rt.ReportError(ex); }, (_runtime, e));
    }

    public void Dispose()
    {
        FrameProvider.Clear();
        _runtime.Loop.RemoveSystem(FrameProvider);
    }
}
