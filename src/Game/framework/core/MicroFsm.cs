using System.Collections;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>Registered routine factories run on a host; a change stops the running routine at once.</summary>
public class MicroFsm
{
    private readonly Dictionary<string, Func<IEnumerator>> _stateDic = new();
    private readonly Behaviour _hostComponent;
    private Routine? _currentStateRoutine;

    public string? CurrentStateName;

    public MicroFsm(Behaviour hostComponent) => _hostComponent = hostComponent;

    public void RegisterState(string stateName, Func<IEnumerator> factory) => _stateDic.TryAdd(stateName, factory);

    /// <summary>Restarts the state from its beginning even when it is the running one.</summary>
    public void ChangeState(string stateName)
    {
        CurrentStateName = stateName;
        if (_currentStateRoutine is not null) _hostComponent.StopRoutine(_currentStateRoutine);
        _currentStateRoutine = _hostComponent.StartRoutine(_stateDic[stateName](), stateName);
    }

    public void Stop()
    {
        if (_currentStateRoutine is not null) _hostComponent.StopRoutine(_currentStateRoutine);
    }

    public bool IsCurrentState(string stateName) =>
        !string.IsNullOrEmpty(CurrentStateName) && string.Equals(CurrentStateName, stateName, StringComparison.Ordinal);
}
