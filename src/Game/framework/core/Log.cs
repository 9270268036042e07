using System.Runtime.CompilerServices;
using Engine.Logging;

namespace BaseFrame.Core;

/// <summary>
/// The game's logger: every line is "[category] message" on the engine log. No filter and no switch:
/// all three levels always write.
/// </summary>
public static class Log
{
    public static void Verbose(string category, object? message) => EngineLog.Info(Line(category, message));
    public static void Verbose(LogCategory category, object? message) => Verbose(category.ToString(), message);

    /// <summary>An interpolated message, formatted into a rented buffer rather than a string of its own.</summary>
    public static void Verbose(string category, ref DefaultInterpolatedStringHandler message)
    {
        EngineLog.Info(Line(category, message.Text));
        message.Clear();
    }

    public static void Warning(string category, object? message) => EngineLog.Warning(Line(category, message));
    public static void Warning(LogCategory category, object? message) => Warning(category.ToString(), message);

    public static void Error(string category, object? message) => EngineLog.Error(Line(category, message));
    public static void Error(LogCategory category, object? message) => Error(category.ToString(), message);

    /// <summary>The error line, then the error itself so its stack reaches the log.</summary>
    public static void ErrorException(string category, object? message, Exception error)
    {
        Error(category, message);
        EngineLog.Exception(error);
    }

    private static string Line(string category, object? message) => Line(category, (message?.ToString() ?? string.Empty).AsSpan());

    // Put together on the stack: a line written before (a hit's) takes its string again.
    private static string Line(string category, ReadOnlySpan<char> message)
    {
        const int onStack = 256;
        var length = category.Length + message.Length + 3;
        if (length > onStack) return string.Concat("[", category, "] ", message);
        Span<char> line = stackalloc char[onStack];
        line[0] = '[';
        category.CopyTo(line[1..]);
        "] ".CopyTo(line[(category.Length + 1)..]);
        message.CopyTo(line[(category.Length + 3)..]);
        return EngineLog.Line(line[..length]);
    }
}
