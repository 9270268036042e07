namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>The hunt's mode states; <see cref="Null"/> is "no state".</summary>
public enum WhalingState
{
    Null = 0,
    Home = 1,
    Ready = 2,
    Casting = 3,
    Biting = 4,
    Fighting = 5,
    Failure = 6,
    Success = 7,
    Result = 8,
}
