namespace Engine.Async;

/// <summary>A one-shot awaitable with a result that code completes by hand; see <see cref="CompletionSource"/>.</summary>
public sealed class CompletionSource<T>
{
    private readonly TaskCompletionSource<T> _source = new();

    public Task<T> Task => _source.Task;
    public bool IsCompleted => _source.Task.IsCompleted;

    public bool TrySetResult(T value) => _source.TrySetResult(value);
    public bool TrySetException(Exception e) => _source.TrySetException(e);
    public bool TrySetCanceled(CancellationToken token = default) => _source.TrySetCanceled(token);

    public System.Runtime.CompilerServices.TaskAwaiter<T> GetAwaiter() => _source.Task.GetAwaiter();
}
