using Engine.Scene;
using Tidemaw.Account.ViewModels;

namespace Game.Tests.Account.ViewModels;

/// <summary>A tutorial machine that only writes down what it was asked, in order.</summary>
internal sealed class RecordingTutorialFsm : Component, ITutorialFsm
{
    public List<string> Calls { get; } = new();

    public void ChangeState(TutorialState state) => Calls.Add("ChangeState:" + state);

    public void Stop() => Calls.Add("Stop");
}
