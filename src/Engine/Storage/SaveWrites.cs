namespace Engine.Storage;

/// <summary>
/// Each runtime's save writer, which every save hands its change to: inline until a host installs one of
/// its own (the window's writes off the frame). Whatever reads or replaces a file behind the writer's back
/// flushes it first, so it never reads a file a handed change has yet to write.
/// </summary>
public static class SaveWrites
{
    private sealed class Slot
    {
        public readonly SaveChangeWriter Core = new();
        public ISaveWriter Writer;

        public Slot() => Writer = new InlineSaveWriter(Core);
    }

    private static readonly RuntimeLocal<Slot> PerRuntime = new(static () => new Slot());

    // Stores opened with no runtime current (tools) write inline, one writer a thread.
    [ThreadStatic] private static Slot? _detached;

    private static Slot Current => Runtime.CurrentOrNull is null ? _detached ??= new Slot() : PerRuntime.Value;

    /// <summary>What the writer does with a change; shared by every writer this runtime installs, with the files that wait.</summary>
    public static SaveChangeWriter Core => Current.Core;

    public static ISaveWriter Writer
    {
        get => Current.Writer;
        set => Current.Writer = value ?? new InlineSaveWriter(Current.Core);
    }

    public static void Hand(IReadOnlyList<SaveImage> change, ISaveJournal? journal = null) => Current.Writer.Hand(change, journal);

    public static void Flush() => Current.Writer.Flush();

    /// <summary>Once the writer is done, drops a file that waits for the disk: it was deleted, and stays so.</summary>
    public static void Forget(string path)
    {
        var slot = Current;
        slot.Writer.Flush();
        lock (slot.Core) slot.Core.Forget(path);
    }
}
