namespace BaseFrame.Net;

/// <summary>Where the game's servers are and how long a request may wait.</summary>
public sealed class NetSettings
{
    /// <summary>Time-out of one request in milliseconds (connect and reply together).</summary>
    public int RequestTimeoutMs { get; init; } = RestfullRequest.REQUEST_TIMEOUT;

    /// <summary>
    /// Base address of the ranking server (port 8927, path "/api"); endpoint paths are appended.
    /// Loopback by default so an offline start fails at once instead of waiting.
    /// </summary>
    public string RankingBaseUrl { get; init; } = "http://127.0.0.1:8927/api";

    /// <summary>Base address of the save server (port 6927, path "/api"), loopback by default like the ranking server's.</summary>
    public string SaveLoadBaseUrl { get; init; } = "http://127.0.0.1:6927/api";

    /// <summary>Whether request and reply bodies travel encrypted (then as "text/xml").</summary>
    public bool IsEncrypt { get; init; }
}
