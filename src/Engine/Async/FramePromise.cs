/*
 * Backs awaits on frame counts, clock times and predicates with recycled objects. A factory method
 * rents a promise and sets its end condition, and FrameAwaitable pairs it with its current version
 * and a phase. Awaiting registers the promise as a poller of that phase; once Poll finds the wait
 * over, it runs the continuation, which calls GetResult to collect the outcome and return the
 * promise to the pool. A promise that is not awaited is neither polled nor pooled again.
 */
using System.Runtime.CompilerServices;
using Engine.Loop;

namespace Engine.Async;

/// <summary>
/// A pooled wait polled once per phase run: delays, frame counts, predicates. Ends with success
/// or cancellation. Each use carries a version so a stale awaiter can't read a recycled promise.
/// </summary>
internal sealed class FramePromise : IFramePoller
{
    // One pool per thread: each runtime's frames run on one thread, and runtimes side by side don't share.
    [ThreadStatic] private static Stack<FramePromise>? _pool;

    private static Stack<FramePromise> Pool => _pool ??= new();

    private enum Kind { Frames, ScaledTime, UnscaledTime, Until, While }

    private Kind _kind;
    private double _target;
    private int _frameTarget;
    private Func<bool>? _predicate;
    private CancellationToken _token;
    private Action? _continuation;
    private bool _completed;
    private bool _cancelled;
    private Exception? _error;
    public short Version;

    public static FramePromise Frames(int frames, CancellationToken token)
    {
        var p = Rent(Kind.Frames, token);
        // Counts from the call, not from the await. At frame 10, a request for 3 gives 13, while 0
        // or a negative count gives 11, so the wait ends in a later frame.
        p._frameTarget = Runtime.Current.Clock.FrameCount + Math.Max(frames, 1);
        return p;
    }

    public static FramePromise Seconds(double seconds, bool unscaled, CancellationToken token)
    {
        var p = Rent(unscaled ? Kind.UnscaledTime : Kind.ScaledTime, token);
        var c = Runtime.Current.Clock;
        // The deadline is absolute on the chosen clock: 0.5 s asked at time 12 ends at the first
        // poll where the clock reads 12.5 or more.
        p._target = (unscaled ? c.UnscaledTime : c.Time) + seconds;
        return p;
    }

    public static FramePromise Until(Func<bool> predicate, bool whileTrue, CancellationToken token)
    {
        var p = Rent(whileTrue ? Kind.While : Kind.Until, token);
        p._predicate = predicate;
        return p;
    }

    private static FramePromise Rent(Kind kind, CancellationToken token)
    {
        var p = Pool.Count > 0 ? Pool.Pop() : new FramePromise();
        p._kind = kind;
        p._token = token;
        p._completed = false;
        p._cancelled = false;
        p._error = null;
        p._continuation = null;
        return p;
    }

    /// <summary>
    /// A stale version counts as completed, so the awaiter goes straight to GetResult and throws
    /// there instead of hooking into another user's wait.
    /// </summary>
    public bool IsCompleted(short version) => version != Version || _completed;

    public void OnCompleted(Action continuation, FramePhase phase)
    {
        _continuation = continuation;
        Runtime.Current.Loop.AddPoller(phase, this);
    }

    public bool Poll()
    {
        // Cancellation is noticed only at a poll, and it wins over the condition: the predicate is
        // not run again.
        if (_token.IsCancellationRequested) _cancelled = true;
        else
        {
            try
            {
                if (!Done()) return true;
            }
            catch (Exception e)
            {
                // A throwing predicate ends the wait; the error is kept for GetResult to rethrow
                // in the awaiting code.
                _error = e;
            }
        }
        _completed = true;
        var c = _continuation;
        // Cleared before the call because the continuation may return this promise to the pool and
        // rent it again at once; clearing afterwards would wipe the new wait's continuation.
        _continuation = null;
        c?.Invoke();
        return false;
    }

    private bool Done()
    {
        var clock = Runtime.Current.Clock;
        return _kind switch
        {
            Kind.Frames => clock.FrameCount >= _frameTarget,
            Kind.ScaledTime => clock.Time >= _target,
            Kind.UnscaledTime => clock.UnscaledTime >= _target,
            Kind.Until => _predicate!(),
            Kind.While => !_predicate!(),
            _ => true,
        };
    }

    public void GetResult(short version)
    {
        if (version != Version) throw new InvalidOperationException("A frame wait was awaited twice.");
        var cancelled = _cancelled;
        var error = _error;
        var token = _token;
        // Retires every awaiter of this use before the promise can be rented again. The outcome
        // was copied to locals first, and pooling comes before the throws so that failed and
        // cancelled waits are recycled too.
        Version++;
        _predicate = null;
        _token = default;
        _error = null;
        Pool.Push(this);
        if (error is not null) ExceptionDispatchInfoThrow(error);
        if (cancelled) throw new OperationCanceledException(token);
    }

    private static void ExceptionDispatchInfoThrow(Exception e) =>
        System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
}

/// <summary>Awaitable over a pooled frame wait; await it once.</summary>
public readonly struct FrameAwaitable
{
    private readonly FramePromise? _promise;
    private readonly short _version;
    private readonly FramePhase _phase;

    internal FrameAwaitable(FramePromise promise, FramePhase phase)
    {
        _promise = promise;
        _version = promise.Version;
        _phase = phase;
    }

    public Awaiter GetAwaiter() => new(_promise, _version, _phase);

    /// <summary>Wraps the wait in a Task for composition (allocates).</summary>
    public async Task AsTask() => await this;

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly FramePromise? _promise;
        private readonly short _version;
        private readonly FramePhase _phase;

        internal Awaiter(FramePromise? promise, short version, FramePhase phase)
        {
            _promise = promise;
            _version = version;
            _phase = phase;
        }

        /// <summary>
        /// A default awaitable has no promise and counts as completed, so an await on it does not
        /// reach the registration below.
        /// </summary>
        public bool IsCompleted => _promise is null || _promise.IsCompleted(_version);

        public void GetResult() => _promise?.GetResult(_version);

        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => _promise!.OnCompleted(continuation, _phase);
    }
}
