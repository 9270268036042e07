using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>The base of every tutorial state; the in-game installer injects the machine and the tutorial's view model.</summary>
public abstract class TutorialStateController : ModeStateController<TutorialState>
{
    [Inject] private TutorialFsm _fsm = null!;
    [Inject] public TutorialViewModel ViewModel = null!;

    public TutorialFsm Fsm => _fsm;

    protected override string LogCategory => "TutorialStateController";
    protected override string NullSubViewText => "is Null";

    public override void ChangeState(TutorialState state) => _fsm.ChangeState(state);
}
