namespace Qintra;

/// <summary>What a <see cref="MessageIn"/> is built from.</summary>
public readonly struct MessageInExternalArgs
{
    public readonly byte[] buffer;
    public readonly int length;
    public readonly bool withCopy;

    public MessageInExternalArgs(byte[] buffer, int length, bool withCopy)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (length < 0 || length > buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(length), length, "The length must lie between 0 and the buffer's length.");
        this.buffer = buffer;
        this.length = length;
        this.withCopy = withCopy;
    }

    /// <summary>The whole array, read in place (how table files are opened).</summary>
    public static MessageInExternalArgs SharedFrom(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        return new MessageInExternalArgs(buffer, buffer.Length, false);
    }
}
