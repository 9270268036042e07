using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BaseFrame.Core;
using Engine.Storage;
using Engine;

namespace BaseFrame.Storage;

/// <summary>
/// Whole-record save files under the data folder: AES-256-CBC (PKCS7) over the record's UTF-8 JSON, no header.
/// Saves are handed to the runtime's save writer, which encrypts and writes them atomically, in order;
/// a file that decrypts but does not parse is moved aside so the next save cannot hide it,
/// and anything but a regular file (a pipe, a device, a folder) is never opened: it is moved aside and reads as missing.
/// A save whose record is the same as the file's last write handed on or load leaves the file alone, so a
/// whole-account save only pays for the files that changed.
/// </summary>
public static partial class FileHelper
{
    /// <summary>Set by every load that finds no file; nothing clears it.</summary>
    private static readonly RuntimeLocal<bool> DataerrPerRuntime = new();
    public static bool dataerr { get => DataerrPerRuntime.Value; set => DataerrPerRuntime.Value = value; }

    private static readonly RuntimeLocal<string?> DataFolderPerRuntime = new();
    private static string? dataFolder { get => DataFolderPerRuntime.Value; set => DataFolderPerRuntime.Value = value; }
    private static readonly RuntimeLocal<byte[]> KeyPerRuntime = new(() => []);
    private static byte[] key { get => KeyPerRuntime.Value; set => KeyPerRuntime.Value = value; }
    private static readonly RuntimeLocal<byte[]> IvPerRuntime = new(() => []);
    private static byte[] iv { get => IvPerRuntime.Value; set => IvPerRuntime.Value = value; }

    // The plain record each file holds after its last write handed on or its load, by full path, with the
    // file's size and write time once the write is known to be on disk (none while the writer has it).
    private static readonly RuntimeLocal<Dictionary<string, (byte[] Plain, long? Length, DateTime WrittenAt)>> WrittenPerRuntime =
        new(() => new(StringComparer.Ordinal));
    private static Dictionary<string, (byte[] Plain, long? Length, DateTime WrittenAt)> Written => WrittenPerRuntime.Value;

    /// <summary>How many saves actually wrote a file (the others found it unchanged).</summary>
    private static readonly RuntimeLocal<int> WriteCountPerRuntime = new();
    public static int WriteCount { get => WriteCountPerRuntime.Value; private set => WriteCountPerRuntime.Value = value; }

    /// <summary>The folder save files live in: the engine's data folder unless configured otherwise.</summary>
    public static string Folder => dataFolder ?? Path.GetFullPath(DataFolder.Path);

    /// <param name="folder">None for the engine's data folder.</param>
    public static void Configure(string? folder, CipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        byte[] newKey = Convert.FromBase64String(settings.SaveFileKey);
        byte[] newIv = Convert.FromBase64String(settings.SaveFileIv);
        if (newKey.Length != 32 || newIv.Length != 16)
            throw new ArgumentException("The save-file key must be 32 bytes and its IV 16 bytes.", nameof(settings));
        dataFolder = folder is null ? null : Path.GetFullPath(folder);
        key = newKey;
        iv = newIv;
        Forget();
    }

    /// <summary>Forgets what the files were last known to hold, so the next save of each writes it.</summary>
    public static void Forget()
    {
        lock (Written)
        {
            Written.Clear();
            Unwritten.Clear();
        }
    }

    /// <summary>
    /// Saves a record: serialised here, from the record as it is now; encrypted and written by the save
    /// writer (in a batch, with the batch's other files).
    /// </summary>
    public static void Save<T>(string path, T content, FileType fileType)
    {
        // Everything that can fail runs before the old file is touched.
        byte[] plain = fileType switch
        {
            FileType.Json => JsonData.ToUtf8(content),
            FileType.Serialization => throw BinaryRefused(),
            _ => throw new ArgumentOutOfRangeException(nameof(fileType), fileType, "Unknown save-file type; nothing was written."),
        };
        string fullPath = FullPath(path);
        if (IsUnchanged(fullPath, plain))
        {
            // A batch drops what it held for the file, since the file already holds this record.
            openBatch?.Drop(fullPath);
            return;
        }
        if (openBatch is { } batch)
            batch.Hold(fullPath, plain);
        else
            SaveWrites.Hand([Image(fullPath, plain)], Journal);
    }

    /// <summary>The journal a change of several save files is written to first.</summary>
    internal static ISaveJournal Journal => new SaveJournalFile(Folder);

    /// <summary>A record handed to the writer: the writer encrypts it, the frame hears how the write went.</summary>
    internal static SaveImage Image(string fullPath, byte[] plain)
    {
        var written = Written;
        lock (written)
            written[fullPath] = (plain, null, default);
        var (cipherKey, cipherIv) = (key, iv);
        if (cipherKey.Length == 0)
            throw new InvalidOperationException("Save files have no cipher yet: the game's start configures them from its settings.");
        return new SaveImage(fullPath, () => Encrypt(plain, cipherKey, cipherIv), done: error => Done(written, fullPath, plain, error));
    }

    internal static byte[] Encrypt(byte[] plain, byte[] cipherKey, byte[] cipherIv)
    {
        using var aes = Aes.Create();
        aes.Key = cipherKey;
        return aes.EncryptCbc(plain, cipherIv, PaddingMode.PKCS7);
    }

