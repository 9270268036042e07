using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>Binds a tutorial state class to the state it is registered under.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TutorialStateName : Attribute, IModeStateName<TutorialState>
{
    public TutorialStateName(TutorialState name) => Name = name;

    public TutorialState Name { get; }
}
