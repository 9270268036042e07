using Engine.Scene;
using Engine.Tweens;

namespace BaseFrame.Core;

public static class TweenAsyncTriggerExtensions
{
    /// <summary>
    /// Completes with the tween when it completes. Installs the tween's one completion callback
    /// (replacing an earlier one). A cancelled token ends the wait as cancelled.
    /// </summary>
    public static Task<T> WaitForCompleteAsync<T>(this T tweener, CancellationToken cancellationToken = default) where T : Tween
    {
        var source = new TaskCompletionSource<T>();
        var registration = cancellationToken.Register(() => source.TrySetCanceled(cancellationToken));
        tweener.OnComplete(() =>
        {
            registration.Dispose();
            if (!cancellationToken.IsCancellationRequested) source.TrySetResult(tweener);
        });
        return source.Task;
    }

    public static AsyncCompleteTrigger GetAsyncTweenCompleteTrigger(this SceneObject obj) => obj.GetOrAddComponent<AsyncCompleteTrigger>();

    public static AsyncCompleteTrigger GetAsyncTweenCompleteTrigger(this Component component) => component.SceneObject.GetOrAddComponent<AsyncCompleteTrigger>();
}
