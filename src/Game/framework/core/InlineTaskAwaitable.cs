using System.Runtime.CompilerServices;

namespace BaseFrame.Core;

/// <summary>
/// Resumes on the thread and at the moment the task completes, whatever synchronization context was
/// current when the await began. State loops need this so an exit happens in the very frame phase
/// in which its routine returned.
/// </summary>
internal readonly struct InlineTaskAwaitable
{
    private readonly Task _task;

    public InlineTaskAwaitable(Task task) => _task = task;

    public Awaiter GetAwaiter() => new(_task);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly Task _task;

        public Awaiter(Task task) => _task = task;

        public bool IsCompleted => _task.IsCompleted;

        public void GetResult() => _task.GetAwaiter().GetResult();

        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) =>
            _task.ContinueWith(static (_, s) => ((Action)s!)(), continuation, CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
