/*
 * Checks that the tutorial state view model can drive a real tutorial machine, built by hand as a
 * small scene tree with two states. The machine is bound in a container both as its own type and
 * as its interface, so the view model reaches the same instance the test inspects. The test then
 * changes state, reorders the machine among its siblings and stops it.
 */
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Modes.Tutorial;

namespace Game.Tests.Whaling.Scene;

/// <summary>The tutorial's states move the tutorial machine through the account's tutorial state view model.</summary>
public sealed class TutorialMachineTests : GameTestBase
{
    [Fact]
    public void The_tutorial_state_view_model_moves_stops_and_places_the_machine()
    {
        var page = new SceneObject("InGamePage");
        var header = new SceneObject("PlayerInfoHeader");
        header.Transform.SetParent(page.Transform, false);
        var root = new SceneObject("TutorialFsm");
        root.Transform.SetParent(page.Transform, false);
        // The order matters: the components below are added by child index, so Ready must be child
        // 0 and Cast child 1.
        foreach (var name in new[] { "Ready", "Cast" })
            new SceneObject(name).Transform.SetParent(root.Transform, false);
        root.Transform.GetChild(0).SceneObject.AddComponent<TutorialReady>();
        root.Transform.GetChild(1).SceneObject.AddComponent<TutorialCast>();
        var fsm = root.AddComponent<TutorialFsm>();

        using var container = new DiContainer();
        container.BindInstance(fsm);
        container.Bind<ITutorialFsm>().FromInstance(fsm);
        container.BindInstance(new TutorialViewModel());
        container.Bind<SceneObject>().WithId(TutorialStateViewModel.PlayerInfoHeaderId).FromInstance(header);
        // The machine is injected before the view model is created and before Play, since both
        // work on it.
        fsm.Inject(container);
        var states = container.Instantiate<TutorialStateViewModel>();

        fsm.Play();
        var completed = 0;
        states.ChangeCastState(() => completed++);
        // The completion callback has already run once while the machine is still in Ready; the
        // change to Cast shows after the next frame.
        Assert.Equal((TutorialState.Ready, 1), (fsm.CurrentState.Value, completed));
        Host.Step();
        Assert.Equal(TutorialState.Cast, fsm.CurrentState.Value);

        // The header was parented first, so the machine starts at sibling index 1 and the call has
        // to move it to 0.
        states.SetFsmHierarchyIndex(0);
        Assert.Equal(0, root.Transform.GetSiblingIndex());

        states.StopGameState();
        Assert.Equal(TutorialState.Null, fsm.CurrentState.Value);
        // Stopping must also deactivate the controller of the state that was running, not just set
        // the current state to Null.
        Assert.False(fsm.GetStateController(TutorialState.Cast).Activated);
    }
}
