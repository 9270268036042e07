/*
 * Runs one state at a time as a routine, finding the state's method by reflection. StartFsm
 * records the first state and starts the FsmMain loop, which takes the recorded name, starts that
 * method and waits for it to end. ChangeState only records a name and clears IsExecuteState, so a
 * state has to watch that flag and return for the change to happen. Awake must run before
 * StartFsm, because it collects the names that ChangeState(string) accepts.
 */
using System.Collections;
using System.Reflection;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>
/// A state machine whose states are the class's own iterator-routine methods, started by name.
/// A change asks the running state to finish; the next one starts when it has.
/// </summary>
public class IteratorFsm : Behaviour
{
    private const string LoopName = nameof(FsmMain);
    private string _currentStateName = string.Empty;
    private string _nextStateName = string.Empty;
    private readonly HashSet<string> _cachedStateSet = new();
    private bool _isRunning;
    private string _fsmName = "IteratorFsm";

    /// <summary>When false the enter and exit lines are not written.</summary>
    public bool IsLog = true;

    protected bool IsExecuteState { get; private set; }

    protected override void Awake()
    {
        _fsmName = "IteratorFsm";
        ProcessCachedStates();
    }

    /// <summary>
    /// The loop reads this flag between states, so clearing it does not cut short a state that is
    /// under way.
    /// </summary>
    protected override void OnDisable() => _isRunning = false;

    protected virtual void ProcessCachedStates()
    {
        foreach (var method in FindMethods())
            if (method.ReturnType == typeof(IEnumerator))
                _cachedStateSet.Add(method.Name);
    }

    public void StartFsm(string initState)
    {
        // Validation comes first: an unknown name throws here while the loop already running is
        // left untouched.
        ChangeState(initState);
        StopRoutine(LoopName);
        StartRoutineByName(LoopName);
    }

    protected void ChangeState(string newState)
    {
        if (!_cachedStateSet.Contains(newState)) throw new ArgumentException(newState + "가 존재하지 않습니다.");
        // Of several requests made before the state returns, the last one wins.
        _nextStateName = newState;
        IsExecuteState = false;
    }

    protected void ChangeState(Func<IEnumerator> method)
    {
        IsExecuteState = false;
        // Only the name is kept, and it is not checked here; the loop looks it up on this
        // component when the state is due.
        _nextStateName = method.Method.Name;
    }

    protected void SetFsmName(string name) => _fsmName = name;

    public string GetCurrentState() => _currentStateName;

    /// <summary>
    /// Registers a name, not a routine: a parameterless iterator method of that name must still
    /// exist when the state starts.
    /// </summary>
    protected void RegisterState(string name) => _cachedStateSet.Add(name);

    private IEnumerator FsmMain()
    {
        _isRunning = true;
        while (_isRunning)
        {
            var state = _nextStateName;
            IsExecuteState = true;
            _currentStateName = state;
            // Cleared before the state starts, so a request made inside the state survives. The
            // earlier request is used up, so a state must ask for its successor before it returns.
            _nextStateName = string.Empty;
            if (IsLog) Log.Verbose(_fsmName, "Enter : " + state);
            yield return StartRoutineByName(state);
            if (IsLog) Log.Verbose(_fsmName, "Exit : " + _currentStateName);
        }
    }

    /// <summary>Starts a parameterless iterator method of this component by its name.</summary>
    private Routine StartRoutineByName(string name)
    {
        var method = FindMethods().FirstOrDefault(m => m.Name == name && m.ReturnType == typeof(IEnumerator) && m.GetParameters().Length == 0)
            ?? throw new MissingMethodException(GetType().Name, name);
        // Calling an iterator method only creates the iterator; its body runs as the routine is
        // stepped. The name is passed along so that StopRoutine can find the loop by it.
        return StartRoutine((IEnumerator)method.Invoke(this, null)!, name);
    }

    private IEnumerable<MethodInfo> FindMethods()
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Goes from the most derived class up, so an override is found before its base. Each level
        // is read separately because reflection on a derived type omits the private methods of its
        // bases.
        for (var type = GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
            foreach (var method in type.GetMethods(all))
                yield return method;
    }
}
