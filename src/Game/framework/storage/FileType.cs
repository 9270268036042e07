namespace BaseFrame.Storage;

public enum FileType
{
    Json = 0,

    /// <summary>Binary object serialisation: refused, since it could build arbitrary types from a file.</summary>
    Serialization = 1,
}
