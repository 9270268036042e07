/*
 * Runs the same cases on both machines through MachineHarness, with Host.Step advancing the
 * frames. They pin down the cycle: Play enters at once, ChangeState only leaves a request, a later
 * frame carries it out as exit, publish, enter, and Stop exits and drops what is pending. The
 * evidence comes from the shared Events list, the published state value and the log. Some cases
 * build a machine by hand to test how states are registered, and the last ones follow the stream
 * and the token that end with a state.
 */
using Engine.Async;
using Engine.Loop;
using R3;

namespace Game.Tests.Whaling.Scene;

/// <summary>The hunt machine and the tutorial machine are one machine: every case runs on both.</summary>
public sealed class ModeMachineTests : GameTestBase
{
    public static TheoryData<string> Machines => new() { "hunt", "tutorial" };

    /// <summary>
    /// Keeps the "Enter : X" and "Exit : X" lines by their common first letter, so other messages
    /// of the machine, such as the one refusing a state, do not upset the counts.
    /// </summary>
    private List<string> Lines(MachineHarness m) =>
        Host.Log.Messages.Where(l => l.StartsWith("[" + m.Category + "] E")).ToList();

    [Theory, MemberData(nameof(Machines))]
    public void Play_enters_the_first_state_before_it_returns(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        Assert.Equal(1, m.Current);
        // 0 is the value named Null in both enums; nothing was current before the first Play.
        Assert.Equal(0, m.Pre);
        Assert.True(m.State(1).Activated);
        Assert.Equal(1f, m.State(1).Canvas.Alpha);
        Assert.Equal(new[] { "enter:" + m.NameOf(1) }, m.Events);
        Assert.Equal(new[] { $"[{m.Category}] Enter : {m.NameOf(1)}" }, Lines(m));
    }

    [Theory, MemberData(nameof(Machines))]
    public void A_request_waits_one_frame_then_exits_publishes_and_enters(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        var seen = new List<int>();
        using var _ = m.OnCurrent(seen.Add);
        // Subscribing has already delivered state 1; without the clear, the checks below would
        // count it as a change.
        seen.Clear();

        m.ChangeState(2);
        // The request alone moves nothing: the current value, the stream and the event list are as
        // Play left them.
        Assert.Equal(1, m.Current);
        Assert.Empty(seen);
        Assert.Single(m.Events);

        Host.Step();
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal((2, 1), (m.Current, m.Pre));
        Assert.Equal(new[] { "enter:" + m.NameOf(1), "exit:" + m.NameOf(1), "enter:" + m.NameOf(2) }, m.Events);
        // Cuts "[", "]" and the space around the category: for "[WhalingFsm] Enter : Home" that is
        // 10 + 3 = 13 characters.
        Assert.Equal(new[] { $"Enter : {m.NameOf(1)}", $"Exit : {m.NameOf(1)}", $"Enter : {m.NameOf(2)}" },
            Lines(m).Select(l => l[(m.Category.Length + 3)..]));
        Assert.False(m.State(1).Activated);
        Assert.Equal(0f, m.State(1).Canvas.Alpha);
    }

