using System.Globalization;
using System.Text.Json.Serialization;

namespace BaseFrame.Net;

/// <summary>
/// Where the game's servers are, how long a request may wait and how large a reply may be, authored in
/// the game's settings (content/settings/net.json); every member must be there. Until the game's start
/// binds them nothing is configured, and a request fails at once like a lost connection.
/// </summary>
public sealed record NetSettings
{
    public const int LongestTimeoutMs = 600_000;
    public const int SmallestReplyCap = 1024;
    public const int LargestReplyCap = 64 * 1024 * 1024;

    /// <summary>Time-out of one request in milliseconds (connect and reply together).</summary>
    [JsonRequired]
    public int RequestTimeoutMs { get; init; }

    /// <summary>The most bytes of a reply body that are read; a larger reply is a failed request.</summary>
    [JsonRequired]
    public int MaxReplyBytes { get; init; }

    /// <summary>Base address of the ranking server; endpoint paths are appended.</summary>
    [JsonRequired]
    public string RankingBaseUrl { get; init; } = "";

    /// <summary>Base address of the save server.</summary>
    [JsonRequired]
    public string SaveLoadBaseUrl { get; init; } = "";

    /// <summary>Whether request and reply bodies travel encrypted (then as "text/xml").</summary>
    [JsonRequired]
    public bool IsEncrypt { get; init; }

    /// <summary>The first value that can't be used, as one line naming it, or null when all can.</summary>
    public string? Problem()
    {
        if (RequestTimeoutMs is < 1 or > LongestTimeoutMs)
            return Invariant($"{nameof(RequestTimeoutMs)} needs a whole number of milliseconds from 1 to {LongestTimeoutMs}, not {RequestTimeoutMs}.");
        if (MaxReplyBytes is < SmallestReplyCap or > LargestReplyCap)
            return Invariant($"{nameof(MaxReplyBytes)} needs a whole number of bytes from {SmallestReplyCap} to {LargestReplyCap}, not {MaxReplyBytes}.");
        return AddressProblem(nameof(RankingBaseUrl), RankingBaseUrl) ?? AddressProblem(nameof(SaveLoadBaseUrl), SaveLoadBaseUrl);
    }

    private static string? AddressProblem(string name, string? value) => ServerAddress.IsValid(value)
        ? null
        : value is null
            ? $"{name} is null; give a server address such as {ServerAddress.Example}."
            : $"{name} '{Engine.Strings.OutsideText.ForLog(value)}' is not a server address such as {ServerAddress.Example}.";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