    internal static byte[] Encrypt(byte[] plain)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    // On the frame: a record on disk is remembered with the file's size and time, so a file someone
    // replaces since is written again; a refused one waits in the writer for the next change.
    private static void Done(Dictionary<string, (byte[] Plain, long? Length, DateTime WrittenAt)> written, string fullPath, byte[] plain, Exception? error)
    {
        lock (written)
        {
            bool newest = written.TryGetValue(fullPath, out var last) && ReferenceEquals(last.Plain, plain);
            if (error is not null)
            {
                if (newest) written.Remove(fullPath);
            }
            else if (newest)
            {
                var file = new FileInfo(fullPath);
                if (file.Exists) written[fullPath] = (plain, file.Length, file.LastWriteTimeUtc);
                else written.Remove(fullPath);
            }
        }
        if (error is null)
        {
            WriteCount++;
            lock (written) Unwritten.Remove(fullPath);
        }
        else
        {
            Refused(fullPath, error);
        }
    }

    private static void Write(string fullPath, byte[] plain, byte[] cipher)
    {
        lock (Written)
            Written.Remove(fullPath);
        AtomicFile.WriteAllBytes(fullPath, cipher);
        Remember(fullPath, plain);
        WriteCount++;
    }

    /// <summary>
    /// The saved record (inside a batch, the one it holds for the file); none when there is no file, it is
    /// empty, it holds a JSON null, or the type is unknown.
    /// A file that does not decrypt raises <see cref="CryptographicException"/>.
    /// The temporary files of saves of this path that were cut short are removed first.
    /// </summary>
    public static T? Load<T>(string path, FileType fileType)
        where T : class, new()
    {
        string fullPath = FullPath(path);
        // A file the open batch holds a record for will hold that record: a load inside the batch reads it.
        if (openBatch?.Held(fullPath) is { } held)
            return JsonData.FromUtf8<T>(held) ?? new T();
        // A save handed before is on disk before the file is read.
        SaveWrites.Flush();
        lock (Written)
            Written.Remove(fullPath);
        AtomicFile.DeleteLeftovers(fullPath);
        var kind = StoredFile.KindOf(fullPath);
        if (kind != StoredFileKind.Regular)
        {
            // A pipe would hold the read for ever and a folder fails it: neither is opened, both go aside.
            if (kind != StoredFileKind.Missing)
            {
                Log.Warning("FileHelper", StoredFile.Refusal(path, kind));
                DamagedFile.MoveAside(fullPath);
            }
            dataerr = true;
            return null;
        }
        if (fileType == FileType.Serialization)
            throw BinaryRefused();
        if (fileType != FileType.Json)
            return null;

        byte[] cipher = File.ReadAllBytes(fullPath);
        if (cipher.Length == 0)
            return null;
        byte[] plain;
        using (var aes = CreateCipher())
            plain = aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
        string text = Encoding.UTF8.GetString(plain);
        if (text.Length == 0)
            return null;
        try
        {
            var record = JsonData.FromJson<T>(text);
            // A null record holds nothing of its part: the caller tells it apart from a missing file by the file.
            if (record is null)
                return null;
            Remember(fullPath, plain);
            return record;
        }
        catch (JsonException)
        {
            MoveAside(path, fullPath);
            return new T();
        }
    }

    public static void Delete(string path)
    {
        string fullPath = FullPath(path);
        SaveWrites.Forget(fullPath);
        lock (Written)
        {
            Written.Remove(fullPath);
            Unwritten.Remove(fullPath);
        }
        if (File.Exists(fullPath))
            File.Delete(fullPath);
        AtomicFile.DeleteLeftovers(fullPath);
    }

    // A file someone removed or replaced since is written again; one the writer still has is the record's.
    private static bool IsUnchanged(string fullPath, byte[] plain)
    {
        (byte[] Plain, long? Length, DateTime WrittenAt) last;
        lock (Written)
        {
            if (!Written.TryGetValue(fullPath, out last) || !last.Plain.AsSpan().SequenceEqual(plain))
                return false;
        }
        if (last.Length is not { } length)
            return true;
        var file = new FileInfo(fullPath);
        return file.Exists && file.Length == length && file.LastWriteTimeUtc == last.WrittenAt;
    }

    private static void Remember(string fullPath, byte[] plain)
    {
        var file = new FileInfo(fullPath);
        if (!file.Exists)
            return;
        lock (Written)
            Written[fullPath] = (plain, file.Length, file.LastWriteTimeUtc);
    }

    private static void MoveAside(string path, string fullPath)
    {
        // Every bad file is kept: a later one never goes over an earlier one.
        string? aside = DamagedFile.MoveAside(fullPath);
        string where = aside is null ? "it could not be moved aside" : $"moved aside as \"{Path.GetFileName(aside)}\"";
        Log.Error("FileHelper", $"save file \"{path}\" decrypts but is not a valid record; {where}.");
    }

    private static string FullPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string folder = Folder;
        string full = Path.GetFullPath(Path.Join(folder, path));
        string root = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"Save file paths stay inside the data folder: \"{path}\".", nameof(path));
        return full;
    }

    private static Aes CreateCipher()
    {
        if (key.Length == 0)
            throw new InvalidOperationException("Save files have no cipher yet: the game's start configures them from its settings.");
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static NotSupportedException BinaryRefused() =>
        new("Binary object serialisation is not supported for save files: it can build arbitrary types from a file. Use FileType.Json.");
}
