using Engine.Storage;
using Engine;

namespace BaseFrame.Storage;

public static partial class FileHelper
{
    private static readonly RuntimeLocal<SaveFileBatch?> OpenBatchPerRuntime = new();
    private static SaveFileBatch? openBatch { get => OpenBatchPerRuntime.Value; set => OpenBatchPerRuntime.Value = value; }

    /// <summary>
    /// Holds every save back until the batch commits, so a run of saves reaches the disk together or not
    /// at all. One batch at a time; a load meanwhile reads what the batch holds for its file, else the disk.
    /// </summary>
    public static SaveFileBatch BeginBatch()
    {
        if (openBatch is not null)
            throw new InvalidOperationException("A save-file batch is already open.");
        openBatch = new SaveFileBatch();
        return openBatch;
    }

    /// <summary>Whether a batch holds the saves back now.</summary>
    internal static bool InBatch => openBatch is not null;

    internal static void EndBatch(SaveFileBatch batch)
    {
        if (ReferenceEquals(openBatch, batch))
            openBatch = null;
    }

    /// <summary>Writes a held file now and answers what it held before (none when there was no file).</summary>
    internal static byte[]? WriteHeld(string fullPath, byte[] plain)
    {
        byte[] cipher = Encrypt(plain);
        byte[]? before = File.Exists(fullPath) ? File.ReadAllBytes(fullPath) : null;
        Write(fullPath, plain, cipher);
        return before;
    }

    /// <summary>Puts a file back as a batch found it.</summary>
    internal static void PutBack(string fullPath, byte[]? before)
    {
        lock (Written)
            Written.Remove(fullPath);
        if (before is null)
            File.Delete(fullPath);
        else
            AtomicFile.WriteAllBytes(fullPath, before);
    }
}
