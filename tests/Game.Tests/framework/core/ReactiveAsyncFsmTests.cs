/*
 * Checks the life cycle of ReactiveAsyncFsm: start, change, stop, restart, failure and
 * destruction. A test subclass registers its states in Awake and records each entry in Ran, while
 * the host log shows what the machine's loop did. StartFsm runs synchronously as far as the first
 * state's first await, so its effects are visible without a step; leaving a state needs Host.Step.
 * Many checks compare the public flags with the log, because the flags change at once and the loop
 * follows later.
 */
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;

namespace Game.Tests.Framework.Core;

public sealed class ReactiveAsyncFsmTests : GameTestBase
{
    private sealed class TestFsm : ReactiveAsyncFsm
    {
        public readonly List<string> Ran = new();

        protected override void Awake()
        {
            base.Awake();
            RegisterState("Idle", _ => { Ran.Add("Idle"); return Idle(); });
            RegisterState("Idle", _ => { Ran.Add("second Idle"); return Idle(); });
            RegisterState("Run", _ => { Ran.Add("Run"); return Idle(); });
            // Returns after one update without asking for a change, which leaves the loop with no
            // next state to enter.
            RegisterState("Once", async _ => { Ran.Add("Once"); await Frame.Yield(FramePhase.Normal); });
            // Never looks at IsExecuteState, so only cancellation of the token can end it.
            RegisterState("Tokened", async token => { while (true) await Frame.Yield(FramePhase.Normal, token); });
        }

        public bool Executing => IsExecuteState;
        public bool Playing => IsPlaying;
        /// <summary>
        /// Makes registration callable from a test, so that a state can be added after Awake while
        /// the machine runs.
        /// </summary>
        public new void RegisterState(string name, Func<CancellationToken, Task> routine) => base.RegisterState(name, routine);
    }

    private TestFsm NewFsm(string name = "Fsm") => new SceneObject(name).AddComponent<TestFsm>();

    private IEnumerable<string> Lines => Host.Log.Messages;

    [Fact]
    public void Start_enters_the_initial_state_before_returning_and_logs_in_order()
    {
        var fsm = NewFsm("Boat");
        // This name prefixes the Enter and Exit lines; the start and stop lines use the scene
        // object's name instead.
        Assert.Equal("AsyncFsm", fsm.FsmName);
        fsm.StartFsm("Idle");
        Assert.Equal("Idle", fsm.GetCurrentState());
        Assert.True(fsm.Executing && fsm.Playing);
        Assert.Equal(new[] { "[ReactiveAsyncFsm] Boat StartFsm Idle", "[ReactiveAsyncFsm] Boat FsmMain", "[AsyncFsm] Enter : Idle" }, Lines);
        Assert.Equal(new[] { "Idle" }, fsm.Ran); // the first registration stays
    }

    [Fact]
    public void Change_to_the_current_state_does_nothing_and_an_unknown_name_raises()
    {
        var fsm = NewFsm();
        fsm.StartFsm("Idle");
        fsm.ChangeState("Idle");
        // Had the repeated request been accepted, this flag would already be false to tell Idle to
        // end.
        Assert.True(fsm.Executing);
        var e = Assert.Throws<ArgumentException>(() => fsm.ChangeState("Nope"));
        Assert.Equal("Nope가 존재하지 않습니다.", e.Message);
        Assert.True(fsm.Executing);
        Host.Step(3);
        Assert.Equal("Idle", fsm.GetCurrentState());
    }

    [Fact]
    public void Start_with_an_unknown_state_raises_after_resetting_and_starts_no_loop()
    {
        var fsm = NewFsm();
        Assert.Throws<ArgumentException>(() => fsm.StartFsm("Nope"));
        // StartFsm sets the playing flag and clears the state before it checks the name, so the
        // machine reports playing although no loop exists.
        Assert.True(fsm.Playing);
        Assert.Equal(string.Empty, fsm.GetCurrentState());
        Host.Step(2);
        Assert.DoesNotContain(Lines, l => l.Contains("FsmMain"));
    }

