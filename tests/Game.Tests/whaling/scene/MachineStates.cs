/*
 * Supplies states for both machines that do no work of their own but report to a StateProbe. The
 * two abstract bases pass the OnEnter and OnExit hooks on to the probe, and the sealed classes
 * below them differ in the name attribute under which a machine registers them. IProbedState lets
 * the harness reach the probe without knowing which base a state has.
 */
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Scene;

/// <summary>What a test state does on entry and exit: writes "enter:X" / "exit:X" into the shared list.</summary>
public sealed class StateProbe
{
    public List<string> Events = new();
    public string Name = "";
    /// <summary>
    /// Null means that only the line is written. It is read at the moment of entry, so a test may
    /// set it after the machine is built.
    /// </summary>
    public Action? OnEnterAction;
    public Action? OnExitAction;

    public void Entered()
    {
        // The line goes in before the action runs, so whatever the action records stands after
        // "enter:X".
        Events.Add("enter:" + Name);
        OnEnterAction?.Invoke();
    }

    public void Exited()
    {
        Events.Add("exit:" + Name);
        OnExitAction?.Invoke();
    }
}

public interface IProbedState
{
    StateProbe Probe { get; }
}

public abstract class HuntProbeState : WhalingStateController, IProbedState
{
    public StateProbe Probe { get; } = new();
    protected override void OnEnter() => Probe.Entered();
    protected override void OnExit() => Probe.Exited();
}

[WhalingStateName(WhalingState.Home)] public sealed class HuntHome : HuntProbeState { }
[WhalingStateName(WhalingState.Ready)] public sealed class HuntReady : HuntProbeState { }
[WhalingStateName(WhalingState.Casting)] public sealed class HuntCasting : HuntProbeState { }
/// <summary>
/// Left without an attribute on purpose, so the machine has something to skip with a warning.
/// </summary>
public sealed class HuntNameless : HuntProbeState { }

public abstract class TutorialProbeState : TutorialStateController, IProbedState
{
    public StateProbe Probe { get; } = new();
    protected override void OnEnter() => Probe.Entered();
    protected override void OnExit() => Probe.Exited();
}

[TutorialStateName(TutorialState.Ready)] public sealed class TutorialReady : TutorialProbeState { }
[TutorialStateName(TutorialState.Cast)] public sealed class TutorialCast : TutorialProbeState { }
[TutorialStateName(TutorialState.Bite)] public sealed class TutorialBite : TutorialProbeState { }
public sealed class TutorialNameless : TutorialProbeState { }
