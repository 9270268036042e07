namespace Tidemaw.App;

/// <summary>The start cannot go on (a settings or table file missing or damaged); the message is the one line the player sees.</summary>
public sealed class GameStartException : Exception
{
    public GameStartException(string message, Exception? inner = null)
        : base(message.ReplaceLineEndings(" "), inner)
    {
    }
}
