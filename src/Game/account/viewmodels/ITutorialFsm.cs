using Engine.Scene;

namespace Tidemaw.Account.ViewModels;

/// <summary>What the tutorial's states need of the tutorial machine, which lives in the hunt scene.</summary>
public interface ITutorialFsm
{
    /// <summary>The machine's own object; the complete-fight state moves it in the hierarchy.</summary>
    SceneObject SceneObject { get; }

    /// <summary>Asks for a change to a registered state; the machine applies it at its next frame.</summary>
    void ChangeState(TutorialState state);

    /// <summary>Exits the current state and cancels everything the machine has pending.</summary>
    void Stop();
}
