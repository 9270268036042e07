namespace Engine.Storage;

/// <summary>
/// The redo log a change of several files is written to first, so a kill leaves the files wholly before or
/// wholly after it: the game owns its format and its replay at start.
/// </summary>
public interface ISaveJournal
{
    /// <summary>The journal's file; the files of its folder are the ones it can hold.</summary>
    string FilePath { get; }

    /// <summary>The journal of these files' new contents, by name inside the journal's folder.</summary>
    byte[] Build(IReadOnlyList<(string Name, byte[] Bytes)> files);
}
