/*
 * Supplies the decoding errors of the message readers, one factory method per kind of failure; as
 * an IOException, each is also caught by handlers for input errors.
 */
namespace Qintra;

/// <summary>A message that cannot be decoded.</summary>
public sealed class MessageFormatException : IOException
{
    /// <summary>
    /// Private, so callers must pick a factory and the message texts stay in one place.
    /// </summary>
    private MessageFormatException(string message)
        : base(message)
    {
    }

    /// <summary>
    /// ReadFloat throws this when fewer than four bytes remain.
    /// </summary>
    public static MessageFormatException TruncatedMessage() => new(
        "While reading a message, the input ended unexpectedly in the middle of a field.  "
        + "This could mean either that the input has been truncated or that an embedded message misreported its own length.");

    public static MessageFormatException NegativeSize() => new(
        "encountered an embedded string or message which claimed to have negative size.");

    public static MessageFormatException MessageInSizeLimited() => new(
        "Message was too large.  May be malicious.  "
        + "Set IMessageIn.MessageMaxLength property or MessageFormatConfig.MessageMaxLength to increase the size limit.");

    public static MessageFormatException MalformedVarint() => new("encountered a malformed varint.");
}
