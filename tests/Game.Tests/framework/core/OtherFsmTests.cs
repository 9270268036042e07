/*
 * Exercises three state machines: one that runs iterator methods as states, one that runs async
 * methods, and MicroFsm, which runs registered routines on a host behaviour. Each test requests
 * changes by state name, steps frames so that the routines can react, and then checks the current
 * name, the log or counters kept by the states. The machines treat a repeated or unknown name in
 * their own ways, and the tests pin those differences.
 */
using System.Collections;
using BaseFrame.Core;
using Engine.Scene;
using Engine.Testing;

namespace Game.Tests.Framework.Core;

public sealed class OtherFsmTests : GameTestBase
{
    private sealed class RoutineHost : Behaviour;

    private sealed class Patrol : IteratorFsm
    {
        public readonly List<string> Ran = new();
        public void Start(string state) => StartFsm(state);
        public void Change(string state) => ChangeState(state);

        private IEnumerator Walk()
        {
            // The entry is recorded once, then the routine idles a frame at a time until a change
            // request turns IsExecuteState false and lets it end.
            Ran.Add("Walk");
            while (IsExecuteState) yield return null;
        }

        private IEnumerator Rest()
        {
            Ran.Add("Rest");
            while (IsExecuteState) yield return null;
        }
    }

    private sealed class Lure : AsyncFsm
    {
        public int Bites;
        /// <summary>
        /// Nothing registers this method; the machine finds the private method by the name passed
        /// to ChangeState.
        /// </summary>
        private async Task Bite()
        {
            Bites++;
            await Idle();
        }
    }

    [Fact]
    public void Iterator_fsm_restarted_runs_one_loop_from_the_new_state_and_changes_when_asked()
    {
        var fsm = new SceneObject("patrol").AddComponent<Patrol>();
        fsm.Start("Walk");
        // Starting again before any step must replace the first loop. If both survived, extra
        // Enter lines would show up in the log below.
        fsm.Start("Rest");
        Assert.Equal("Rest", fsm.GetCurrentState());
        Host.Step(2);
        fsm.Change("Walk");
        Host.Step(3);
        Assert.Equal("Walk", fsm.GetCurrentState());
        // The filter keeps every Enter line but only the Exit of Rest, so the comparison does not
        // depend on how the replaced Walk ends.
        Assert.Equal(new[] { "[IteratorFsm] Enter : Walk", "[IteratorFsm] Enter : Rest", "[IteratorFsm] Exit : Rest", "[IteratorFsm] Enter : Walk" },
            Host.Log.Messages.Where(m => m.Contains("Enter") || m.Contains("Exit : Rest")));
        Assert.Throws<ArgumentException>(() => fsm.Change("Fly"));
    }

    [Fact]
    public void Async_fsm_enters_idle_when_enabled_changes_by_name_and_again_after_re_enable()
    {
        var fsm = new SceneObject("lure").AddComponent<Lure>();
        Assert.Equal("Idle", fsm.GetCurrentState());
        fsm.ChangeState("Bite");
        Host.Step(2);
        Assert.Equal("Bite", fsm.GetCurrentState());
        fsm.ChangeState("Bite"); // its own name re-enters
        Host.Step(2);
        Assert.Equal(2, fsm.Bites);

        fsm.Enabled = false;
        Host.Step(2);
        // Enabling enters Idle at once, so the asserts need no step, and the earlier Bite state is
        // not resumed.
        fsm.Enabled = true;
        Assert.Equal("Idle", fsm.GetCurrentState());
        Assert.Equal("[AsyncFsm] Enter : Idle", Host.Log.Messages.Last());
        var e = Assert.Throws<ArgumentException>(() => fsm.ChangeState("Swim"));
        Assert.Equal("Swim가 존재하지 않습니다.", e.Message);
    }

    [Fact]
    public void Micro_fsm_restarts_its_own_state_and_knows_no_state_before_the_first_change()
    {
        var host = new SceneObject("host").AddComponent<RoutineHost>();
        var fsm = new MicroFsm(host);
        var starts = 0;
        var steps = 0;
        // The captured counters separate entries from frames: starts rises once per run of the
        // routine, steps once per pass of its loop.
        IEnumerator Count()
        {
            starts++;
            while (true) { steps++; yield return null; }
        }
        fsm.RegisterState("Count", Count);
        Assert.False(fsm.IsCurrentState("Count"));
        // Before the first change even the empty name does not match, so it cannot be used to ask
        // whether the machine is unstarted.
        Assert.False(fsm.IsCurrentState(""));

        fsm.ChangeState("Count");
        Host.Step(2);
        fsm.ChangeState("Count");
        // No step has run since the change, so the second start shows that the routine runs to its
        // first yield inside ChangeState.
        Assert.Equal(2, starts);
        Assert.Equal(4, steps); // 1 + 2 frames, then 1 on restart: the old routine stopped
        Assert.True(fsm.IsCurrentState("Count"));

        fsm.Stop();
        Host.Step(2);
        Assert.Equal(4, steps);
        Assert.Throws<KeyNotFoundException>(() => fsm.ChangeState("Missing"));
        // The name is stored before the lookup throws, so a failed change still alters
        // CurrentStateName.
        Assert.Equal("Missing", fsm.CurrentStateName);
    }
}
