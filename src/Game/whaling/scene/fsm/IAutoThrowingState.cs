namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>The fight state as the machine reaches it: auto play's throwing can be stopped without a state change.</summary>
public interface IAutoThrowingState
{
    void StopAutoThrow();
}
