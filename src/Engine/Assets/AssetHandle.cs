/*
 * Carries the outcome of one asset operation to its callers. Succeed or Fail records the outcome
 * and status first, then finishes the task behind await, and last calls the Completed handlers.
 */
using System.Runtime.CompilerServices;

namespace Engine.Assets;

/// <summary>An asset operation: await it, or read its status and result once done; release it when finished.</summary>
public abstract class AssetHandle
{
    /// <summary>
    /// One element per reference taken; they stay held after a load that failed partway, until the
    /// handle is released.
    /// </summary>
    internal List<AssetEntry> Holds { get; } = new();

    public AssetStatus Status { get; protected set; }
    public bool IsDone => Status != AssetStatus.None;
    public Exception? OperationException { get; protected set; }
    public bool IsReleased { get; internal set; }
    public abstract object? ResultObject { get; }
}

public sealed class AssetHandle<T> : AssetHandle
{
    private readonly TaskCompletionSource<T> _done = new();
    private Action<AssetHandle<T>>? _completed;

    /// <summary>
    /// Holds the default value, null for a class, until success; reading it after a failure does
    /// not throw.
    /// </summary>
    public T Result { get; private set; } = default!;
    public override object? ResultObject => Result;
    public Task<T> Task => _done.Task;

    /// <summary>Called once the operation is done (at once when it already is).</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    public TaskAwaiter<T> GetAwaiter() => _done.Task.GetAwaiter();

    internal void Succeed(T result)
    {
        Result = result;
        Status = AssetStatus.Succeeded;
        _done.TrySetResult(result);
        Raise();
    }

    internal void Fail(Exception e)
    {
        OperationException = e;
        Status = AssetStatus.Failed;
        _done.TrySetException(e);
        Raise();
    }

    private void Raise()
    {
        // Emptied before the call, so a handler runs once; one added meanwhile runs at once, as
        // the status is already set.
        var c = _completed;
        _completed = null;
        c?.Invoke(this);
    }
}
