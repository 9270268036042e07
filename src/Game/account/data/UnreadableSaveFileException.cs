namespace Tidemaw.Account.Data;

/// <summary>
/// A save file the system refuses to read (no permission, a read error): the start stops rather than give
/// its part a default that the next save would write over it. The message is the one line the player sees.
/// </summary>
public sealed class UnreadableSaveFileException : Exception
{
    public UnreadableSaveFileException(string path, Exception inner)
        : base(LineFor(path, inner), inner)
    {
        Path = path;
    }

    /// <summary>The file that could not be read.</summary>
    public string Path { get; }

    private static string LineFor(string path, Exception inner)
    {
        string why = inner is UnauthorizedAccessException ? "the game has no permission to read it" : inner.Message.ReplaceLineEndings(" ");
        return $"The save file \"{path}\" cannot be read ({why}); it is left as it is and nothing was written over it. Let the game read it, then start again.";
    }
}
