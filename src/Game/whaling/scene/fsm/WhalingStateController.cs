using Engine.Injection;
using Tidemaw.Whaling.Scene;

namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>The base of every hunt state; the in-game installer injects the machine and the blackboard.</summary>
public abstract class WhalingStateController : ModeStateController<WhalingState>
{
    [Inject] private WhalingFsm _fsm = null!;
    [Inject] public WhalingViewModel ViewModel = null!;

    public WhalingFsm Fsm => _fsm;

    protected override string LogCategory => "WhalingStateController";
    protected override string NullSubViewText => " is Null";

    public override void ChangeState(WhalingState state) => _fsm.ChangeState(state);
}
