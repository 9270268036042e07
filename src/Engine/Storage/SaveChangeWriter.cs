using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// What the save writer does with the changes it takes, on whichever thread writes: the files that wait
/// from a refused write come first, each file then holds the newest image handed for it, and all of them
/// reach the disk as one step with one flush to disk: a single file atomically, several through the
/// journal (synced), then renamed into place, then the journal goes. A refused write keeps every file
/// waiting (a journal already written stays, so the next start completes it). One thread at a time.
/// </summary>
public sealed class SaveChangeWriter
{
    private readonly OrderedDictionary<string, SaveImage> _waiting = new(StringComparer.Ordinal);
    private ISaveJournal? _journal;
    private bool _cut;

    /// <summary>How many flushes to disk the writes made (a journal, or a file written alone).</summary>
    public int DiskFlushes { get; private set; }

    /// <summary>Files refused so far and waiting for the next change.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>
    /// The thread that must never write a save (a window's frame, whose saves go to a writer of their own):
    /// a write on it is logged as an error naming the files. None by default (a headless run writes inline).
    /// </summary>
    public int? FrameThread { get; set; }

    /// <summary>
    /// Called as a journalled write passes each step, with the file the step is about. What it throws
    /// cuts the write off there, as a kill would: it goes on out of the writer, and nothing waits (the
    /// tests' way to stop a change half-way; inline writes only).
    /// </summary>
    public Action<SaveWriteStep, string?>? StepWatch { get; set; }

    /// <summary>Writes the changes as one step; answers each image written or refused with its error.</summary>
    public List<(SaveImage Image, Exception? Error)> Write(IReadOnlyList<(IReadOnlyList<SaveImage> Files, ISaveJournal? Journal)> changes)
    {
        foreach (var (files, journal) in changes)
        {
            if (journal is not null) _journal = journal;
            foreach (var image in files)
            {
                // The newest image of a file goes last, after the files it was handed after.
                _waiting.Remove(image.Path);
                _waiting.Add(image.Path, image);
            }
        }
        var images = _waiting.Values.ToList();
        if (FrameThread == Environment.CurrentManagedThreadId && images.Count > 0)
            EngineLog.Error($"A save was written on the frame's thread: {string.Join(", ", images.Select(i => Path.GetFileName(i.Path)))}.");
        Exception? error = null;
        try
        {
            WriteTogether(images);
            _waiting.Clear();
        }
        catch (Exception e) when (!_cut)
        {
            error = e;
        }
        finally
        {
            if (_cut) _waiting.Clear();
            _cut = false;
        }
        return images.ConvertAll(i => (i, error));
    }

    /// <summary>Drops a file that waits (it was deleted since), so no later change writes it back.</summary>
    public void Forget(string path) => _waiting.Remove(Path.GetFullPath(path));

    private void WriteTogether(List<SaveImage> images)
    {
        var bytes = images.ConvertAll(i => i.Bytes());
        var journal = _journal;
        string? folder = journal is null ? null : Path.GetDirectoryName(Path.GetFullPath(journal.FilePath)) + Path.DirectorySeparatorChar;
        var journalled = new List<int>(images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            if (folder is not null && images.Count > 1 && images[i].Path.StartsWith(folder, StringComparison.Ordinal)) journalled.Add(i);
            else WriteOne(images[i], bytes[i], durable: true);
        }
        if (journalled.Count == 0) return;
        if (journalled.Count == 1)
        {
            WriteOne(images[journalled[0]], bytes[journalled[0]], durable: true);
            return;
        }
        var entries = journalled.ConvertAll(i => (Name: Path.GetRelativePath(folder!, images[i].Path), Bytes: bytes[i]));
        AtomicFile.WriteAllBytes(journal!.FilePath, journal.Build(entries), previousCopy: null, durable: true);
        DiskFlushes++;
        Step(SaveWriteStep.Journalled, null);
        foreach (int i in journalled)
        {
            Step(SaveWriteStep.Replacing, images[i].Path);
            WriteOne(images[i], bytes[i], durable: false);
            Step(SaveWriteStep.Replaced, images[i].Path);
        }
        Step(SaveWriteStep.AllReplaced, null);
        File.Delete(journal.FilePath);
    }

    private void Step(SaveWriteStep step, string? path)
    {
        if (StepWatch is not { } watch) return;
        try
        {
            watch(step, path);
        }
        catch
        {
            _cut = true;
            throw;
        }
    }

    private void WriteOne(SaveImage image, byte[] bytes, bool durable)
    {
        AtomicFile.WriteAllBytes(image.Path, bytes, image.PreviousCopy, durable);
        if (durable) DiskFlushes++;
    }
}
