using BaseFrame.Core;

namespace BaseFrame.Storage;

public static partial class FileHelper
{
    // Records the disk refused (a full disk …), by full path: kept in memory and written with the next save.
    private static readonly Engine.RuntimeLocal<Dictionary<string, (byte[] Plain, byte[] Cipher)>> UnwrittenPerRuntime = new(() => new(StringComparer.Ordinal));
    private static Dictionary<string, (byte[] Plain, byte[] Cipher)> Unwritten => UnwrittenPerRuntime.Value;

    /// <summary>Raised with the file's name when a save could not be written; the record is kept and tried again.</summary>
    public static event Action<string, Exception>? WriteFailed;

    /// <summary>Whether some saved record is still waiting for the disk.</summary>
    public static bool HasUnwritten
    {
        get { lock (Written) return Unwritten.Count > 0; }
    }

    // Outside a batch a refused write never throws into the frame: the record waits for the next save.
    private static void WriteOrKeep(string fullPath, byte[] plain, byte[] cipher)
    {
        RetryUnwritten(fullPath);
        try
        {
            Write(fullPath, plain, cipher);
            lock (Written)
                Unwritten.Remove(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool first;
            lock (Written)
            {
                first = !Unwritten.ContainsKey(fullPath);
                Unwritten[fullPath] = (plain, cipher);
            }
            string name = Path.GetFileName(fullPath);
            if (first)
                Log.Warning("FileHelper", $"save file \"{name}\" could not be written ({e.Message}); it is kept in memory and written with the next save.");
            WriteFailed?.Invoke(name, e);
        }
    }

    private static void RetryUnwritten(string except)
    {
        List<KeyValuePair<string, (byte[] Plain, byte[] Cipher)>> waiting;
        lock (Written)
            waiting = [.. Unwritten.Where(u => u.Key != except)];
        foreach (var (path, (plain, cipher)) in waiting)
        {
            try
            {
                Write(path, plain, cipher);
                lock (Written)
                    Unwritten.Remove(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still refused: it waits for the save after this one.
            }
        }
    }
}
