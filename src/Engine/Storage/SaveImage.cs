namespace Engine.Storage;

/// <summary>
/// One file of a change, as the save writer gets it: where it goes, how to make its bytes from a snapshot
/// nothing changes any more (called on the writer, so the frame pays only for the snapshot), the copy the
/// file it replaces becomes, and what the frame hears of the write: null once the file is on disk, the
/// error while the file waits for the next change.
/// </summary>
public sealed class SaveImage
{
    public SaveImage(string path, Func<byte[]> bytes, string? previousCopy = null, Action<Exception?>? done = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Path = System.IO.Path.GetFullPath(path);
        Bytes = bytes;
        PreviousCopy = previousCopy is null ? null : System.IO.Path.GetFullPath(previousCopy);
        Done = done;
    }

    public string Path { get; }

    public Func<byte[]> Bytes { get; }

    public string? PreviousCopy { get; }

    /// <summary>Run on the frame after each attempt to write this image.</summary>
    public Action<Exception?>? Done { get; }
}
