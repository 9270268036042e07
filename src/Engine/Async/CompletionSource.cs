namespace Engine.Async;

/// <summary>
/// A one-shot awaitable that code completes by hand. Continuations run inline on the thread
/// that completes it (the main thread in game code), as other frame awaitables do.
/// </summary>
public sealed class CompletionSource
{
    private readonly TaskCompletionSource _source = new();

    public Task Task => _source.Task;
    public bool IsCompleted => _source.Task.IsCompleted;

    public bool TrySetResult() => _source.TrySetResult();
    public bool TrySetException(Exception e) => _source.TrySetException(e);
    public bool TrySetCanceled(CancellationToken token = default) => _source.TrySetCanceled(token);

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => _source.Task.GetAwaiter();
}
