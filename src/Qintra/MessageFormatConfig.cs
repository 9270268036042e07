namespace Qintra;

/// <summary>Process-wide limits of the message format.</summary>
public static class MessageFormatConfig
{
    public const int MessageMinLength = 128;

    /// <summary>The largest raw block or string one read may take.</summary>
    public const int MessageMaxLength = 0x100000;

    /// <summary>Kept for reference; record counts are not capped.</summary>
    public const int MaxContainerElementCount = 0x10000;

    public const int DefaultRecursionLimit = 128;
}
