using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Looks at a stored file's type before anything opens it: a pipe, device, folder or link where a
/// save should be is refused by name instead of hanging or failing the start.
/// </summary>
public static partial class StoredFile
{
    /// <summary>The kind of the path itself (a link is not followed).</summary>
    public static StoredFileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && TryLinuxKind(path, out var kind)) return kind;
        var info = new FileInfo(path);
        if (info.Exists) return info.LinkTarget is null ? StoredFileKind.Regular : StoredFileKind.SymbolicLink;
        return Directory.Exists(path) ? StoredFileKind.Directory : StoredFileKind.Missing;
    }

    /// <summary>
    /// The text of a stored file; none when it is missing or is not a regular file, which is then refused with
    /// one logged line and never opened. Temporary files of killed writes of it are removed first.
    /// </summary>
    public static string? ReadTextIfRegular(string path)
    {
        AtomicFile.DeleteLeftovers(path);
        var kind = KindOf(path);
        if (kind == StoredFileKind.Regular) return File.ReadAllText(path);
        if (kind != StoredFileKind.Missing) Logging.EngineLog.Warning(Refusal(path, kind));
        return null;
    }

    /// <summary>Whether a path may be opened to add to: missing or a regular file; anything else is refused with one line.</summary>
    public static bool MayAppend(string path)
    {
        var kind = KindOf(path);
        if (kind is StoredFileKind.Regular or StoredFileKind.Missing) return true;
        Logging.EngineLog.Warning(Refusal(path, kind));
        return false;
    }

    /// <summary>The one line that names a refused path.</summary>
    public static string Refusal(string path, StoredFileKind kind) =>
        $"\"{path}\" is a {Describe(kind)}, not a regular file; it is left alone and read as missing.";

    private static string Describe(StoredFileKind kind) => kind switch
    {
        StoredFileKind.Directory => "folder",
        StoredFileKind.Pipe => "named pipe",
        StoredFileKind.Device => "device",
        StoredFileKind.SymbolicLink => "symbolic link",
        StoredFileKind.Socket => "socket",
        _ => "special file",
    };

    // statx has one layout on every Linux architecture, unlike stat: the mode is the 16 bits at offset 28.
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);

    private static bool TryLinuxKind(string path, out StoredFileKind kind)
    {
        kind = StoredFileKind.Other;
        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is ENOENT or ENOTDIR)
            {
                kind = StoredFileKind.Missing;
                return true;
            }
            return false;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        kind = mode switch
        {
            0x8000 => StoredFileKind.Regular,
            0x4000 => StoredFileKind.Directory,
            0x1000 => StoredFileKind.Pipe,
            0x2000 or 0x6000 => StoredFileKind.Device,
            0xA000 => StoredFileKind.SymbolicLink,
            0xC000 => StoredFileKind.Socket,
            _ => StoredFileKind.Other,
        };
        return true;
    }
}
