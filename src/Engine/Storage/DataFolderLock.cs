namespace Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: an exclusive lock of the operating system on
/// a lock file in the folder, held open while the copy runs. The lock, not the file, is what counts, so a
/// lock file left by a killed copy never blocks: the system lets go of a dead process's locks.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "velmora.lock";
    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string folder)
    {
        _stream = stream;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>
    /// The folder's lock for as long as it is kept; none when another process holds it. A lock file the
    /// system won't open for writing raises <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var full = Path.GetFullPath(folder);
        PrivateFiles.CreateFolder(full);
        var path = Path.Combine(full, FileName);
        if (StoredFile.KindOf(path) is not (StoredFileKind.Regular or StoredFileKind.Missing))
            DamagedFile.MoveAside(path);
        try
        {
            // FileShare.None takes the system's exclusive lock on the file, released when the process ends.
            var stream = new FileStream(path, PrivateFiles.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
            return new DataFolderLock(stream, full);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The one line a start exits with when the lock file can't be opened for writing.</summary>
    public static string UnwritableLine(string folder) =>
        $"The lock file \"{Path.Combine(Path.GetFullPath(folder), FileName)}\" of the data folder cannot be opened for writing; let the game write it (or remove it), then start again.";

    /// <summary>The one line the second copy exits with.</summary>
    public static string InUseLine(string folder) =>
        $"The data folder \"{Path.GetFullPath(folder)}\" is in use by another copy of the game; close it first.";

    public void Dispose() => _stream.Dispose();
}
