namespace Engine.RaylibHost;

/// <summary>No window could be opened (no display, or the display refused one); the message says what to do.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
