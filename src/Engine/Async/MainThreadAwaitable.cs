/*
 * Moves an async method onto the runtime's main thread: a caller already there goes on without
 * suspending, any other has its continuation posted to the runtime's synchronization context.
 */
using System.Runtime.CompilerServices;

namespace Engine.Async;

public readonly struct MainThreadAwaitable
{
    private readonly Runtime _runtime;

    public MainThreadAwaitable(Runtime runtime) => _runtime = runtime;

    public Awaiter GetAwaiter() => new(_runtime);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly Runtime _runtime;

        public Awaiter(Runtime runtime) => _runtime = runtime;

        public bool IsCompleted => _runtime.IsMainThread;

        public void GetResult() { }

        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        /// <summary>
        /// The continuation travels as the state argument, so the static lambda needs no closure.
        /// </summary>
        public void UnsafeOnCompleted(Action continuation) =>
            _runtime.SyncContext.Post(static s => ((Action)s!)(), continuation);
    }
}
