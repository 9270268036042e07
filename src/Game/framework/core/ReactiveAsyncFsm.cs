using Engine.Async;
using Engine.Loop;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>
/// A state machine whose states are named async routines. A change request only records the next
/// state and clears <see cref="IsExecuteState"/>; the running routine returns at its next poll and
/// the next state is entered at the following update phase. Never preempts a routine.
/// </summary>
public abstract class ReactiveAsyncFsm : Behaviour
{
    private const string LogCategoryName = "ReactiveAsyncFsm";

    private string? _currentStateName;
    private string _nextStateName = string.Empty;
    private readonly Dictionary<string, Func<CancellationToken, Task>> _cachedStateSet = new(10, StringComparer.Ordinal);
    private string _fsmName = "AsyncFsm";
    private CancellationTokenSource? _cts;

    protected bool IsExecuteState { get; private set; }
    protected bool IsPlaying { get; private set; }

    public string FsmName => _fsmName;

    protected override void Awake() => _fsmName = "AsyncFsm";

    protected override void OnDestroy() => StopFsm();

    protected void SetFsmName(string name) => _fsmName = name;

    /// <summary>Adds a state; a name already registered keeps its first routine.</summary>
    protected void RegisterState(string stateName, Func<CancellationToken, Task> method) =>
        _cachedStateSet.TryAdd(stateName, method);

    public string? GetCurrentState() => _currentStateName;

    /// <summary>Starts (or restarts) the machine; the initial state is entered before this returns.</summary>
    public void StartFsm(string initState)
    {
        Log.Verbose(LogCategoryName, Name + " StartFsm " + initState);
        if (_cts is not null)
        {
            _cts.Cancel();
            _cts.Dispose();
        }
        _cts = new CancellationTokenSource();
        IsPlaying = true;
        _currentStateName = string.Empty;
        ChangeState(initState);
        FsmMain(_cts.Token).Forget();
    }

    public void StopFsm()
    {
        Log.Verbose(LogCategoryName, Name + " StopFsm");
        IsExecuteState = false;
        IsPlaying = false;
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    public void ChangeState(string newState)
    {
        if (!_cachedStateSet.ContainsKey(newState)) throw new ArgumentException(newState + "가 존재하지 않습니다.");
        if (newState == _currentStateName) return;
        _nextStateName = newState;
        IsExecuteState = false;
    }

    /// <summary>Waits update phase by update phase until a change or stop is asked; always waits once.</summary>
    protected virtual async Task Idle()
    {
        do await Frame.Yield(FramePhase.Normal);
        while (IsExecuteState);
    }

    /// <summary>Same as <see cref="Idle()"/>; the token is not observed.</summary>
    protected Task Idle(CancellationToken token) => Idle();

    /// <summary>
    /// One run of the machine. It holds its own token, so a run stopped and replaced within a frame
    /// ends at its next step without entering a state of the new run.
    /// </summary>
    private async Task FsmMain(CancellationToken token)
    {
        Log.Verbose(LogCategoryName, Name + " FsmMain");
        while (true)
        {
            if (token.IsCancellationRequested) return;

            var state = _nextStateName;
            IsExecuteState = true;
            _currentStateName = state;
            _nextStateName = string.Empty;
            Log.Verbose(_fsmName, "Enter : " + state);

            // A missing name throws here: the loop ends and the error is reported.
            var routine = _cachedStateSet[state];
            await routine(token).ResumeInline();

            Log.Verbose(_fsmName, "Exit : " + state);
            if (!IsPlaying || token.IsCancellationRequested) return;

            await Frame.Yield(FramePhase.Normal, token);
        }
    }
}
