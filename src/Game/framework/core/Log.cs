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

    private static string Line(string category, object? message) => GetHeader(category) + (message?.ToString() ?? string.Empty);

    private static string GetHeader(string category) => "[" + category + "] ";
}
