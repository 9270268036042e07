using System.Text.Json.Serialization;

namespace BaseFrame.Net;

/// <summary>
/// Where the game's servers are and how long a request may wait, authored in the game's settings
/// (content/settings/net.json); every member must be there. Until the game's start binds them nothing
/// is configured, and a request fails at once like a lost connection.
/// </summary>
public sealed record NetSettings
{
    /// <summary>Time-out of one request in milliseconds (connect and reply together).</summary>
    [JsonRequired]
    public int RequestTimeoutMs { get; init; }

    /// <summary>Base address of the ranking server; endpoint paths are appended.</summary>
    [JsonRequired]
    public string RankingBaseUrl { get; init; } = "";

    /// <summary>Base address of the save server.</summary>
    [JsonRequired]
    public string SaveLoadBaseUrl { get; init; } = "";

    /// <summary>Whether request and reply bodies travel encrypted (then as "text/xml").</summary>
    [JsonRequired]
    public bool IsEncrypt { get; init; }
}
