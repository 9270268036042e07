namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>Binds a hunt state class to the state it is registered under.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WhalingStateName : Attribute, IModeStateName<WhalingState>
{
    public WhalingStateName(WhalingState name) => Name = name;

    public WhalingState Name { get; }
}
