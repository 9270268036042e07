namespace BaseFrame.Net;

/// <summary>A reply the game will not take (too large, sent on to another host); its message is the failure's one line.</summary>
public sealed class RefusedReplyException(string message) : Exception(message);
