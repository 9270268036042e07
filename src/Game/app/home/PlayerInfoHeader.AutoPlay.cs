using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.App.Home;

// A level-up during auto play hands the helm back through the Ready state's auto-play toggle.
public sealed partial class PlayerInfoHeader
{
    private partial void StopAutoPlay() =>
        (_fsm?.GetStateController(WhalingState.Ready) as GeneralReadyStateController)?.AutoNonClickToggle?.AutoStopAction();
}
