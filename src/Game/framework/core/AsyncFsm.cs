using System.Reflection;
using Engine.Async;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>
/// A state machine whose states are the concrete class's own Task-returning methods, found by
/// reflection. Starts in <see cref="Idle"/> each time it is enabled; the next state is entered as
/// soon as the previous one's task completes.
/// </summary>
public abstract class AsyncFsm : Behaviour
{
    private string _currentStateName = string.Empty;
    private string _nextStateName = string.Empty;
    private readonly Dictionary<string, MethodInfo> _cachedStateSet = new(10);
    private bool _isRunning;
    private string _fsmName = "AsyncFsm";

    protected bool IsExecuteState { get; private set; }

    protected override void Awake() => _fsmName = "AsyncFsm";

    protected override void OnEnable()
    {
        ProcessCachedStates();
        ChangeState(nameof(Idle));
        _isRunning = true;
        FsmMain().AsTask().Forget();
    }

    protected override void OnDisable()
    {
        IsExecuteState = false;
        _isRunning = false;
    }

    /// <summary>Registers every parameterless Task method of the class chain under its name.</summary>
    protected virtual void ProcessCachedStates()
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
            foreach (var method in type.GetMethods(all))
                if (method.ReturnType == typeof(Task) && method.GetParameters().Length == 0)
                    _cachedStateSet.TryAdd(method.Name, method);
    }

    public void ChangeState(string newState)
    {
        if (!_cachedStateSet.ContainsKey(newState)) throw new ArgumentException(newState + "가 존재하지 않습니다.");
        _nextStateName = newState;
        IsExecuteState = false;
    }

    /// <summary>Asks for the state named after the method, without checking it is registered.</summary>
    public void ChangeState(Func<Task> method)
    {
        IsExecuteState = false;
        _nextStateName = method.Method.Name;
    }

    protected void SetFsmName(string name) => _fsmName = name;

    public string GetCurrentState() => _currentStateName;

    /// <summary>Yields to the main-thread queue until a change is asked.</summary>
    protected virtual async Task Idle()
    {
        do await new MainThreadYield();
        while (IsExecuteState);
    }

    // ValueTask, not Task, so the loop never registers itself as a state.
    private async ValueTask FsmMain()
    {
        while (_isRunning)
        {
            var state = _nextStateName;
            IsExecuteState = true;
            _currentStateName = state;
            _nextStateName = string.Empty;
            Log.Verbose(_fsmName, "Enter : " + state);
            var task = (Task)_cachedStateSet[state].Invoke(this, null)!;
            await task.ResumeInline();
            Log.Verbose(_fsmName, "Exit : " + _currentStateName);
        }
    }
}
