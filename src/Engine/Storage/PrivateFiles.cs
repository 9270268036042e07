namespace Engine.Storage;

/// <summary>
/// The data folder holds the player's cloud-save id and their whole account, so it is theirs alone, as a
/// user's private data is: the folder readable by its owner only and every file in it too. New folders and
/// files are made so; an older folder made wider is tightened when the game starts.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private const UnixFileMode OthersBits = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>How to open a file so that, when the open makes it, it is its owner's alone from its first byte.</summary>
    public static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return options;
    }

    /// <summary>Makes a folder (and any missing parents) that only its owner may enter.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>Opens a file to add to, made for its owner alone when it is new.</summary>
    public static FileStream OpenAppend(string path) => new(path, Options(System.IO.FileMode.Append, FileAccess.Write, FileShare.ReadWrite));

    /// <summary>
    /// Takes every right of the group and of others from the folder and from the entries of it that are the
    /// owner's files (one level: with the folder closed, nothing deeper can be reached). Links, pipes and
    /// devices are left alone, so nothing outside the folder is changed through them. Answers how many modes
    /// were changed.
    /// </summary>
    public static int Tighten(string folder, Func<string, bool> isOwnFile)
    {
        ArgumentNullException.ThrowIfNull(isOwnFile);
        if (OperatingSystem.IsWindows() || StoredFile.KindOf(folder) != StoredFileKind.Directory) return 0;
        int changed = Narrow(folder) ? 1 : 0;
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (isOwnFile(Path.GetFileName(entry)) && Narrow(entry))
                changed++;
        }
        return changed;
    }

    /// <summary>Takes the group's and others' rights from one regular file or folder; links are not followed.</summary>
    public static bool Narrow(string path)
    {
        if (OperatingSystem.IsWindows() || StoredFile.KindOf(path) is not (StoredFileKind.Regular or StoredFileKind.Directory)) return false;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & OthersBits) == 0) return false;
            File.SetUnixFileMode(path, mode & ~OthersBits);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file of another user in the folder can't be changed by this one; it is still behind the closed folder.
            return false;
        }
    }
}
