namespace Engine.Storage;

/// <summary>
/// Replaces a file so that a kill at any instant leaves either the old or the new contents:
/// write a temporary file in the same folder, flush it to disk, then rename it over the target.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, previousCopy: null);

    /// <summary>
    /// As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, and the contents the file held until now
    /// become <paramref name="previousCopy"/> in the same step (a link to the old file, taken before the
    /// rename), so at every instant the target holds a whole file and the copy the one before it.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? previousCopy) =>
        WriteAllBytes(path, bytes, previousCopy, durable: true);

    /// <summary>
    /// As above; <paramref name="durable"/> false leaves out the flush to disk, for a file whose change a
    /// journal synced already holds (the rename alone keeps it whole against a kill).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? previousCopy, bool durable)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? ".";
        if (!Directory.Exists(folder)) PrivateFiles.CreateFolder(folder);
        var temp = Path.Combine(folder, TempPrefix(full) + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            // The new file is its owner's alone from its first byte; the rename keeps that mode.
            using (var stream = new FileStream(temp, PrivateFiles.Options(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            if (previousCopy is not null && File.Exists(full))
                File.Replace(temp, full, Path.GetFullPath(previousCopy), ignoreMetadataErrors: true);
            else
                File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Deletes temporary files a killed writer of this path left behind.</summary>
    public static void DeleteLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return;
        foreach (var f in Directory.EnumerateFiles(folder, TempPrefix(full) + "*" + TempSuffix))
        {
            try { File.Delete(f); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Deletes the temporary files killed writes left anywhere in a folder and its subfolders, whichever
    /// file they were writing; for the start, before anything writes.
    /// </summary>
    public static int DeleteAllLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var deleted = 0;
        foreach (var f in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix, SearchOption.AllDirectories))
        {
            if (!IsLeftover(Path.GetFileName(f))) continue;
            try
            {
                File.Delete(f);
                deleted++;
            }
            catch (IOException) { }
        }
        return deleted;
    }

    // ".NAME.<32 hex digits>.tmp", as WriteAllBytes names its temporary files.
    private static bool IsLeftover(string name)
    {
        if (name.Length < 1 + 1 + 32 + TempSuffix.Length + 1 || !name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        var guid = name.AsSpan(name.Length - TempSuffix.Length - 32, 32);
        return name[name.Length - TempSuffix.Length - 33] == '.' && Guid.TryParseExact(guid, "N", out _);
    }

    private static string TempPrefix(string fullPath) => "." + Path.GetFileName(fullPath) + ".";
}
