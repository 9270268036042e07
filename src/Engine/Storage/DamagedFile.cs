namespace Engine.Storage;

/// <summary>
/// Keeps a file that could not be read: it is renamed beside itself, never deleted and never put over
/// an earlier damaged copy ("name.corrupt", then "name.corrupt.2", …), so nothing a player had is lost.
/// </summary>
public static class DamagedFile
{
    public const string Suffix = ".corrupt";

    /// <summary>Moves the file aside and answers where it went; none when it could not be moved.</summary>
    public static string? MoveAside(string path)
    {
        var aside = FreeName(path);
        try
        {
            // A rename never opens what it moves, so a pipe or a folder goes aside as safely as a file.
            if (StoredFile.KindOf(path) == StoredFileKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            // A copy kept from an older, wider folder is as private as the file it was.
            PrivateFiles.Narrow(aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of a regular file whose parts could not all be read, leaving the file where it is;
    /// answers where the copy went, none when it could not be made.
    /// </summary>
    public static string? CopyAside(string path)
    {
        var aside = FreeName(path);
        try
        {
            File.Copy(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreeName(string path)
    {
        var aside = path + Suffix;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = path + Suffix + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return aside;
    }
}
