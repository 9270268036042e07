/*
 * Fixes the exact frame and phase in which state changes take effect. Actions are stored under a
 * frame and phase, the PhaseStarted handler runs them at that moment, and the log sink stamps each
 * resulting line for comparison. Throughout the timeline a state exits at the first point where it
 * polls after the request, and the next one is entered in the normal phase of the following frame.
 * When a request is seen therefore depends on the phase the running state waits for.
 */
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;

namespace Game.Tests.Framework.Core;

/// <summary>
/// A whale-like machine run through several states for many frames; every log line is checked
/// with the frame and phase it was written in.
/// </summary>
public sealed class ReactiveAsyncFsmTimelineTests : GameTestBase
{
    /// <summary>
    /// Note that Late is PreLate and Post is PostLate: a request made at Late still comes before a
    /// poll at Post in the same frame.
    /// </summary>
    private const FramePhase N = FramePhase.Normal, Late = FramePhase.PreLate, Post = FramePhase.PostLate, Early = FramePhase.Early;
    private readonly TimedLogSink _log;
    private readonly Dictionary<(int Frame, FramePhase Phase), Action> _script = new();

    public ReactiveAsyncFsmTimelineTests()
    {
        _log = new();
        Host.Runtime.PhaseStarted += phase =>
        {
            // Removing the entry before running it makes each action run once, and lets an empty
            // dictionary prove at the end that all of them fired.
            if (_script.Remove((Host.FrameCount, phase), out var action)) action();
        };
    }

    public override void Dispose()
    {
        // The sink is registered with the static EngineLog, so each test takes its own out again.
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>Swim changes state on its own after three update phases; Dive polls at post-late.</summary>
    private sealed class WhaleFsm : ReactiveAsyncFsm
    {
        public int SwimFrames;

        protected override void Awake()
        {
            base.Awake();
            SetFsmName("Whale");
            RegisterState("Idle", _ => Idle());
            RegisterState("Swim", Swim);
            RegisterState("Dive", Dive);
            RegisterState("Surface", _ => Idle());
        }

        public bool Executing => IsExecuteState;
        public bool Playing => IsPlaying;

        private async Task Swim(CancellationToken token)
        {
            SwimFrames = 0;
            while (IsExecuteState)
            {
                // Entered in frame 4, the wait resumes in frames 5, 6 and 7. The third pass
                // requests Dive, the loop condition turns false at once, and the exit falls in
                // frame 7.
                await Frame.Yield(FramePhase.Normal, token);
                if (++SwimFrames == 3) ChangeState("Dive");
            }
        }

        private async Task Dive(CancellationToken token)
        {
            // The token is not passed on, so a stop does not cut the wait short. That is why the
            // stop early in frame 20 still gives an Exit line at post-late, where a cancelled wait
            // would end silently.
            do await Frame.Yield(FramePhase.PostLate);
            while (IsExecuteState);
        }
    }

    [Fact]
    public void Changes_take_effect_at_the_documented_frames_and_phases()
    {
        var fsm = new SceneObject("Whale01").AddComponent<WhaleFsm>();

        _script[(3, Early)] = () => fsm.ChangeState("Swim");       // before the update phase: seen in frame 3
        _script[(10, Late)] = () => fsm.ChangeState("Surface");    // Dive polls at post-late: seen in frame 10
        _script[(13, Late)] = () => fsm.ChangeState("Idle");       // after the update phase: Idle sees it in frame 14
        _script[(17, Early)] = () => { fsm.ChangeState("Swim"); fsm.ChangeState("Dive"); }; // the last one wins
        _script[(20, Early)] = fsm.StopFsm;

        fsm.StartFsm("Idle");
        Assert.Equal("Idle", fsm.GetCurrentState());
        Assert.True(fsm.Executing);
        Assert.True(fsm.Playing);

        Host.Step(30);

        // A null phase marks lines written outside the frame loop, here by StartFsm before the
        // first step.
        var expected = new (int, FramePhase?, string)[]
        {
            (0, null, "[ReactiveAsyncFsm] Whale01 StartFsm Idle"),
            (0, null, "[ReactiveAsyncFsm] Whale01 FsmMain"),
            (0, null, "[Whale] Enter : Idle"),
            (3, N, "[Whale] Exit : Idle"),
            (4, N, "[Whale] Enter : Swim"),
            (7, N, "[Whale] Exit : Swim"),
            (8, N, "[Whale] Enter : Dive"),
            (10, Post, "[Whale] Exit : Dive"),
            (11, N, "[Whale] Enter : Surface"),
            (14, N, "[Whale] Exit : Surface"),
            (15, N, "[Whale] Enter : Idle"),
            (17, N, "[Whale] Exit : Idle"),
            (18, N, "[Whale] Enter : Dive"),
            (20, Early, "[ReactiveAsyncFsm] Whale01 StopFsm"),
            (20, Post, "[Whale] Exit : Dive"),
        };
        // Thirty frames are run although the last line falls in frame 20, so a loop that outlived
        // the stop would add lines and fail the comparison.
        Assert.Equal(expected, _log.Lines);
        Assert.Equal(3, fsm.SwimFrames);
        // Stopping does not clear the state name, which stays at the last state entered.
        Assert.Equal("Dive", fsm.GetCurrentState());
        Assert.False(fsm.Playing);
        Assert.False(fsm.Executing);
        Assert.Empty(_script);
    }

    [Fact]
    public void A_request_while_the_loop_waits_between_states_is_taken_when_that_wait_ends()
    {
        var fsm = new SceneObject("Whale02").AddComponent<WhaleFsm>();
        fsm.StartFsm("Idle");
        _script[(2, Early)] = () => fsm.ChangeState("Surface");
        // Frame 2 normal: Idle exits; the request below lands while the loop waits for frame 3.
        _script[(2, Late)] = () => fsm.ChangeState("Dive");
        Host.Step(4);
        // The loop reads the requested name when its wait ends, not when Idle exits, so Dive
        // replaces Surface before Surface is ever entered.
        Assert.Contains((3, (FramePhase?)N, "[Whale] Enter : Dive"), _log.Lines);
        Assert.DoesNotContain(_log.Lines, l => l.Message == "[Whale] Enter : Surface");
    }
}
