using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Scene;
using R3;

namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>
/// A mode machine over the state components below it. A request is only recorded; at the next update
/// the current state exits, the new one is published and entered. The machine never chooses a
/// transition itself. The value 0 of the state enum means "no state".
/// </summary>
public abstract class ModeFsm<TState, TController> : Behaviour
    where TState : struct, Enum
    where TController : ModeStateController<TState>
{
    private static readonly EqualityComparer<TState> Same = EqualityComparer<TState>.Default;

    private TState _preState;
    private TState _nextState;
    private bool _isRunning;
    private Dictionary<TState, TController> _stateDict = new();
    private CancellationTokenSource? _cts;

    public ReactiveProperty<TState> CurrentState { get; } = new(default);
    public TState PreState => _preState;

    /// <summary>How many states the machine found below it.</summary>
    public int StateCount => _stateDict.Count;
    public TState NextState => _nextState;

    /// <summary>The state <see cref="Play"/> enters first.</summary>
    protected abstract TState InitialState { get; }

    /// <summary>Category of the machine's log lines.</summary>
    protected abstract string LogCategory { get; }

    /// <summary>Error for a request of a state nobody registered; {0} is the state.</summary>
    protected abstract string UnregisteredStateFormat { get; }

    /// <summary>Warning text after the class name of a state class without its name attribute.</summary>
    protected abstract string MissingAttributeText { get; }

    protected override void Awake()
    {
        var found = GetComponentsInChildren<TController>(true).Where(IsActiveBelowMachine).ToArray();
        _stateDict = new Dictionary<TState, TController>(found.Length);
        foreach (var controller in found)
        {
            var attribute = controller.GetType().GetCustomAttributes(false).OfType<IModeStateName<TState>>().FirstOrDefault();
            if (attribute is null)
            {
                Log.Warning(LogCategory, controller.GetType().Name + MissingAttributeText);
                continue;
            }
            _stateDict.Add(attribute.Name, controller);
        }
    }

    protected override void OnDestroy() => DisposeLoop();

    /// <summary>Starts from the first state, which is entered before this returns.</summary>
    public void Play()
    {
        // A machine whose first state nobody registered says so, like a request for such a state.
        if (!_stateDict.ContainsKey(InitialState))
        {
            Log.Error(LogCategory, string.Format(UnregisteredStateFormat, InitialState));
            return;
        }
        DisposeLoop();
        _cts = new CancellationTokenSource();
        _preState = default;
        _nextState = default;
        FsmMainAsync(InitialState, _cts.Token).Forget();
    }

    public void Stop()
    {
        _isRunning = false;
        if (!IsNull(CurrentState.Value)) _stateDict[CurrentState.Value].Exit();
        CurrentState.Value = default;
        DisposeLoop();
        foreach (var controller in _stateDict.Values) controller.CancelToken();
    }

    public void ChangeState(TState state)
    {
        if (!_stateDict.ContainsKey(state))
        {
            Log.Error(LogCategory, string.Format(UnregisteredStateFormat, state));
            return;
        }
        if (Same.Equals(state, CurrentState.Value)) return;
        _nextState = state;
    }

    /// <summary>The controller registered for a state; an unregistered one raises the map's missing-key error.</summary>
    public TController GetStateController(TState state) => _stateDict[state];

    public void Inject(DiContainer container)
    {
        foreach (var controller in _stateDict.Values) container.Inject(controller);
    }

    public void AddListenerOnEnter(TState state, Action action) => _stateDict[state].EnterAfter += action;
    public void AddListenerOnExit(TState state, Action action) => _stateDict[state].ExitAfter += action;
    public void RemoveListenerOnEnter(TState state, Action action) => _stateDict[state].EnterAfter -= action;
    public void RemoveListenerOnExit(TState state, Action action) => _stateDict[state].ExitAfter -= action;

    private async Task FsmMainAsync(TState initState, CancellationToken token)
    {
        _isRunning = true;
        _nextState = initState;
        var perFrame = Frame.Yield(FramePhase.Normal, token);
        while (_isRunning)
        {
            _preState = CurrentState.Value;
            CurrentState.OnNext(_nextState);
            _nextState = default;
            var current = CurrentState.Value;
            var controller = _stateDict[current];
            Log.Verbose(LogCategory, "Enter : " + current);
            controller.Enter();
            try
            {
                do await perFrame;
                while (IsNull(_nextState) && _isRunning);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            controller.Exit();
            Log.Verbose(LogCategory, "Exit : " + current);
        }
    }

    // Judged by the own active flags up to this object: while this object is being switched on, the
    // flags of the objects below it may not have caught up yet.
    private bool IsActiveBelowMachine(TController controller)
    {
        for (var t = controller.Transform; t is not null && t != Transform; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) return false;
        return true;
    }

    private static bool IsNull(TState state) => Same.Equals(state, default);

    private void DisposeLoop()
    {
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }
}
