using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The first-play tutorial's machine: the same machine as the hunt's, started in Ready. The tutorial's
/// states reach it through the account's tutorial state view model.
/// </summary>
public sealed class TutorialFsm : ModeFsm<TutorialState, TutorialStateController>, ITutorialFsm
{
    protected override TutorialState InitialState => TutorialState.Ready;
    protected override string LogCategory => "TutorialFsm";
    protected override string UnregisteredStateFormat => "{0} is unregistered State!";
    protected override string MissingAttributeText => " 에 TutorialStateName Attribute 가 존재하지 않는다.";
}
