/*
 * Checks how the tutorial state view model passes state changes to the tutorial machine, directly
 * or behind a screen fade. The constructor builds a small page with a recording machine and a
 * header, binds both in a container and lets it create the view model. Machine calls and
 * completion callbacks go into one list, so a single comparison proves both content and order.
 */
using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Scene;
using Game.Tests.Framework.Navigation;
using Tidemaw.Account.ViewModels;

namespace Game.Tests.Account.ViewModels;

public sealed class TutorialStateViewModelTests : GameTestBase
{
    private readonly NavigationFixture _f;
    private readonly RecordingTutorialFsm _fsm;
    private readonly SceneObject _header;
    private readonly TutorialStateViewModel _viewModel;

    public TutorialStateViewModelTests()
    {
        _f = new NavigationFixture(Host);
        var page = new SceneObject("InGamePage");
        _header = new SceneObject("PlayerInfoHeader");
        var fsmObject = new SceneObject("TutorialFsm");
        // The order of parenting sets the sibling indices the tests count on: Sea 0, Hud 1, header
        // 2, machine 3.
        foreach (var child in new[] { "Sea", "Hud" }) new SceneObject(child).Transform.SetParent(page.Transform, false);
        _header.Transform.SetParent(page.Transform, false);
        fsmObject.Transform.SetParent(page.Transform, false);
        _fsm = fsmObject.AddComponent<RecordingTutorialFsm>();

        var container = new DiContainer(name: "InGamePage");
        container.Bind<ITutorialFsm>().FromInstance(_fsm);
        // The header is bound under an id because a plain scene object type would not tell which
        // object is meant.
        container.Bind<SceneObject>().WithId(TutorialStateViewModel.PlayerInfoHeaderId).FromInstance(_header);
        _viewModel = container.Instantiate<TutorialStateViewModel>();
        _viewModel.Initialize();
    }

    [Theory]
    [InlineData(TutorialState.Ready)]
    [InlineData(TutorialState.Cast)]
    [InlineData(TutorialState.Bite)]
    [InlineData(TutorialState.Fighting)]
    [InlineData(TutorialState.Failure)]
    [InlineData(TutorialState.CompleteFight)]
    public void Each_state_asks_the_machine_and_then_completes(TutorialState state)
    {
        // The callback writes to the machine's own list, so completing before the state change
        // would show as a wrong order.
        _viewModel.ChangeTutorialState(state, () => _fsm.Calls.Add("complete"));
        Assert.Equal(["ChangeState:" + state, "complete"], _fsm.Calls);
    }

    [Theory]
    [InlineData(TutorialState.Null)]
    [InlineData((TutorialState)7)]
    public void A_state_outside_the_tutorial_is_refused_with_a_warning(TutorialState state)
    {
        _viewModel.ChangeTutorialState(state, () => _fsm.Calls.Add("complete"));
        // The empty list shows that neither the machine nor the completion callback was called.
        Assert.Empty(_fsm.Calls);
        Assert.Contains(_f.Host.Log.Messages, m =>
            m == "[TutorialViewModel] ChangeTutorialState: FAIL. Exception during ChangeTutorialState. Argumnet : " + state);
    }

    [Fact]
    public void Complete_fight_moves_the_machine_to_the_header_place_and_stop_stops_it()
    {
        Assert.Equal(2, _header.Transform.GetSiblingIndex());
        // The completion callback is optional; null is accepted.
        _viewModel.ChangeTutorialState(TutorialState.CompleteFight, null);
        // The machine takes index 2 from the header, which slides to 3, so the machine now comes
        // before it among the siblings.
        Assert.Equal(2, _fsm.Transform.GetSiblingIndex());
        Assert.Equal(3, _header.Transform.GetSiblingIndex());

        _viewModel.StopGameState();
        Assert.Equal(["ChangeState:CompleteFight", "Stop"], _fsm.Calls);
    }

    [Fact]
    public void Fade_change_runs_while_the_fade_covers_the_screen_and_waits_for_the_check()
    {
        var covered = new List<bool>();
        var release = false;
        _viewModel.ChangeTutorialStateWithFade(TutorialState.CompleteFight, 1f,
            () => covered.Add(_f.Fade.IsFading),
            () => covered.Add(_f.Fade.IsFading),
            () => release);
        // The call only starts the fade; the machine is asked later, once frames have run.
        Assert.Empty(_fsm.Calls);

        _f.Host.RunUntil(() => _fsm.Calls.Count > 0);
        // Both callbacks noted the fade as running, so neither ran before it began or after it
        // ended.
        Assert.Equal([true, true], covered);
        Assert.Equal(["ChangeState:CompleteFight"], _fsm.Calls);

        // Sixty frames pass with the check still false, to show that the fade is held by the check
        // and not by a timer.
        _f.Host.Step(60);
        Assert.True(_f.Fade.IsFading, "the fade-out waits for the check");
        release = true;
        _f.Host.RunUntil(() => !_f.Fade.IsFading);
    }
}
