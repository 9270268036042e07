using BaseFrame.Core;

namespace BaseFrame.Storage;

public static partial class FileHelper
{
    // Files whose last write the disk refused (a full disk …), by full path: the save writer keeps their
    // records and writes them with the next change.
    private static readonly Engine.RuntimeLocal<HashSet<string>> UnwrittenPerRuntime = new(() => new(StringComparer.Ordinal));
    private static HashSet<string> Unwritten => UnwrittenPerRuntime.Value;

    /// <summary>Raised on the frame with the file's name when a save could not be written; the record is kept and tried again.</summary>
    public static event Action<string, Exception>? WriteFailed;

    /// <summary>Whether some saved record is still waiting for the disk.</summary>
    public static bool HasUnwritten
    {
        get { lock (Written) return Unwritten.Count > 0; }
    }

    // A refused write never throws into the frame: the record waits in the writer for the next change.
    private static void Refused(string fullPath, Exception e)
    {
        bool first;
        lock (Written)
            first = Unwritten.Add(fullPath);
        string name = Path.GetFileName(fullPath);
        if (first)
            Log.Warning("FileHelper", $"save file \"{name}\" could not be written ({e.Message}); it is kept in memory and written with the next save.");
        WriteFailed?.Invoke(name, e);
    }
}
