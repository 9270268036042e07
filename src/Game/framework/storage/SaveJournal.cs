using System.Security.Cryptography;
using System.Text;
using BaseFrame.Core;
using Engine.Storage;

namespace BaseFrame.Storage;

/// <summary>
/// The redo log that makes one change across several files a single step: the new contents of every file
/// the change touches are written (and synced) to one journal file first, then the files themselves, then
/// the journal goes. A start that finds a whole journal writes its files again, so after a kill at any
/// moment the files hold either all of the change or none of it.
/// </summary>
public static class SaveJournal
{
    public const string FileName = "velmora.journal";
    private static readonly byte[] Magic = "VJ1\n"u8.ToArray();
    private const int DigestLength = 32;

    /// <summary>Writes the journal of the files' new contents, by name inside the folder; answers its path.</summary>
    public static string Write(string folder, IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        string path = Path.Combine(folder, FileName);
        AtomicFile.WriteAllBytes(path, Build(files));
        return path;
    }

    /// <summary>The journal of the files' new contents, by name inside its folder.</summary>
    public static byte[] Build(IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(files.Count);
            foreach (var (name, bytes) in files)
            {
                w.Write(name);
                w.Write(bytes.Length);
                w.Write(bytes);
            }
        }
        buffer.Write(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        return buffer.ToArray();
    }

    public static void Delete(string folder) => File.Delete(Path.Combine(folder, FileName));

    /// <summary>
    /// At start, before anything reads the files: a whole journal's files are written again and the journal
    /// removed; a damaged one (which an atomic write never leaves) is kept aside. Answers the files written.
    /// A file the disk refuses stops the replay with an <see cref="IOException"/> naming it; the journal stays.
    /// </summary>
    public static IReadOnlyList<string> Replay(string folder, Func<string, string?>? previousCopyOf = null)
    {
        string path = Path.Combine(folder, FileName);
        AtomicFile.DeleteLeftovers(path);
        var kind = StoredFile.KindOf(path);
        if (kind == StoredFileKind.Missing) return [];
        var files = kind == StoredFileKind.Regular ? Read(File.ReadAllBytes(path)) : null;
        if (files is null)
        {
            Log.Warning(nameof(SaveJournal), $"The save journal \"{FileName}\" is damaged; it was kept aside and not replayed.");
            DamagedFile.MoveAside(path);
            return [];
        }
        var written = new List<string>();
        foreach (var (name, bytes) in files)
        {
            string target = Path.GetFullPath(Path.Combine(folder, name));
            if (!target.StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            try
            {
                AtomicFile.WriteAllBytes(target, bytes, previousCopyOf?.Invoke(name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The journal stays whole, so a later start completes the change once the disk takes it.
                throw new IOException($"The save file \"{name}\" could not be written ({e.Message}); the unfinished change stays in \"{FileName}\" and is completed at the next start.", e);
            }
            written.Add(name);
        }
        File.Delete(path);
        Log.Warning(nameof(SaveJournal), $"A change cut short was completed from the save journal: {string.Join(", ", written)}.");
        return written;
    }

    private static List<(string Name, byte[] Bytes)>? Read(byte[] journal)
    {
        if (journal.Length < Magic.Length + 4 + DigestLength || !journal.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            return null;
        var body = journal.AsSpan(0, journal.Length - DigestLength);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(journal.AsSpan(journal.Length - DigestLength)))
            return null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(journal, Magic.Length, body.Length - Magic.Length), Encoding.UTF8);
            int count = r.ReadInt32();
            var files = new List<(string, byte[])>(Math.Max(0, count));
            for (int i = 0; i < count; i++)
            {
                string name = r.ReadString();
                int length = r.ReadInt32();
                files.Add((name, r.ReadBytes(length)));
            }
            return files;
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }
}
