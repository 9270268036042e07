using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Engine.Async;

/// <summary>
/// A completion source used again and again without allocating: each round, one awaiter awaits
/// <see cref="Task"/> and someone completes it; reading the result starts the next round. The
/// continuation runs inline when completed on the main thread, else at the main thread's next drain.
/// </summary>
public sealed class ReusableCompletionSource<T> : IValueTaskSource<T>, IValueTaskSource
{
    private short _version;
    private bool _completed;
    private T _result = default!;
    private ExceptionDispatchInfo? _error;
    private Action<object?>? _continuation;
    private object? _continuationState;

    public ValueTask<T> Task => new(this, _version);

    /// <summary>The same round as a result-less awaitable.</summary>
    public ValueTask TaskWithoutResult => new(this, _version);

    public bool IsCompleted => _completed;

    /// <summary>Starts a new round at once; a round not yet awaited is dropped.</summary>
    public void Reset()
    {
        _version++;
        _completed = false;
        _result = default!;
        _error = null;
        _continuation = null;
        _continuationState = null;
    }

    public bool TrySetResult(T result)
    {
        if (_completed) return false;
        _result = result;
        return Signal();
    }

    public bool TrySetException(Exception e)
    {
        if (_completed) return false;
        _error = ExceptionDispatchInfo.Capture(e);
        return Signal();
    }

    public bool TrySetCanceled(CancellationToken token = default) => TrySetException(new OperationCanceledException(token));

    public ValueTaskSourceStatus GetStatus(short token)
    {
        Check(token);
        if (!_completed) return ValueTaskSourceStatus.Pending;
        if (_error is null) return ValueTaskSourceStatus.Succeeded;
        return _error.SourceException is OperationCanceledException ? ValueTaskSourceStatus.Canceled : ValueTaskSourceStatus.Faulted;
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        Check(token);
        if (_continuation is not null) throw new InvalidOperationException("This round is already awaited.");
        if (_completed) { continuation(state); return; }
        _continuation = continuation;
        _continuationState = state;
    }

    public T GetResult(short token)
    {
        Check(token);
        if (!_completed) throw new InvalidOperationException("The round has not completed.");
        var error = _error;
        var result = _result;
        Reset();
        error?.Throw();
        return result;
    }

    void IValueTaskSource.GetResult(short token) => GetResult(token);

    private bool Signal()
    {
        _completed = true;
        var c = _continuation;
        var s = _continuationState;
        _continuation = null;
        _continuationState = null;
        if (c is null) return true;
        var rt = Runtime.CurrentOrNull;
        if (rt is null || rt.IsMainThread) c(s);
        else rt.SyncContext.Post(static box => { var (cont, st) = ((Action<object?>, object?))box!; cont(st); }, (c, s));
        return true;
    }

    private void Check(short token)
    {
        if (token != _version) throw new InvalidOperationException("A reused completion source was awaited after it was reset.");
    }
}
