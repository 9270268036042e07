/*
 * Checks the tween library by starting tweens on transforms, or through a getter and setter, and
 * moving time forward by hand. The inherited Host advances the engine one fixed frame per Step, so
 * nothing moves between steps except through direct calls such as Restart, Rewind or Kill. One
 * frame is 1/30 s: 15 steps bring a one-second linear tween to its half. The tests pick step
 * counts just before, at or beyond an end point and then read the target's value, the tween's
 * state flags and the callbacks that ran.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Testing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class TweenTests : HostTestBase
{
    /// <summary>
    /// Gives a transform on a new scene object, so that kills by target and queries by target can't
    /// pick up tweens from another transform in the same test.
    /// </summary>
    private static Transform NewTransform() => new SceneObject("t").Transform;

    [Theory]
    [InlineData(10, 1f, 0.2f)]
    [InlineData(1, 1f, 0.2f)]
    [InlineData(10, 0f, 0.5f)]
    public void Punch_scale_swings_away_and_ends_exactly_at_the_start_scale(int vibrato, float elasticity, float duration)
    {
        var t = NewTransform();
        t.LocalScale = new Vector3(1f, 2f, 1f);
        var completed = 0;
        var tween = t.DOPunchScale(new Vector3(0.1f), duration, vibrato, elasticity).OnComplete(() => completed++);
        var maxOffset = 0f;
        // Rounded because the float division may land just under a whole number, and the cast
        // alone would cut that down. 0.2 s gives 6 frames and 0.5 s gives 15.
        var frames = (int)MathF.Round(duration / HeadlessHost.FixedDelta);
        // Runs one frame fewer than the duration, so the tween must still be unfinished on each
        // pass. The single step after the loop is the one that completes it.
        for (var i = 0; i < frames - 1; i++)
        {
            Host.Step();
            // The largest offset is kept because the swing passes through the start scale, where a
            // single sample could read near zero.
            maxOffset = MathF.Max(maxOffset, MathF.Abs(t.LocalScale.X - 1f));
            Assert.False(tween.IsComplete);
        }
        Host.Step();
        Assert.True(maxOffset > 0.01f);
        // Compared without tolerance: the last frame has to write the start scale itself, not a
        // nearly faded-out offset.
        Assert.Equal(new Vector3(1f, 2f, 1f), t.LocalScale);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive); // auto-killed
    }

    [Fact]
    public void Setting_the_completion_callback_twice_keeps_only_the_last()
    {
        var calls = new List<string>();
        var t = NewTransform();
        var tween = t.DOScale(2f, 0.1f).OnComplete(() => calls.Add("first"));
        tween.OnComplete(() => calls.Add("second"));
        // Twice the tween's duration, so completion lies well behind when the list is read.
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void An_unscaled_tween_runs_at_time_scale_zero_and_a_scaled_one_waits()
    {
        var unscaled = NewTransform();
        var scaled = NewTransform();
        // Stops scaled time before either tween exists. SetUpdate(true) is the only difference
        // between the two tweens below.
        Host.Runtime.Clock.TimeScale = 0f;
        unscaled.DOLocalMove(new Vector3(3, 0, 0), 0.5f).SetUpdate(true).SetEase(Ease.Linear);
        scaled.DOLocalMove(new Vector3(3, 0, 0), 0.5f).SetEase(Ease.Linear);
        Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3, 0, 0), unscaled.LocalPosition);
        Assert.Equal(Vector3.Zero, scaled.LocalPosition);
    }

    [Fact]
    public void A_tween_made_during_a_frame_runs_its_full_duration_from_the_next_frame()
    {
        var t = NewTransform();
        Tween? tween = null;
        async Task Make()
        {
            await Engine.Async.Frame.Yield();
            tween = t.DOLocalMoveX(1f, 3 * HeadlessHost.FixedDelta).SetEase(Ease.Linear);
        }
        // Runs Make up to its Yield and returns, so the tween is still null here. It is made while
        // the next Step resumes the method, which puts its creation in the middle of a frame.
        _ = Make();
        Host.Step();
        Assert.NotNull(tween);
        // The frame that created the tween must not advance it, otherwise it would already stand
        // at a third of the way.
        Assert.Equal(0f, t.LocalPosition.X);
        // Two of the three frames of its duration. The tween is still open here, and only the
        // third frame finishes it.
        Host.Step(2);
        Assert.False(tween!.IsComplete);
        Host.Step();
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_restart_waits_for_the_delay_again()
    {
        var t = NewTransform();
        // Auto-kill is off so that the tween outlives its completion and can be restarted below.
        var tween = t.DOLocalMoveX(1f, 0.2f).SetDelay(0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        // 0.4 s lies inside the 0.5 s delay. The next 0.4 s make 0.8 s, past the 0.7 s of delay
        // plus duration.
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, t.LocalPosition.X);
        Host.StepSeconds(0.4f);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, t.LocalPosition.X);

        tween.Restart();
        // No step was run in between, so Restart itself puts the start value back. IsPlaying is
        // true even while the delay is running.
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.True(tween.IsPlaying);
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, t.LocalPosition.X);
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 2f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2f)]
    [InlineData(LoopType.Incremental, 3, 6f)]
    public void Finite_loops_end_where_their_loop_type_says(LoopType type, int loops, float expected)
    {
        var t = NewTransform();
        var steps = 0;
        // One loop goes from 0 to 2. Two Restart loops end at 2, two Yoyo loops come back to 0,
        // three Yoyo loops end at 2, and three Incremental loops add up to 6.
        t.DOLocalMoveX(2f, 0.1f).SetLoops(loops, type).SetEase(Ease.Linear).OnStepComplete(() => steps++);
        // The extra 0.1 s is one loop more than asked for, so a tween that failed to stop would
        // show up in the step count.
        Host.StepSeconds(0.1f * loops + 0.1f);
        Assert.Equal(expected, t.LocalPosition.X, 4);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void Endless_relative_rotation_keeps_spinning_and_stays_playing()
    {
        var t = NewTransform();
        t.LocalEulerAngles = new Vector3(0, 0, 10);
        // With SetRelative the 360 degrees are added to the starting 10, and -1 means loop without
        // end. FastBeyond360 allows the full turn, which would otherwise be no rotation at all.
        var tween = t.DOLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360)
            .SetRelative().SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        Host.Step(45); // 1.5 turns
        Assert.True(tween.IsPlaying);
        Assert.Equal(1, tween.CompletedLoops);
        var angle = t.LocalEulerAngles.Z;
        // 10 + 1.5 * 360 = 550, which is 190 degrees after a full turn is taken off. The angle may
        // also be read back as -170, so both forms pass.
        Assert.True(MathF.Abs(angle - 190f) < 0.1f || MathF.Abs(angle + 170f) < 0.1f, $"angle {angle}");
    }

    [Fact]
    public void Absolute_rotation_takes_the_shortest_way()
    {
        var t = NewTransform();
        t.LocalEulerAngles = new Vector3(0, 0, 350);
        t.DOLocalRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        // Half of the 20 degrees from 350 up to 370 is 360, read back as 0 or 360. The long way
        // round would stand at 180 here.
        Host.Step(15);
        var z = t.LocalEulerAngles.Z;
        Assert.True(MathF.Abs(z) < 0.1f || MathF.Abs(z - 360f) < 0.1f, $"z {z}");
    }

    [Fact]
    public void Kill_with_and_without_completing_and_kill_by_target()
    {
        var a = NewTransform();
        var b = NewTransform();
        var completed = new List<string>();
        var ta = a.DOLocalMoveX(5f, 1f).OnComplete(() => completed.Add("a"));
        var tb = b.DOLocalMoveX(5f, 1f).OnComplete(() => completed.Add("b"));
        var tb2 = b.DOScale(3f, 1f);
        Host.Step(3);
        // Completing on kill writes the end value and runs the callback at once, without another
        // step.
        ta.Kill(complete: true);
        Assert.Equal(5f, a.LocalPosition.X);
        Assert.True(Tweening.IsTweening(b));
        // The result is the number of tweens killed on this target, here the move and the scale.
        Assert.Equal(2, b.DOKill());
        Assert.False(tb.IsActive || tb2.IsActive);
        Assert.False(Tweening.IsTweening(b));
        var x = b.LocalPosition.X;
        // More than the 30 frames of the full duration, so a surviving tween would have moved b to
        // 5.
        Host.Step(40);
        Assert.Equal(x, b.LocalPosition.X);
        // A plain kill leaves b where it was and doesn't run its completion callback.
        Assert.Equal(new[] { "a" }, completed);
    }

    [Fact]
    public void Pause_play_rewind_and_play_backwards()
    {
        var t = NewTransform();
        var tween = t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Host.Step(15);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // These ten paused frames must not count: the value stays at 0.5, and 15 more frames after
        // Play are enough to finish.
        Host.Step(10);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        tween.Play();
        Host.Step(15);
        Assert.True(tween.IsComplete);

        tween.PlayBackwards();
        Host.Step(15);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        // Only 15 frames are left to the start. The surplus checks that backward play stops there
        // and does not run below zero.
        Host.Step(20);
        Assert.Equal(0f, t.LocalPosition.X, 4);
        Assert.False(tween.IsPlaying);

        tween.PlayForward();
        Host.Step(6);
        // Rewind jumps to the start value and also stops playback, both without a step.
        tween.Rewind();
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_killed()
    {
        var t = NewTransform();
        var tween = t.DOScale(2f, 1f);
        EngineObject.Destroy(t.SceneObject);
        // The kill is looked for after two frames, so the test does not demand that it happens
        // inside Destroy.
        Host.Step(2);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Awaiting_completion_resumes_when_the_tween_ends_and_leaves_the_callback_alone()
    {
        var t = NewTransform();
        var called = false;
        var tween = t.DOScaleY(0.3f, 0.2f).OnComplete(() => called = true);
        var task = tween.AwaitCompletion();
        // 0.2 s is six frames: after five the task is still open, and the sixth completes both the
        // task and the callback.
        Host.Step(5);
        Assert.False(task.IsCompleted);
        Host.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(called);
        Assert.Equal(0.3f, t.LocalScale.Y);

        var killed = t.DOScaleY(1f, 1f);
        var afterKill = killed.AwaitCompletion();
        // A kill short of the end also finishes the wait, as a success and not as a cancellation,
        // so awaiting code goes on.
        killed.Kill();
        Assert.True(afterKill.IsCompletedSuccessfully);

        using var cts = new CancellationTokenSource();
        var cancelled = t.DOScaleY(1f, 1f).AwaitCompletion(cts.Token);
        // Cancelling the token ends the wait as cancelled, without a frame being run.
        cts.Cancel();
        Assert.True(cancelled.IsCanceled);
    }

    [Fact]
    public void Float_getter_setter_tween_with_snapping_off()
    {
        var value = 0f;
        // The getter and setter work on a captured local, so this tween has no scene object as its
        // target.
        Tweening.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        Host.Step(15);
        Assert.Equal(5f, value, 3);
        Host.Step(15);
        Assert.Equal(10f, value);
    }
}
