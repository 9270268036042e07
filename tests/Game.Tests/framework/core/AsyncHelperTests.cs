/*
 * Checks the time and waiting helpers that join tasks, coroutines and reactive properties to the
 * frame loop. Nothing moves on until Host.Step or Host.RunUntil runs a frame, and each frame lasts
 * a thirtieth of a second, which is where the expected values come from. Coroutine tests start
 * their routine on a small behaviour and record the frame in which it resumes.
 */
using System.Collections;
using BaseFrame.Core;
using Engine.Async;
using Engine.Scene;
using Engine.Testing;
using R3;

namespace Game.Tests.Framework.Core;

public sealed class AsyncHelperTests : GameTestBase
{
    /// <summary>
    /// An empty behaviour, needed only because a coroutine has to be started on a component.
    /// </summary>
    private sealed class RoutineHost : Behaviour;

    [Fact]
    public void Delay_lerp_reports_progress_each_frame_and_completes_with_the_call_that_reaches_one()
    {
        var calls = new List<(int Frame, float Value)>();
        var task = TaskExt.DelayLerp(100, v => calls.Add((Host.FrameCount, v)));
        Host.RunUntil(() => task.IsCompleted, 10);
        Assert.True(task.IsCompletedSuccessfully);
        // 100 ms at 33.3 ms a frame is three calls: 1/3, 2/3 and 1. Rounding may leave the third
        // just below one, and then a fourth call completes the task.
        Assert.InRange(calls.Count, 3, 4);
        Assert.Equal(new[] { 1f / 3, 2f / 3, 1f }.Take(3), calls.Take(3).Select(c => c.Value), new Approx(0.01f));
        Assert.True(calls[^1].Value >= 1f);
        // One call per frame from frame 1 on; nothing is reported at the moment of the call
        // itself.
        Assert.Equal(Enumerable.Range(1, calls.Count), calls.Select(c => c.Frame));
    }

    [Fact]
    public void Delay_lerp_on_unscaled_time_ignores_the_time_scale_and_scaled_one_stalls()
    {
        Util.PauseTime();
        var real = TaskExt.DelayLerp(100, _ => { }, ignoreTimeScale: true);
        var scaled = TaskExt.DelayLerp(100, _ => { });
        // Four frames are about 133 ms, enough for the 100 ms delay on real time, while the scaled
        // one gets no time at all.
        Host.Step(4);
        Assert.True(real.IsCompletedSuccessfully);
        Assert.False(scaled.IsCompleted);
        Util.ResumeTime();
    }

    [Fact]
    public void Delay_lerp_cancelled_between_frames_ends_cancelled_without_another_call_and_negative_delays_raise()
    {
        using var cts = new CancellationTokenSource();
        var calls = 0;
        var task = TaskExt.DelayLerp(1000, _ => calls++, cancellationToken: cts.Token);
        Host.Step();
        cts.Cancel();
        // Cancelling takes effect in the next frame, which ends the task without calling back, so
        // the count stays at one.
        Host.Step();
        Assert.True(task.IsCanceled);
        Assert.Equal(1, calls);
        ArgumentOutOfRangeException? e = null;
        try { _ = TaskExt.DelayLerp(-1, _ => { }); }
        catch (ArgumentOutOfRangeException raised) { e = raised; }
        Assert.NotNull(e); // raised at the call, not through the task
        // The text is found in ParamName because the exception's constructor with a single string
        // takes it as the parameter name, not as the message.
        Assert.StartsWith("Delay does not allow minus delayFrameCount. delayTimeSpan:", e.ParamName);
    }

    [Fact]
    public void Wait_for_timer_passes_elapsed_seconds_and_releases_on_the_frame_they_reach_the_duration()
    {
        var host = new SceneObject("h").AddComponent<RoutineHost>();
        var seen = new List<float>();
        var resumedAt = -1;
        IEnumerator Run()
        {
            yield return new WaitForTimer(0.1f, seen.Add);
            resumedAt = Host.FrameCount;
        }
        // Runs one frame first, so that the routine starts in frame 1 with a frame time to count.
        Host.Step();
        host.StartRoutine(Run());
        Host.Step(5);
        Assert.True(seen.Count >= 3);
        Assert.Equal(1f / 30, seen[0], 0.001f);
        Assert.Equal(2f / 30, seen[1], 0.001f);
        Assert.True(seen[^1] >= 0.1f - 1e-6f);
        // The first value is reported in the frame that starts the routine, frame 1. Three values
        // therefore fall on frames 1, 2 and 3, and the routine resumes in frame 3, the same frame
        // as the last value.
        Assert.Equal(1 + seen.Count - 1, resumedAt);
    }

    [Fact]
    public void Wait_for_task_holds_until_finished_and_carries_its_value()
    {
        var host = new SceneObject("h").AddComponent<RoutineHost>();
        var wait = new WaitForTask<int>();
        var got = 0;
        IEnumerator Run()
        {
            yield return wait;
            got = wait.Value;
        }
        host.StartRoutine(Run());
        Host.Step(3);
        Assert.Equal(0, got);
        wait.Finish(7);
        Host.Step();
        Assert.Equal(7, got);
        Assert.False(WaitForTask.FinishedTask.KeepWaiting);
    }

    [Fact]
    public void To_wait_until_always_waits_for_a_new_change()
    {
        var property = new ReactiveProperty<bool>(true);
        var wait = property.ToWaitUntil(true);
        // ToWaitUntil resets a property that already holds the wanted value; otherwise the wait
        // would be over before it began.
        Assert.False(property.Value);
        Assert.True(wait.KeepWaiting);
        property.Value = true;
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void Disposable_manager_disposes_an_owners_list_every_time_it_is_asked()
    {
        var manager = new DisposableManager();
        var owner = new object();
        var count = 0;
        manager.Add(owner, new Counter(() => count++));
        manager.Add(owner, null);
        manager.Add(owner, new Counter(() => count++));
        manager.Disposable(owner);
        Assert.Equal(2, count);
        // The list is kept after disposal, so a second request disposes the same two entries
        // again: 2, then 4. The null entry is skipped, and an owner without a list is accepted.
        manager.Disposable(owner);
        Assert.Equal(4, count);
        manager.Disposable(new object());
    }

    private sealed class Counter(Action onDispose) : IDisposable
    {
        public void Dispose() => onDispose();
    }

    private sealed class Approx(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance must share a hash code, which only a constant can ensure.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
