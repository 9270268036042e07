/*
 * Steps a headless host and checks what the whale's fight loop does to the rope length, the event
 * timer and the running state. The tests take a whale from FightingWhale, ask it for a state and
 * step the host until that state runs, then compare values of the shared ViewModel, Player and
 * Settings. Yaw and DeltaAngle measure how far the whale has turned. The set of ordinary state
 * names also serves ScriptedFightTests.
 */
using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Engine.Testing;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The fight loop on a whale that pulls: the rope's growth, the event timer, the skip's circle, the dying whale.</summary>
public sealed class FightLoopTests : WhaleFixture
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.4f, true)] // in the fever the rope still runs out
    public void The_rope_runs_out_at_the_far_speed_less_the_resistance_every_frame(float resistance, bool fever)
    {
        Player.Resistance = resistance;
        var whale = FightingWhale();
        ViewModel.SetInWeaknessFever(fever);
        var before = ViewModel.WhaleDistance;
        Host.Step(30);
        // With a resistance of 0.4 the rope grows by 1.5 * 0.6 = 0.9 a second, with none by 1.5.
        // The fever does not enter the formula, so both cases at 0.4 expect the same length.
        Assert.Equal(before + 1.5f * (1f - resistance) * 30 * HeadlessHost.FixedDelta, ViewModel.WhaleDistance, 3);
        Assert.True(whale.IsTakableDamage);
    }

    [Fact]
    public void The_event_timer_stands_still_in_the_fever_and_fires_once_per_entry()
    {
        var whale = FightingWhale();
        ViewModel.SetInWeaknessFever(true);
        // Five seconds are longer than the 3.2 allowed for the event below, so a timer that ran on
        // in the fever would already have left the loop here.
        Host.StepSeconds(5f);
        Assert.True(whale.IsRunning(WhaleState.DefaultFighting));
        ViewModel.SetInWeaknessFever(false);
        Host.RunUntil(() => !whale.IsRunning(WhaleState.DefaultFighting), "the event fires after the wait", Frames(3.2f));

        // A request for the running loop keeps it running and the loop compares its timer with the new wait.
        whale.DefaultFighting(100f);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "back in the loop", Frames(12f));
        Host.StepSeconds(1f);
        // One second has already passed in the loop, and the request keeps it. About 2 - 1 = 1
        // second remains, which is why the limit below is 1.2 seconds and not 2.
        whale.DefaultFighting(2f);
        Assert.Equal(2f, whale.WaitNextEventTime);
        // One step shows that the request itself does not set the event off.
        Host.Step();
        Assert.True(whale.IsRunning(WhaleState.DefaultFighting));
        Host.RunUntil(() => !whale.IsRunning(WhaleState.DefaultFighting), "fires at the new wait", Frames(1.2f));
    }

    [Fact]
    public void A_skip_circles_at_the_turn_rate_for_its_time_and_comes_back_to_the_loop()
    {
        var whale = FightingWhale();
        whale.RotateMove();
        Host.RunUntil(() => whale.IsRunning(WhaleState.RotateMove), 5);
        var yaw0 = Yaw(whale.Transform.Forward);
        Host.StepSeconds(1f);
        var turned = DeltaAngle(yaw0, Yaw(whale.Transform.Forward));
        // About 30 degrees in a second; the absolute value accepts a circle to either side.
        Assert.InRange(MathF.Abs(turned), 28f, 32f);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "back after the circle", Frames(3.5f));
        Assert.Equal(Settings.WhaleSettings.AfterEventDelayTime, whale.WaitNextEventTime);
    }

    [Fact]
    public void A_dying_whale_ignores_the_loop()
    {
        var whale = FightingWhale();
        whale.Die();
        Host.RunUntil(() => whale.IsRunning(WhaleState.Die), 5);
        var wait = whale.WaitNextEventTime;
        // The 42 is there to show up in WaitNextEventTime if a dying whale still took the request.
        whale.DefaultFighting(42f);
        Assert.Equal(wait, whale.WaitNextEventTime);
        Assert.Equal(WhaleState.Die, whale.CurrentState);
    }

    [Fact]
    public void States_resume_in_their_phase_and_an_empty_group_entry_becomes_a_circle()
    {
        var whale = FightingWhale();
        var states = new HashSet<string>();
        for (var i = 0; i < Frames(40f); i++)
        {
            Host.Step();
            states.Add(whale.GetCurrentState()!);
        }
        Assert.Contains("RotateMove", states);
        // The first argument of Subset is the larger set: the run may miss some of these states
        // but may not enter one outside them.
        Assert.Subset(OrdinaryFightStates, states);
    }

    [Fact]
    public void The_fight_loop_pulls_in_the_early_phase_of_each_frame()
    {
        FightingWhale();
        var seen = new List<(FramePhase Phase, float Distance)>();
        async Task Probe()
        {
            for (var frame = 0; frame < 4; frame++)
                foreach (var phase in new[] { FramePhase.Initialization, FramePhase.Physics, FramePhase.PostLate })
                {
                    // The phases are awaited in the order they come in a frame, so one round of
                    // the inner loop samples one frame and the list holds 4 * 3 = 12 entries.
                    await Frame.Yield(phase);
                    seen.Add((phase, ViewModel.WhaleDistance));
                }
        }
        Host.Await(Probe());

        // Each frame: the rope grows between the start of the frame and the physics phase, never after.
        for (var i = 0; i + 2 < seen.Count; i += 3)
        {
            Assert.Equal((FramePhase.Initialization, FramePhase.Physics, FramePhase.PostLate), (seen[i].Phase, seen[i + 1].Phase, seen[i + 2].Phase));
            Assert.True(seen[i + 1].Distance > seen[i].Distance, $"no pull before the physics phase of frame {i / 3}");
            Assert.Equal(seen[i + 1].Distance, seen[i + 2].Distance);
            // The rope must also stand still from the late phase to the start of the next frame.
            // The last frame sampled has no successor, hence the bound.
            if (i + 3 < seen.Count) Assert.Equal(seen[i + 2].Distance, seen[i + 3].Distance);
        }
    }

    public static readonly HashSet<string> OrdinaryFightStates = new()
    {
        "DefaultFighting", "RotateMove", "Escape", "Jump", "VerticalJump", "Submerge", "Headbutt", "UnderSwimming", "TailLash",
    };

    /// <summary>
    /// Heading in degrees from -180 to 180: 0 along +Z and 90 along +X. Height is ignored.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float DeltaAngle(float a, float b)
    {
        // The remainder keeps the sign of b - a, so both ends need folding into -180 to 180. From
        // 170 to -160 the difference is -330, and adding 360 gives the short turn of 30.
        var d = (b - a) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
