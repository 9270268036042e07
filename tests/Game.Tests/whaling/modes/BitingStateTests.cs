/*
 * Plays the bite through the running game, from the tap on the cast button to Fighting or Failure.
 * CastToWindow brings a test to the moment the throw button appears, which comes later than the
 * entry into the Biting state, since the whale swims in first. From there a test throws by tap, by
 * direct call or by auto play, or lets the time run out. Bite gives access to the state's
 * controller, whose digit, gauge and IsShooted flag are polled step by step.
 */
using System.Numerics;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Modes;

/// <summary>The bite: where the whale comes from, the four-second window as the player sees it, the throw and what a miss costs.</summary>
public sealed class BitingStateTests : HuntGameFixture
{
    private const string Throw = "BitePanel/ThrowButton";

    public BitingStateTests() => RowOut();

    private GeneralBiteStateController Bite => StateController<GeneralBiteStateController>(WhalingState.Biting);

    private void CastToWindow()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Biting, 300);
        Host.RunUntil(() => Host.IsShown(Throw), "the bite window opens", 300);
    }

    [Fact]
    public void The_whale_starts_35_out_at_depth_20_on_one_of_three_headings_behind_the_barrel()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Biting, 300);
        var barrel = Environment.OakBarrel!.Transform;
        var whale = Blackboard.MainWhale!.Transform;
        Assert.Equal(-20f, whale.Position.Y, 3);
        // Points from the whale to the barrel, so the whale lies behind the barrel on this
        // heading; height is dropped because the 35 units are measured on the flat.
        var away = barrel.Position - whale.Position;
        var flat = new Vector3(away.X, 0f, away.Z);
        Assert.InRange(flat.Length(), 34.5f, 35.01f); // at most one frame of swimming
        var heading = Vector3.Normalize(flat);
        var forward = Vector3.Normalize(barrel.Forward with { Y = 0f });
        // A dot product above 0.9995 means within about 1.8 degrees. The headings are 50 degrees
        // apart, so no more than one can match, and Single fails if none does.
        var angles = new[] { 60f, 10f, -40f }.Where(a =>
            Vector3.Dot(Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f)), heading) > 0.9995f);
        Assert.Single(angles);
    }

    [Fact]
    public void The_window_counts_four_three_two_then_one_for_two_seconds_and_a_miss_lets_the_whale_flee_to_Failure()
    {
        CastToWindow();
        // Holds runs of equal digits with their length in steps: polling "3", "3", "2" leaves
        // ("3", 2) and ("2", 1).
        var digits = new List<(string Digit, int Frames)>();
        var fills = new List<float>();
        Host.RunUntil(() =>
        {
            if (State != WhalingState.Biting) return true;
            var digit = Bite.RemainTime!.Value;
            if (digits.Count > 0 && digits[^1].Digit == digit) digits[^1] = (digit, digits[^1].Frames + 1);
            else digits.Add((digit, 1));
            fills.Add(Bite.biteGauge!.FillAmount);
            return false;
        }, "the window runs out", 400);

        // Steps in one second, so the ranges below follow the host's step length.
        var second = (int)MathF.Round(1f / Engine.Testing.HeadlessHost.FixedDelta);
        Assert.Equal(["4", "3", "2", "1"], digits.Select(d => d.Digit));
        Assert.InRange(digits[0].Frames, 1, 2); // the first value is shown a step late
        Assert.InRange(digits[1].Frames, second - 2, second + 1);
        Assert.InRange(digits[2].Frames, second - 1, second + 1);
        // The gauge is full at t = 3 and empty at t = -1, which makes four seconds. The digit
        // stays at "1" for the last two of them, from t = 1 down to -1.
        Assert.InRange(digits[3].Frames, 2 * second - 1, 2 * second + 1);
        Assert.Equal(1f, fills[0], 3);
        Assert.InRange(fills[second], 0.74f, 0.76f); // (t + 1) × 0.25 one second in
        Assert.InRange(fills[^1], 0f, 0.01f);
        // Pairs each reading with the next one to show that the gauge does not rise at any point.
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second <= p.First));

        Assert.Equal(WhalingState.Failure, State);
        Assert.Equal(WhalingState.Biting, Fsm.PreState);
        var whale = Blackboard.MainWhale!;
        Host.RunUntil(() => whale.IsRunning(WhaleState.RunInBite), "the whale flees", 10);
    }

    [Fact]
    public void While_the_whale_swims_in_the_player_is_told_to_get_ready_until_the_window_opens()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Biting, 300);
        Host.Step();
        Assert.True(Host.IsShown("ApproachNotice"));
        Assert.True(Host.Renderer.ShowsText(Tidemaw.Shell.Helpers.LocalizeHelper.FromUI("sui_ingame_bite_ready")));
        Host.RunUntil(() => Host.IsShown("BitePanel/ThrowButton"), "the bite window opens", 300);
        Assert.False(Host.IsShown("ApproachNotice"), "the cue leaves as the window opens");
    }

    [Fact]
    public void A_throw_in_the_last_frame_of_the_window_binds_instead_of_failing()
    {
        CastToWindow();
        Host.RunUntil(() => Bite.RemainTime!.Value == "1", "the last second", 300);
        // A fill of 0.005 is 0.02 s of the four-second window, less than one step. The harpoon's
        // flight takes longer than that, so the throw itself has to hold off the failure.
        Host.RunUntil(() => Bite.biteGauge!.FillAmount < 0.005f, "the window's last frame", 200);
        Assert.Equal(WhalingState.Biting, State);
        Bite.ThrowHarpoon();
        Host.RunUntil(() => State != WhalingState.Biting, "the bite ends", 300);
        Assert.Equal(WhalingState.Fighting, State);
    }

    [Fact]
    public void A_tap_on_the_throw_button_throws_in_that_frame_and_the_bound_rope_runs_from_the_boat_to_the_whale()
    {
        CastToWindow();
        Host.Click(Throw);
        Assert.True(Bite.IsShooted);
        RunUntilState(WhalingState.Fighting, 300);

        var rope = Environment.Rope!;
        var boat = Environment.Boat!;
        // The rope's tail follows the pivot the harpoon is bound to, and its head the groove on
        // the boat.
        Assert.Same(Blackboard.MainWhale!.harpoonPivot, rope.TailTransform);
        Assert.Same(boat.RopeGroove, rope.HeadTransform);
    }

    // Auto play on, switched off after this many seconds of the window (none: left on) → a throw.
    [Theory]
    [InlineData(null, true)]
    [InlineData(0.5f, false)]
    public void Auto_play_throws_a_second_into_the_window_unless_switched_off_within_it(float? offAfter, bool throws)
    {
        DataManager.Instance.isAutoPlay = true;
        CastToWindow();
        // Taken as the window opens, so the throw is timed from there and not from the cast.
        var opened = Host.FrameCount;
        if (offAfter is { } off)
        {
            Host.StepSeconds(off);
            DataManager.Instance.isAutoPlay = false;
        }
        // Also ends when the state changes, because without auto play there is no throw and the
        // window simply runs out.
        Host.RunUntil(() => Bite.IsShooted || State != WhalingState.Biting, "a throw or the window's end", 400);

        Assert.Equal(throws, Bite.IsShooted);
        if (throws) Assert.InRange((Host.FrameCount - opened) * Engine.Testing.HeadlessHost.FixedDelta, 0.95f, 1.1f);
    }

    [Fact]
    public void Leaving_the_bite_ends_the_auto_throw_s_wait()
    {
        DataManager.Instance.isAutoPlay = true;
        CastToWindow();
        Host.StepSeconds(0.5f);
        Facade.ChangeGameState(WhalingState.Ready);
        RunUntilState(WhalingState.Ready, 5);
        DataManager.Instance.isAutoPlay = true; // auto play is still on, yet the whale is gone
        // Together with the 0.5 s before leaving, this passes the one-second mark at which the
        // auto throw would have come.
        Host.StepSeconds(1f);

        Assert.False(Bite.IsShooted);
        Assert.False(Environment.MainHarpoon!.IsHit);
    }
}