    [Fact]
    public void Stop_while_idling_exits_at_the_next_update_and_a_restart_begins_again()
    {
        var fsm = NewFsm();
        fsm.StartFsm("Run");
        fsm.StopFsm();
        // Both flags drop inside StopFsm, but the waiting routine notices only when the next
        // update resumes it, hence the steps before the Exit check.
        Assert.False(fsm.Executing || fsm.Playing);
        Host.Step(3);
        Assert.Equal("[AsyncFsm] Exit : Run", Lines.Last());
        Assert.Single(Lines, l => l.StartsWith("[AsyncFsm] Enter"));

        fsm.StartFsm("Run");
        Assert.Equal("[AsyncFsm] Enter : Run", Lines.Last());
        Assert.Equal(new[] { "Run", "Run" }, fsm.Ran);
    }

    [Fact]
    public void Stop_and_restart_in_one_frame_leave_one_loop_that_follows_the_changes()
    {
        var fsm = NewFsm();
        fsm.StartFsm("Idle");
        Host.Step();
        // The first loop is still waiting inside Idle when the machine is restarted. It must
        // retire without following the change to Run; otherwise Run would be entered twice, and
        // both Ran and the Enter count would show it.
        fsm.StopFsm();
        fsm.StartFsm("Idle");
        fsm.ChangeState("Run");
        Host.Step(3);

        Assert.Equal("Run", fsm.GetCurrentState());
        Assert.Equal(new[] { "Idle", "Idle", "Run" }, fsm.Ran);
        Assert.Empty(Host.Errors);
        fsm.ChangeState("Idle");
        Host.Step(3);
        Assert.Equal("Idle", fsm.GetCurrentState());
        Assert.Single(Lines, l => l == "[AsyncFsm] Enter : Run");
    }

    [Fact]
    public void A_routine_that_awaits_with_the_token_ends_silently_on_stop()
    {
        var fsm = NewFsm();
        fsm.StartFsm("Tokened");
        Host.Step();
        fsm.StopFsm();
        Host.Step(3);
        // Cancellation leaves the routine by exception, so the loop never reaches its Exit line,
        // and the host does not count it as an error.
        Assert.DoesNotContain(Lines, l => l.Contains("Exit"));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Stop_of_a_machine_never_started_logs_one_line()
    {
        var fsm = NewFsm("Rope");
        fsm.StopFsm();
        Assert.Equal(new[] { "[ReactiveAsyncFsm] Rope StopFsm" }, Lines);
        Assert.False(fsm.Executing || fsm.Playing);
    }

    [Fact]
    public void A_routine_returning_on_its_own_leaves_an_empty_state_and_reports_the_missing_key()
    {
        // Keeps the loop's exception in Host.Errors for the assert below instead of letting it
        // break out of the step.
        Host.RethrowErrors = false;
        var fsm = NewFsm();
        fsm.StartFsm("Once");
        Host.Step(4);
        // With no change requested the next name is empty. The loop logs the Enter line first and
        // only then fails to find the key, which ends it.
        Assert.Equal(new[] { "[AsyncFsm] Enter : Once", "[AsyncFsm] Exit : Once", "[AsyncFsm] Enter : " },
            Lines.Where(l => l.StartsWith("[AsyncFsm]")));
        Assert.IsType<KeyNotFoundException>(Assert.Single(Host.Errors));
        Assert.Equal(string.Empty, fsm.GetCurrentState());
        // The flags do not reveal that the loop has died; they change only through calls such as
        // StopFsm.
        Assert.True(fsm.Executing && fsm.Playing);

        fsm.ChangeState("Run"); // recorded, but nothing enters it
        Host.Step(3);
        Assert.DoesNotContain("Run", fsm.Ran);
    }

    [Fact]
    public void States_registered_while_running_can_be_entered_and_destroy_stops_the_machine()
    {
        var fsm = NewFsm();
        fsm.StartFsm("Idle");
        // This task never completes and ignores its token, so the machine has to stop on
        // destruction without waiting for the state to finish.
        fsm.RegisterState("Late", _ => new TaskCompletionSource().Task);
        fsm.ChangeState("Late");
        Host.Step(2);
        Assert.Equal("Late", fsm.GetCurrentState());
        EngineObject.Destroy(fsm.SceneObject);
        Host.Step();
        Assert.False(fsm.Playing);
        Assert.Equal("[ReactiveAsyncFsm] Fsm StopFsm", Lines.Last());
    }
}