    /// <summary>
    /// The machine starts in state 1. With 2 then 3, the later request replaces the earlier one;
    /// with 2 then 1, the 1 equals the current state and is ignored, so 2 still stands; 1 alone
    /// leads to no change.
    /// </summary>
    [Theory]
    [InlineData("hunt", new[] { 2, 3 }, 3)]
    [InlineData("hunt", new[] { 2, 1 }, 2)]
    [InlineData("hunt", new[] { 1 }, 1)]
    [InlineData("tutorial", new[] { 2, 3 }, 3)]
    [InlineData("tutorial", new[] { 2, 1 }, 2)]
    [InlineData("tutorial", new[] { 1 }, 1)]
    public void Requests_of_one_frame_keep_the_last_one_that_differs_from_the_current_state(string machine, int[] requests, int entered)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        foreach (var r in requests) m.ChangeState(r);
        Host.Step(2);
        Assert.Equal(entered, m.Current);
        // One event is the entry by Play. A change adds exactly one exit and one entry, which
        // makes 3, so a replaced request must not have been entered on the way.
        Assert.Equal(entered == 1 ? 1 : 3, m.Events.Count);
    }

    /// <summary>
    /// Besides Null, each machine is asked for a real member of its enum for which the harness has
    /// no state class. The name is what the enum value prints as in the message.
    /// </summary>
    [Theory]
    [InlineData("hunt", 0, "Null")]
    [InlineData("hunt", 8, "Result")]
    [InlineData("tutorial", 0, "Null")]
    [InlineData("tutorial", 6, "CompleteFight")]
    public void An_unregistered_state_is_refused_with_the_error_line(string machine, int state, string name)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        m.ChangeState(2);
        m.ChangeState(state);
        Host.Step();
        Assert.Contains($"[{m.Category}] " + string.Format(m.UnregisteredFormat, name), Host.Log.Messages);
        Assert.Equal(2, m.Current); // the earlier request stands
    }

    [Theory, MemberData(nameof(Machines))]
    public void A_request_made_while_entering_is_carried_out_a_frame_later(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        // Runs inside the first step, while state 2 is being entered. The request for 3 is kept
        // for the next frame, so the first step ends in 2 and the second in 3, with 2 as the
        // previous state.
        m.State(2).Probe.OnEnterAction = () => m.ChangeState(3);
        m.ChangeState(2);
        Host.Step();
        Assert.Equal(2, m.Current);
        Host.Step();
        Assert.Equal((3, 2), (m.Current, m.Pre));
    }

    [Theory, MemberData(nameof(Machines))]
    public void Stop_exits_once_hides_every_canvas_and_the_loop_ends_quietly(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        m.ChangeState(2);
        Host.Step();
        // State 3 was never entered. Its canvas is switched on by hand to show that Stop hides the
        // canvases of inactive states too.
        m.State(3).Canvas.Alpha = 1f;
        // Still pending when Stop runs. The three frames below show that it is dropped and not
        // carried out later.
        m.ChangeState(3);

        m.Stop();
        Assert.Equal(0, m.Current);
        // "exit:" is 5 characters, so the slice leaves the state name.
        Assert.Equal(m.NameOf(2), m.Events.Where(e => e.StartsWith("exit:")).Last()[5..]);
        Assert.All(new[] { 1, 2, 3 }, s => Assert.Equal(0f, m.State(s).Canvas.Alpha));
        // Counted after Stop, so its own exit line is included and only lines from a loop still
        // running would add to it.
        var lines = Lines(m).Count;
        Host.Step(3);
        Assert.Equal(lines, Lines(m).Count);
        Assert.Equal(0, m.Current);
        Assert.Single(m.Events, e => e == "exit:" + m.NameOf(2));
    }

    [Theory, MemberData(nameof(Machines))]
    public void Exit_and_enter_out_of_turn_warn_and_change_nothing(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        var home = m.State(1);
        // State 1 is already active from Play, so this second Enter only warns. Stop then exits it
        // properly, and the direct Exit after that is the one that warns. The event list therefore
        // holds a single entry and a single exit.
        home.Enter();
        m.Stop();
        home.Exit();
        var name = home.Component.Name;
        Assert.Equal(new[] { $"[{m.StateCategory}] {name} : Already called Enter() Method.", $"[{m.StateCategory}] {name} : Already called Exit() Method." },
            Host.Log.Messages.Where(l => l.Contains("Already")));
        Assert.Equal(new[] { "enter:" + m.NameOf(1), "exit:" + m.NameOf(1) }, m.Events);
    }

    [Theory, MemberData(nameof(Machines))]
    public void Play_while_running_enters_the_first_state_without_exiting_the_current_one(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        m.ChangeState(2);
        Host.Step();
        var seen = new List<int>();
        using var _ = m.OnCurrent(seen.Add);

        // Restarts at state 1 while state 2 is still active. State 2 gets no exit and stays
        // activated, yet it is reported as the previous state.
        m.Play();
        Assert.Equal((1, 2), (m.Current, m.Pre));
        Assert.True(m.State(2).Activated);
        Assert.Equal("enter:" + m.NameOf(1), m.Events.Last());

        m.Play(); // the same value is published again
        // The 2 comes from subscribing, and each Play adds a 1. A property that suppressed equal
        // values would give only 2, 1.
        Assert.Equal(new[] { 2, 1, 1 }, seen);
        // State 1 was still active when the second Play entered it, hence the warning.
        Assert.Contains($"[{m.StateCategory}] {m.State(1).Component.Name} : Already called Enter() Method.", Host.Log.Messages);

        Host.Step(2); // the cancelled loops end without an exit
        Assert.DoesNotContain(m.Events, e => e == "exit:" + m.NameOf(2));
    }

    [Theory, MemberData(nameof(Machines))]
    public void A_state_class_without_its_name_is_skipped_with_a_warning(string machine)
    {
        var m = MachineHarness.Create(machine);
        var attribute = machine == "hunt" ? "WhalingStateName" : "TutorialStateName";
        var nameless = machine == "hunt" ? "HuntNameless" : "TutorialNameless";
        // Written while Create adds the machine, so no Play is needed. The Korean text says that
        // the class does not have the attribute, and it has to match to the letter.
        Assert.Contains($"[{m.Category}] {nameless} 에 {attribute} Attribute 가 존재하지 않는다.", Host.Log.Messages);
    }

    [Theory, MemberData(nameof(Machines))]
    public void A_machine_switched_on_later_registers_the_active_states_below_it(string machine)
    {
        var root = new Engine.Scene.SceneObject("Machine");
        // With the root off, the machine registers nothing until SetActive(true). By then "On" is
        // active in the tree, while "Off" is still switched off itself and is passed over.
        root.SetActive(false);
        var on = new Engine.Scene.SceneObject("On");
        on.Transform.SetParent(root.Transform, false);
        var off = new Engine.Scene.SceneObject("Off");
        off.Transform.SetParent(root.Transform, false);
        off.SetActive(false);
        if (machine == "hunt")
        {
            on.AddComponent<HuntHome>();
            off.AddComponent<HuntReady>();
            var fsm = root.AddComponent<Tidemaw.Whaling.Scene.Fsm.WhalingFsm>();
            root.SetActive(true);
            Assert.NotNull(fsm.GetStateController(Tidemaw.Whaling.Scene.Fsm.WhalingState.Home));
            Assert.Throws<KeyNotFoundException>(() => fsm.GetStateController(Tidemaw.Whaling.Scene.Fsm.WhalingState.Ready));
        }
        else
        {
            on.AddComponent<TutorialReady>();
            off.AddComponent<TutorialCast>();
            var fsm = root.AddComponent<Tidemaw.Whaling.Modes.Tutorial.TutorialFsm>();
            root.SetActive(true);
            Assert.NotNull(fsm.GetStateController(Tidemaw.Account.ViewModels.TutorialState.Ready));
            // Asks through the listener method instead of the getter: looking up a state that is
            // not registered throws there as well.
            Assert.Throws<KeyNotFoundException>(() => fsm.AddListenerOnEnter(Tidemaw.Account.ViewModels.TutorialState.Cast, () => { }));
        }
    }

    [Theory, MemberData(nameof(Machines))]
    public void Two_states_of_one_name_raise_at_registration(string machine)
    {
        var root = new Engine.Scene.SceneObject("Machine");
        foreach (var _ in new[] { 0, 1 })
        {
            var child = new Engine.Scene.SceneObject("Twin");
            child.Transform.SetParent(root.Transform, false);
            if (machine == "hunt") child.AddComponent<HuntHome>(); else child.AddComponent<TutorialReady>();
        }
        // Turned off so that the exception raised while the machine is added is collected in
        // Host.Errors, where the last line looks for it, and does not end the test.
        Host.RethrowErrors = false;
        if (machine == "hunt") root.AddComponent<Tidemaw.Whaling.Scene.Fsm.WhalingFsm>();
        else root.AddComponent<Tidemaw.Whaling.Modes.Tutorial.TutorialFsm>();
        // A second state under a taken name is an error; it neither replaces the first nor is
        // skipped like a class without a name.
        Assert.IsType<ArgumentException>(Assert.Single(Host.Errors));
    }

    [Theory, MemberData(nameof(Machines))]
    public void A_stream_cut_at_exit_passes_values_only_until_the_next_exit(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        var source = new Subject<int>();
        var got = new List<int>();
        var completed = 0;
        var home = m.State(1);
        home.CutAtExit(source).Subscribe(got.Add, _ => completed++);
        source.OnNext(1);
        m.ChangeState(2);
        Host.Step();
        source.OnNext(2);
        Assert.Equal(new[] { 1 }, got);
        // The exit completes the stream; it does not merely fall silent. The value 2, sent after
        // the exit, is lost.
        Assert.Equal(1, completed);

        home.CutAtExit(source).Subscribe(got.Add, _ => completed++); // wrapped after the exit: lives until the following one
        // State 1 is inactive here, but 3 passes, because what ends the stream is an exit and not
        // the state being inactive. Entering again does not end it either, so 4 passes; the next
        // exit completes it and 5 is lost.
        source.OnNext(3);
        m.ChangeState(1);
        Host.Step();
        source.OnNext(4);
        m.ChangeState(2);
        Host.Step();
        source.OnNext(5);
        Assert.Equal(new[] { 1, 3, 4 }, got);
        Assert.Equal(2, completed);
    }

    [Theory, MemberData(nameof(Machines))]
    public void An_active_state_destroyed_cancels_its_routines_and_completes_its_exit_stream_without_exiting(string machine)
    {
        var m = MachineHarness.Create(machine);
        m.Play();
        var home = m.State(1);
        // Taken before the object is destroyed, so the check below looks at the token the routine
        // was given.
        var token = home.Token;
        var finished = false;
        var completed = false;
        // The second callback reports completion, which has to come from the destruction, since
        // the state is never exited.
        home.OnExitAsObservable().Subscribe(_ => { }, _ => completed = true);
        Routine(token, () => finished = true).Forget();
        Engine.Scene.EngineObject.Destroy(home.Component.SceneObject);
        Host.Step(2);
        Assert.True(token.IsCancellationRequested);
        Assert.True(completed);
        Assert.False(finished);
        Assert.DoesNotContain("exit:" + m.NameOf(1), m.Events);
    }

    /// <summary>
    /// Stands for work tied to a state: done is reached only if the wait of 10 seconds returns
    /// normally, and the token is what can end that wait early.
    /// </summary>
    private static async Task Routine(CancellationToken token, Action done)
    {
        await Frame.Delay(10f, token: token);
        done();
    }
}
