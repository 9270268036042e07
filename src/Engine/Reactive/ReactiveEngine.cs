using R3;

namespace Engine.Reactive;

/// <summary>
/// R3 wired to one runtime: its frame provider and its scaled and unscaled time providers.
/// <see cref="Install"/> makes them R3's process-wide defaults and routes R3's unhandled errors
/// to the runtime's error report; disposing puts the previous defaults back.
/// </summary>
public sealed class ReactiveEngine : IDisposable
{
    private readonly FrameProvider _previousFrames;
    private readonly TimeProvider _previousTime;
    private readonly Action<Exception> _previousHandler;
    private readonly Runtime _runtime;

    private ReactiveEngine(Runtime runtime)
    {
        _runtime = runtime;
        FrameProvider = new EngineFrameProvider(runtime);
        TimeProvider = new EngineTimeProvider(runtime.Clock, FrameProvider, unscaled: false);
        UnscaledTimeProvider = new EngineTimeProvider(runtime.Clock, FrameProvider, unscaled: true);
        _previousFrames = ObservableSystem.DefaultFrameProvider;
        _previousTime = ObservableSystem.DefaultTimeProvider;
        _previousHandler = ObservableSystem.GetUnhandledExceptionHandler();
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
        ObservableSystem.DefaultFrameProvider = engine.FrameProvider;
        ObservableSystem.DefaultTimeProvider = engine.TimeProvider;
        ObservableSystem.RegisterUnhandledExceptionHandler(engine.Report);
        return engine;
    }

    public static ReactiveEngine? Current => Runtime.CurrentOrNull?.GetService<ReactiveEngine>();

    private void Report(Exception e)
    {
        if (_runtime.IsMainThread) _runtime.ReportError(e);
        else _runtime.SyncContext.Post(static s => { var (rt, ex) = ((Runtime, Exception))s!; rt.ReportError(ex); }, (_runtime, e));
    }

    public void Dispose()
    {
        FrameProvider.Clear();
        _runtime.Loop.RemoveSystem(FrameProvider);
        if (ObservableSystem.DefaultFrameProvider == FrameProvider) ObservableSystem.DefaultFrameProvider = _previousFrames;
        if (ObservableSystem.DefaultTimeProvider == TimeProvider) ObservableSystem.DefaultTimeProvider = _previousTime;
        if (ObservableSystem.GetUnhandledExceptionHandler() == (Action<Exception>)Report)
            ObservableSystem.RegisterUnhandledExceptionHandler(_previousHandler);
    }
}
