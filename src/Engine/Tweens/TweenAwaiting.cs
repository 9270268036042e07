namespace Engine.Tweens;

/// <summary>Awaiting a tween's end without touching its completion callback.</summary>
public static class TweenAwaiting
{
    /// <summary>
    /// Completes when the tween completes or is killed; cancelled when the token is.
    /// Continuations run inside the tween tick, on the main thread.
    /// </summary>
    public static Task AwaitCompletion(this Tween tween, CancellationToken token = default)
    {
        if (tween.Completed || tween.Killed) return Task.CompletedTask;
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var source = new TaskCompletionSource();
        tween.AddFinished(() => source.TrySetResult());
        return token.CanBeCanceled ? source.Task.WaitAsync(token) : source.Task;
    }
}
