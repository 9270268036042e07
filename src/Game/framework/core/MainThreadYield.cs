using System.Runtime.CompilerServices;
using Engine;

namespace BaseFrame.Core;

/// <summary>Always suspends and resumes from the main thread's queue, drained once a frame.</summary>
internal readonly struct MainThreadYield
{
    public Awaiter GetAwaiter() => default;

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public void GetResult() { }

        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) =>
            Runtime.Current.SyncContext.Post(static s => ((Action)s!)(), continuation);
    }
}
