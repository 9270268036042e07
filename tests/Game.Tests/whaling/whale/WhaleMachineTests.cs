/*
 * Checks how the whale's state machine takes requests, which state it reports, in which frame
 * phase a state ends and how its reference heights are worked out. CurrentState holds the latest
 * request at once, while GetCurrentState names the state that is really running, so the tests step
 * the host between asking and checking. The phase test listens to the engine log, where the end of
 * a state appears as an "Exit : " line.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Loop;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The whale's machine: refusals before set-up, the running state, the last request, a second set-up, heights.</summary>
public sealed class WhaleMachineTests : WhaleFixture
{
    [Fact]
    public void A_change_before_set_up_is_refused_with_a_warning()
    {
        // Spawned straight from the template instead of through the environment, so the whale has
        // not been set up: the request is refused, the state stays None and a warning is logged.
        var whale = Host.Await(Templates.SpawnAsync<WhaleController>(Tidemaw.Shell.Resources.TemplateCategory.Whale, "Whale01", null, true))!;
        whale.ChasingOak();
        Assert.Equal(WhaleState.None, whale.CurrentState);
        Assert.Contains($"{typeof(WhaleController).FullName} | Not Changed State", Host.Log.Messages);
    }

    [Fact]
    public void Asking_for_the_running_state_changes_only_the_reported_state_and_the_later_of_two_requests_wins()
    {
        var whale = SpawnWhale();
        whale.ChasingOak();
        Host.Step(2);
        Assert.Equal("ChasingOak", whale.GetCurrentState());

        whale.ChasingOak();
        Host.Step(2);
        Assert.Equal("ChasingOak", whale.GetCurrentState());

        // Both requests arrive before a frame runs. CurrentState already gives the second while
        // the chase still runs, and the next state to run is FirstJump, so the first request is
        // lost.
        whale.RunInBite();
        whale.FirstJump();
        Assert.Equal(WhaleState.FirstJump, whale.CurrentState);
        Assert.Equal("ChasingOak", whale.GetCurrentState());
        Host.RunUntil(() => whale.GetCurrentState() != "ChasingOak", 5);
        Assert.Equal("FirstJump", whale.GetCurrentState());
    }

    [Fact]
    public void A_second_set_up_starts_again_in_idle()
    {
        var whale = SpawnWhale();
        whale.FirstJump();
        Host.Step(3);
        Assert.Equal("FirstJump", whale.GetCurrentState());
        // Set up again in the middle of a leap, the whale must drop that state and return to idle;
        // the chase afterwards shows that it still takes requests.
        whale.Initialize(Minke, false);
        Host.Step(2);
        Assert.Equal("Idle", whale.GetCurrentState());
        Assert.Equal(WhaleState.Idle, whale.CurrentState);
        whale.ChasingOak();
        Host.RunUntil(() => whale.IsRunning(WhaleState.ChasingOak), 5);
    }

    /// <summary>
    /// Pairs each state with the phase it resumes in. A state sees a change only when it resumes,
    /// so its exit line is written in that phase.
    /// </summary>
    public static TheoryData<WhaleState, FramePhase> ResumePhases => new()
    {
        { WhaleState.Idle, FramePhase.PostLate },
        { WhaleState.RunInBite, FramePhase.PostLate },
        { WhaleState.ChasingOak, FramePhase.Early },
        { WhaleState.FirstJump, FramePhase.Early },
    };

    [Theory]
    [MemberData(nameof(ResumePhases))]
    public void A_state_notices_a_change_in_the_phase_it_resumes_in(WhaleState state, FramePhase phase)
    {
        var whale = SpawnWhale();
        // A freshly spawned whale is already in idle, so only the other states have to be
        // requested.
        if (state != WhaleState.Idle) whale.ChangeState(state, false);
        Host.RunUntil(() => whale.IsRunning(state), 5);
        Host.Step(2);
        // Attached once the state has settled, so lines from the spawn and from entering the state
        // are not recorded.
        var exits = new PhaseLog(Runtime);
        EngineLog.AddSink(exits);
        try
        {
            // The target must differ from the running state, otherwise no exit would follow; Die
            // stands in when the tested state is Landing itself.
            whale.ChangeState(state == WhaleState.Landing ? WhaleState.Die : WhaleState.Landing, true);
            Host.RunUntil(() => exits.PhaseOf("Exit : " + state) is not null, $"{state} to end", 5);
        }
        finally
        {
            // Sinks are registered on the static log, so one left behind after a failure would go
            // on receiving lines from later tests.
            EngineLog.RemoveSink(exits);
        }

        Assert.Equal(phase, exits.PhaseOf("Exit : " + state));
    }

    /// <summary>The frame phase each log line was written in.</summary>
    private sealed class PhaseLog(Engine.Runtime runtime) : ILogSink
    {
        private readonly List<(string Message, FramePhase? Phase)> _lines = new();

        /// <summary>
        /// Reads the phase while the line is being written; reading it later would give the phase
        /// of the reader.
        /// </summary>
        public void Write(LogEntry entry) => _lines.Add((entry.Message, runtime.Loop.CurrentPhase));

        /// <summary>
        /// Returns null when no line matches, because the default tuple has no phase. The wait
        /// above relies on this to tell that the exit has not happened yet.
        /// </summary>
        public FramePhase? PhaseOf(string message) => _lines.FirstOrDefault(l => l.Message.Contains(message, StringComparison.Ordinal)).Phase;
    }

    [Fact]
    public void Heights_follow_the_ocean_at_each_read()
    {
        var whale = SpawnWhale();
        var surface = Environment.OceanHeight;
        Assert.Equal(surface + 3f, whale.FloatPosY, 4);
        Assert.Equal(surface - 5f, whale.SubmergePosY, 4);
        Assert.Equal(surface - 6f, whale.UnderSwimmingPosY, 4);
        // Raises the ocean without stepping a frame, so the new height, 3 + 1.5 = 4.5 above the
        // old surface, shows that it is computed on each read and not stored at set-up.
        Environment.Ocean!.oceans.Transform.Position += new Vector3(0f, 1.5f, 0f);
        Assert.Equal(surface + 4.5f, whale.FloatPosY, 4);
    }

    [Fact]
    public void The_fight_position_lies_ahead_of_the_boat_at_the_rope_distance()
    {
        var whale = SpawnWhale();
        // Both distances are fixed here, because the Z of 10 expected below depends on them; the
        // height is simply the floating height.
        Settings.BaseSettings.BaseDistance = 100f;
        ViewModel.SetWhaleDistance(Settings.BaseSettings.OffsetDistance);
        var at = whale.DestPosForFighting;
        Assert.Equal(10f, at.Z, 3);
        Assert.Equal(whale.FloatPosY, at.Y, 3);
    }
}
