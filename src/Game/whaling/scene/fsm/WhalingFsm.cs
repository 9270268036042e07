namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>The hunt loop's machine: Home, Ready, Casting, Biting, Fighting, Success, Failure, Result.</summary>
public sealed class WhalingFsm : ModeFsm<WhalingState, WhalingStateController>
{
    protected override WhalingState InitialState => WhalingState.Home;
    protected override string LogCategory => "WhalingFsm";
    protected override string UnregisteredStateFormat => "{0} is unregisterd State!";
    protected override string MissingAttributeText => " 에 WhalingStateName Attribute 가 존재하지 않는다.";

    /// <summary>Stops the automatic throwing of auto play in the fight; changes no state.</summary>
    public void StopFight() => (GetStateController(WhalingState.Fighting) as IAutoThrowingState)?.StopAutoThrow();
}
