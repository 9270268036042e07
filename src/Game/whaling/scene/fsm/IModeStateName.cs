namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>The class attribute that binds a mode state class to the state value it is registered under.</summary>
public interface IModeStateName<out TState> where TState : struct, Enum
{
    TState Name { get; }
}
