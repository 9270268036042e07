/*
 * Turns tween completion callbacks into tasks. CompleteAsync hooks CompleteAll to the tween and
 * returns a task kept either in one source shared by callers without a cancellable token, or in a
 * dictionary with one source per token.
 */
using Engine.Scene;
using Engine.Tweens;

namespace BaseFrame.Core;

/// <summary>
/// Waits on an object for tween completion: every wait on one trigger completes together when any
/// tween handed to it completes. Pending waits are cancelled when the object is destroyed.
/// </summary>
public class AsyncCompleteTrigger : Behaviour
{
    private TaskCompletionSource? complete;
    private readonly Dictionary<CancellationToken, (TaskCompletionSource Source, CancellationTokenRegistration Registration)> completes = new();

    public Task CompleteAsync(Tween tweener, CancellationToken cancellationToken = default)
    {
        tweener.OnComplete(CompleteAll);
        if (!cancellationToken.CanBeCanceled) return (complete ??= new TaskCompletionSource()).Task;
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled(cancellationToken);
        // A second wait on the same token joins the first one's task; adding the key again would
        // throw.
        if (completes.TryGetValue(cancellationToken, out var pending)) return pending.Source.Task;
        var source = new TaskCompletionSource();
        var registration = cancellationToken.Register(() =>
        {
            completes.Remove(cancellationToken);
            source.TrySetCanceled(cancellationToken);
        });
        completes.Add(cancellationToken, (source, registration));
        return source.Task;
    }

    protected override void OnDestroy()
    {
        complete?.TrySetCanceled();
        complete = null;
        var pending = completes.Values.ToArray();
        completes.Clear();
        foreach (var (source, registration) in pending)
        {
            registration.Dispose();
            source.TrySetCanceled();
        }
    }

    private void CompleteAll()
    {
        // Both stores are emptied before any source completes, because completing a task can run
        // its continuation at once, and that code may call CompleteAsync again and must get a
        // fresh source.
        var shared = complete;
        complete = null;
        var tokened = completes.Values.ToArray();
        completes.Clear();
        shared?.TrySetResult();
        foreach (var (source, registration) in tokened)
        {
            registration.Dispose();
            source.TrySetResult();
        }
    }
}
