/*
 * Checks the whale's moves to a point or along a direction, its turns and the ramp that brings
 * MoveSpeed to the requested speed. The move and the ramp run separately: a move can end while the
 * ramp goes on, and a move travels at the speed reached so far, not the one asked for. Some
 * effects must happen during the call itself, so those tests assert before stepping the host.
 */
using System.Numerics;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The move and turn primitives and the speed ramp, on a whale set up in front of the boat.</summary>
public sealed class WhaleMovementTests : WhaleFixture
{
    private readonly WhaleController _whale;

    public WhaleMovementTests() => _whale = SpawnWhale();

    private Vector3 At => _whale.Transform.Position;

    [Fact]
    public void A_destination_within_a_tenth_is_reached_without_turning()
    {
        var facing = _whale.Transform.Rotation;
        // The offset of 0.05 lies under the tenth that counts as arrived, so the move ends without
        // turning the whale.
        _whale.MoveToDestPosInTime(At + new Vector3(0.05f, 0f, 0f), 0.5f, true);
        Host.StepSeconds(1f);
        Assert.Equal(facing, _whale.Transform.Rotation);
        Assert.False(_whale.IsMoving);
    }

    [Fact]
    public void Arriving_within_the_first_step_places_the_whale_during_the_call_and_the_ramp_still_finishes()
    {
        // The next move needs a speed above zero from the start, as its first step happens during
        // the call and must cover the 0.1 to the destination.
        _whale.MoveToDirAtSpeed(Vector3.UnitZ, 6f, false); // ramps the travel speed to 6
        Host.StepSeconds(0.5f);
        Assert.Equal(6f, _whale.MoveSpeed, 3);

        var dest = At + new Vector3(0f, 0f, 0.1f);
        _whale.MoveToDestPosAtSpeed(dest, 20f, false);
        Assert.Equal(dest, At);
        Assert.False(_whale.IsMoving);
        Assert.Equal(0f, _whale.MoveSpeed);

        // MoveSpeed fell to 0 on arrival but the ramp to 20 carries on. The whale stays at the
        // destination because no move uses that speed.
        Host.StepSeconds(0.5f);
        Assert.Equal(20f, _whale.MoveSpeed, 3);
        Assert.Equal(dest, At);
    }

    [Fact]
    public void A_timed_move_of_no_time_and_a_turn_of_no_time_act_during_the_call()
    {
        var dest = At + new Vector3(5f, 0f, 5f);
        // A duration of zero must place the whale at once; no frame runs before the assertion. The
        // turn below follows the same rule.
        _whale.MoveToDestPosInTime(dest, 0f, false);
        Assert.Equal(dest, At);

        _whale.RotateForwardForMove(Vector3.UnitX, 0f);
        Assert.Equal(1f, Vector3.Dot(_whale.Transform.Forward, Vector3.UnitX), 4);
    }

    [Fact]
    public void Levelling_happens_once_and_a_level_course_stays_level_even_when_moved_below()
    {
        var y = _whale.FloatPosY;
        _whale.Transform.Position = At with { Y = y - 2f };
        // The course climbs at 45 degrees, so at speed 4 it gains about 2.8 a second and covers
        // the 2 up to the level well within 1.5 seconds, ramp included.
        _whale.MoveToDirAtSpeedLimitPosY(Vector3.Normalize(new Vector3(0f, 1f, 1f)), 4f, false, y);
        Host.StepSeconds(1.5f);
        Assert.Equal(y, At.Y, 3);
        _whale.Transform.Position = At with { Y = y - 1f }; // a wave pushes it down: it stays on its level course
        Host.StepSeconds(0.5f);
        Assert.Equal(y - 1f, At.Y, 3);
        Assert.Equal(WhaleController.WhaleMoveType.ToDirAtSpeedLimitYPos, _whale.MoveType);
    }

    [Theory]
    [InlineData(1f, true)] // at or below the level: levels at once
    [InlineData(-1f, false)] // above it: never
    public void A_horizontal_course_counts_as_not_rising(float levelBelowWhale, bool levelled)
    {
        // The value is added to the whale's height: 1 puts the level above the whale, which then
        // jumps to it, and -1 puts it below, where a flat course never meets it.
        var y = At.Y + levelBelowWhale;
        _whale.MoveToDirAtSpeedLimitPosY(Vector3.UnitZ, 4f, false, y);
        Host.StepSeconds(0.3f);
        Assert.Equal(levelled, MathF.Abs(At.Y - y) < 1e-3f);
    }

    [Fact]
    public void A_new_move_cancels_the_running_one_and_stop_only_clears_the_flag_when_nothing_runs()
    {
        _whale.MoveToDirAtSpeed(Vector3.UnitX, 5f, false);
        // Replaces the first move before a frame has run, so any change in X would mean that the
        // first one is still active.
        _whale.MoveToDirAtSpeed(-Vector3.UnitZ, 5f, false);
        var start = At;
        Host.StepSeconds(1f);
        Assert.Equal(start.X, At.X, 3);
        Assert.True(At.Z < start.Z - 4f);

        _whale.StopMove();
        // The second stop finds nothing running and must do no more than leave the flag cleared.
        _whale.StopMove();
        Assert.False(_whale.IsMoving);
        var stopped = At;
        Host.StepSeconds(0.5f);
        Assert.Equal(stopped, At);
    }

    [Fact]
    public void The_ramp_waits_for_a_main_whale_on_the_blackboard()
    {
        // With no main whale set, the ramp makes no progress, so MoveSpeed stays at 0 and the
        // later move, though asked for 9, covers no distance.
        ViewModel.SetMainWhale(null);
        _whale.ChangeMoveSpeed(9f, 0.25f);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, _whale.MoveSpeed);
        _whale.MoveToDestPosAtSpeed(At + new Vector3(0f, 0f, 10f), 9f, false);
        var start = At;
        Host.StepSeconds(0.5f);
        Assert.Equal(start, At); // travels at the old speed: 0 right after set-up
    }
}
