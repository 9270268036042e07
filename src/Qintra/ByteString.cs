namespace Qintra;

/// <summary>The byte buffer behind a reader.</summary>
public class ByteString : TArray<byte>
{
    public ByteString()
    {
    }

    /// <summary>A copy of the whole array.</summary>
    public ByteString(byte[] bytes)
    {
        AddRange(bytes);
    }
}
