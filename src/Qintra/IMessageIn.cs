namespace Qintra;

/// <summary>Forward-only reader over one encoded message.</summary>
public interface IMessageIn
{
    /// <summary>The underlying byte array (the caller's own array when the reader shares it).</summary>
    byte[] Data { get; }

    /// <summary>Absolute index of the next byte in <see cref="Data"/>.</summary>
    int Position { get; set; }

    int ReadableLength { get; }

    int MessageMaxLength { get; }

    void ReadRawBytes(byte[]? outBuffer, int offset, int length);

    uint ReadFixed32();

    ulong ReadFixed64();

    uint ReadVarint32();

    ulong ReadVarint64();
}
