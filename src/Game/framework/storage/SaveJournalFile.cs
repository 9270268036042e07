using Engine.Storage;

namespace BaseFrame.Storage;

/// <summary>The save journal of one data folder, as the save writer journals a change of several files there.</summary>
internal sealed class SaveJournalFile(string folder) : ISaveJournal
{
    public string FilePath { get; } = Path.Combine(folder, SaveJournal.FileName);

    public byte[] Build(IReadOnlyList<(string Name, byte[] Bytes)> files) => SaveJournal.Build(files);
}
