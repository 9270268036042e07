// The window host's save writer is the host's one thread of its own: it takes the saves' disk work
// (serialising the snapshots, encrypting, the flush to disk) off the frame.
#pragma warning disable RS0030

using System.Collections.Concurrent;
using Engine.Storage;

namespace Engine.RaylibHost;

/// <summary>
/// Writes the runtime's saves on a thread of its own, in the order they were handed. The writer takes
/// every change that waits at once and writes them as one step, so it keeps up however often the frame
/// saves. How each write went reaches the frame through <see cref="Deliver"/>; the frame's state is never
/// touched from here. Disposing flushes: nothing handed is lost when the window closes.
/// </summary>
public sealed class BackgroundSaveWriter : ISaveWriter, IDisposable
{
    private readonly SaveChangeWriter _core;
    private readonly object _gate = new();
    private readonly List<(IReadOnlyList<SaveImage> Files, ISaveJournal? Journal)> _queue = [];
    private readonly ConcurrentQueue<(SaveImage Image, Exception? Error)> _outcomes = new();
    private readonly Thread _thread;
    private readonly int _frameThread = Environment.CurrentManagedThreadId;
    private bool _writing;
    private bool _stopping;
    private bool _disposed;

    public BackgroundSaveWriter(SaveChangeWriter core)
    {
        _core = core;
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        // Without the frame's execution context: nothing of the runtime is reachable from the writer.
        _thread.UnsafeStart();
    }

    /// <summary>Makes a writer of its own the current runtime's, until it is disposed.</summary>
    public static BackgroundSaveWriter Install()
    {
        SaveWrites.Flush();
        var writer = new BackgroundSaveWriter(SaveWrites.Core);
        SaveWrites.Writer = writer;
        return writer;
    }

    public void Hand(IReadOnlyList<SaveImage> change, ISaveJournal? journal = null)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _queue.Add((change, journal));
            Monitor.PulseAll(_gate);
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            while (_queue.Count > 0 || _writing) Monitor.Wait(_gate);
        }
        Deliver();
    }

    /// <summary>On the frame's thread only (the thread that made the writer): a flush elsewhere leaves the news for the frame.</summary>
    public void Deliver()
    {
        if (Environment.CurrentManagedThreadId != _frameThread) return;
        while (_outcomes.TryDequeue(out var outcome)) outcome.Image.Done?.Invoke(outcome.Error);
    }

    private void Run()
    {
        while (true)
        {
            (IReadOnlyList<SaveImage>, ISaveJournal?)[] changes;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_queue.Count == 0) return;
                changes = [.. _queue];
                _queue.Clear();
                _writing = true;
            }
            try
            {
                List<(SaveImage, Exception?)> outcomes;
                lock (_core) outcomes = _core.Write(changes);
                foreach (var outcome in outcomes) _outcomes.Enqueue(outcome);
            }
            finally
            {
                lock (_gate)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    /// <summary>Writes what is left (trying once more what the disk refused), stops the thread and gives the runtime back its inline writer.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        // A file still refused gets one more try: the disk may have room again by now.
        bool waiting;
        lock (_core) waiting = _core.WaitingCount > 0;
        if (waiting) Hand([]);
        Flush();
        lock (_gate)
        {
            _disposed = true;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        Deliver();
        if (Runtime.CurrentOrNull is not null && ReferenceEquals(SaveWrites.Writer, this)) SaveWrites.Writer = null!;
    }
}
