namespace Engine.Storage;

/// <summary>What a path in the data folder names, told without opening it.</summary>
public enum StoredFileKind
{
    /// <summary>Nothing by that name.</summary>
    Missing,

    /// <summary>A regular file: the only kind the game reads or replaces.</summary>
    Regular,

    Directory,

    /// <summary>A named pipe: opening it for reading waits for a writer, so it is never opened.</summary>
    Pipe,

    Device,

    SymbolicLink,

    Socket,

    Other,
}
