/*
 * Checks how R3 observables are tied to the engine's frames, clock and error report. The host's
 * runtime supplies the default frame and time providers, so ticks and timers advance only when the
 * host steps. Subscriptions are made first, then frames are stepped and the recorded ticks
 * compared.
 */
using Engine.Loop;
using Engine.Reactive;
using Engine.Scene;
using Engine.Testing;
using R3;

namespace Engine.Tests.Reactive;

public sealed class ReactiveEngineTests : HostTestBase
{
    private sealed class Counter : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
    }

    [Fact]
    public void EveryUpdate_ticks_once_per_frame_in_normal_after_the_per_frame_calls()
    {
        var counter = new SceneObject("c").AddComponent<Counter>();
        var phases = new List<FramePhase?>();
        using var sub = Observable.EveryUpdate().Subscribe(_ =>
        {
            // Read inside the tick, because the loop's phase is only meaningful while a frame
            // runs.
            phases.Add(Host.Runtime.Loop.CurrentPhase);
            counter.Log.Add("tick");
        });
        Host.Step(5);
        Assert.Equal(5, phases.Count);
        Assert.All(phases, p => Assert.Equal(FramePhase.Normal, p));
        // The last three entries are one whole frame and fix the tick between Update and
        // LateUpdate.
        Assert.Equal(new[] { "update", "tick", "late" }, counter.Log.Skip(counter.Log.Count - 3));
        Assert.Equal(Host.FrameCount, ObservableSystem.DefaultFrameProvider.GetFrameCount());
    }

    [Fact]
    public void Timers_follow_the_time_scale_and_unscaled_ones_do_not()
    {
        var engine = ReactiveEngine.Current!;
        Assert.Equal(TimeSpan.TicksPerSecond, ObservableSystem.DefaultTimeProvider.TimestampFrequency);
        var scaled = 0;
        var unscaled = 0;
        using var a = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => scaled++);
        using var b = Observable.Interval(TimeSpan.FromSeconds(0.5), engine.UnscaledTimeProvider).Subscribe(_ => unscaled++);
        // At this scale 1.6 real seconds are 0.000016 scaled ones, so the timer stays silent while
        // the unscaled interval fires at 0.5, 1.0 and 1.5.
        Host.Runtime.Clock.TimeScale = 0.00001f;
        Host.StepSeconds(1.6f);
        Assert.Equal(0, scaled);
        Assert.Equal(3, unscaled);
        Host.Runtime.Clock.TimeScale = 1f;
        Host.StepSeconds(0.6f);
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void Errors_in_subscribers_reach_the_runtime_report()
    {
        // Lets the host collect errors in Host.Errors; rethrown, they would end the test at the
        // first one.
        Host.RethrowErrors = false;
        var subject = new Subject<int>();
        subject.Subscribe(x => throw new InvalidOperationException("boom " + x));
        subject.OnNext(1);
        // Take(1) limits this to one error although two frames run, which Assert.Single relies on.
        using var ticks = Observable.EveryUpdate().Take(1).Subscribe(_ => throw new FormatException("tick"));
        Host.Step(2);
        Assert.Contains(Host.Errors, e => e.Message == "boom 1");
        Assert.Single(Host.Errors, e => e is FormatException);
    }
}
