/*
 * Pins the frame loop's timing: the order of phases, when component callbacks run, and when
 * awaited code resumes. Host.Step advances whole frames on demand, so tests start work, step a
 * known number of frames and compare what was recorded. Async helpers are started with Forget,
 * which makes their unhandled errors the host's to report. Later tests cover delays, cancellation
 * and that error reporting, including for pooled value tasks.
 */
using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Loop;

public sealed class FrameLoopTests : HostTestBase
{
    /// <summary>
    /// Logs each callback by name, so a test can compare the exact sequence and see unwanted calls
    /// as well as missing ones.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Each_phase_runs_once_per_frame_in_order()
    {
        var seen = new List<FramePhase>();
        Host.Runtime.PhaseStarted += seen.Add;
        Host.Step(2);
        // Enum.GetValues returns the phases in ascending value, so the numeric order of the enum
        // is itself what the loop must follow.
        var one = Enum.GetValues<FramePhase>();
        Assert.Equal(one.Concat(one), seen);
    }

    [Fact]
    public void Awaiters_and_callbacks_interleave_in_the_pinned_order()
    {
        var order = new List<string>();
        var probe = new SceneObject("p").AddComponent<Probe>();
        // Uses up the first frame, so that Start is done and cleared away; the next frame then
        // shows only Update and LateUpdate.
        Host.Step();
        probe.Calls.Clear();
        async Task At(FramePhase phase)
        {
            await Frame.Yield(phase);
            order.Add(phase.ToString());
        }
        // Queued from last phase to first, so a correct order can only come from the phases
        // themselves and not from the order of waiting.
        foreach (var phase in Enum.GetValues<FramePhase>().Reverse()) At(phase).Forget();
        Host.Step();
        Assert.Equal(Enum.GetNames<FramePhase>(), order);
        Assert.Equal(new[] { "Update", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void Lifecycle_runs_awake_enable_start_then_updates_and_inactive_objects_get_none()
    {
        var go = new SceneObject("p");
        var probe = go.AddComponent<Probe>();
        // Both callbacks run inside AddComponent, before any frame; Start waits for the first
        // step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, probe.Calls);
        probe.Calls.Clear();
        go.SetActive(false);
        // Three frames pass and no further Update appears, which shows that a disabled object is
        // skipped.
        Host.Step(3);
        Assert.Equal(new[] { "OnDisable" }, probe.Calls);
    }

    [Fact]
    public void Destroyed_object_is_told_apart_from_a_missing_reference()
    {
        var go = new SceneObject("p");
        var probe = go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed); // deferred to the end of the frame
        Host.Step();
        // The C# reference stays non-null after destruction, so IsDestroyed or IsAlive must be
        // used to learn the object's state.
        Assert.NotNull(go);
        Assert.True(go.IsDestroyed);
        Assert.False(EngineObject.IsAlive(go));
        Assert.True(probe.IsDestroyed);
        Assert.Contains("OnDestroy", probe.Calls);
        Assert.True(probe.DestroyCancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void Yield_loop_resumes_exactly_once_per_frame()
    {
        var count = 0;
        async Task Loop()
        {
            while (true)
            {
                await Frame.Yield(FramePhase.Normal);
                count++;
            }
        }
        // The loop runs at once up to its first await, so ten steps give ten resumes. A yield that
        // resumed within the same phase would count more.
        Loop().Forget();
        Host.Step(10);
        Assert.Equal(10, count);
    }

    [Fact]
    public void Scaled_delay_crawls_at_tiny_time_scale_while_unscaled_runs()
    {
        // At this scale one scaled second takes 100,000 unscaled ones. The 31 frames must cover
        // one unscaled second, which leaves the scaled delay barely begun.
        Time.TimeScale = 0.00001f;
        bool scaled = false, unscaled = false;
        async Task Run(bool ignore, Action done)
        {
            await Frame.Delay(1f, ignore);
            done();
        }
        Run(false, () => scaled = true).Forget();
        Run(true, () => unscaled = true).Forget();
        Host.Step(31);
        Assert.True(unscaled);
        Assert.False(scaled);
    }

    [Fact]
    public void Cancelled_token_ends_a_delay_as_cancelled()
    {
        using var cts = new CancellationTokenSource();
        Exception? caught = null;
        async Task Run()
        {
            try { await Frame.Delay(10f, token: cts.Token); }
            catch (Exception e) { caught = e; }
        }
        Run().Forget();
        // Lets the delay get under way first, so that the cancel hits a pending wait and not one
        // about to start.
        Host.Step();
        cts.Cancel();
        Host.Step();
        // Accepts subclasses too, such as TaskCanceledException.
        Assert.IsAssignableFrom<OperationCanceledException>(caught);
    }

    [Fact]
    public void Fire_and_forget_error_is_reported_once_and_the_loop_goes_on()
    {
        // Rethrowing is turned off so the failure can be read from Host.Errors instead of breaking
        // out of the step.
        Host.RethrowErrors = false;
        async Task Boom()
        {
            await Frame.Yield();
            throw new InvalidOperationException("boom");
        }
        Boom().Forget();
        // Steps past the failing frame, so a second report of the same error would be caught.
        Host.Step(3);
        Assert.Single(Host.Errors);
        Assert.Equal("boom", Host.Errors[0].Message);
    }

    [Fact]
    public void Forgotten_pooled_value_task_reports_its_error_in_the_frame_it_fails_and_a_cancellation_not_at_all()
    {
        Host.RethrowErrors = false;
        // This builder reuses its state objects once a value task has been consumed, so a watcher
        // that held on to one too long could see another call's result.
        [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
        async ValueTask Fail(int frames, bool cancel)
        {
            for (var i = 0; i < frames; i++) await Frame.Yield();
            if (cancel) throw new OperationCanceledException();
            throw new InvalidOperationException("boom " + frames);
        }
        // Twice over, so the second round runs on the watchers and states the first gave back.
        for (var round = 0; round < 2; round++)
        {
            // Errors pile up over both rounds, so each round looks only at those added after this
            // count.
            var before = Host.Errors.Count;
            // The query is lazy and reads the list afresh at each call, so it shows the errors
            // known at that point.
            IEnumerable<string> Reported() => Host.Errors.Skip(before).Select(e => e.Message);
            Fail(1, cancel: true).Forget();
            Fail(1, cancel: false).Forget();
            Fail(2, cancel: false).Forget();
            // Fails before any yield, so its error is already reported when Forget returns, ahead
            // of the first step. The others follow in the frame they fail: "boom 1" after one
            // step, "boom 2" after two.
            Fail(0, cancel: false).Forget();
            Assert.Equal(new[] { "boom 0" }, Reported());
            Host.Step();
            Assert.Equal(new[] { "boom 0", "boom 1" }, Reported());
            Host.Step();
            Assert.Equal(new[] { "boom 0", "boom 1", "boom 2" }, Reported());
        }
    }
}
