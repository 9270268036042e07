namespace BaseFrame.Net;

/// <summary>
/// The servers that failed a request since the game's start: the first failure of each is told as one
/// warning naming the server, and the rest go to the log file only, so a missing server does not fill
/// the console. Forgotten whenever the settings are bound again (a new start).
/// </summary>
internal static class ServerFailures
{
    private static readonly Engine.RuntimeLocal<HashSet<string>> ReportedPerRuntime = new(() => new HashSet<string>(StringComparer.OrdinalIgnoreCase));
    private static HashSet<string> Reported => ReportedPerRuntime.Value;

    public static void Forget()
    {
        lock (Reported) Reported.Clear();
    }

    /// <summary>True for the first failure of the server this start.</summary>
    public static bool IsFirst(string server)
    {
        lock (Reported) return Reported.Add(server);
    }

    /// <summary>
    /// Which server an address goes to: the one the caller named, else one of the settings' two by its base
    /// address, else its scheme and host.
    /// </summary>
    public static string NameOf(string api, NetSettings settings, GameServer server = GameServer.Unknown)
    {
        if (server == GameServer.Ranking) return "the ranking server at " + settings.RankingBaseUrl;
        if (server == GameServer.Save) return "the save server at " + settings.SaveLoadBaseUrl;
        if (IsUnder(api, settings.RankingBaseUrl)) return "the ranking server at " + settings.RankingBaseUrl;
        if (IsUnder(api, settings.SaveLoadBaseUrl)) return "the save server at " + settings.SaveLoadBaseUrl;
        return Uri.TryCreate(api, UriKind.Absolute, out var uri) && uri.Host.Length > 0
            ? "the server at " + uri.GetLeftPart(UriPartial.Authority)
            : "the server at '" + RequestLogText.Address(api) + "'";
    }

    private static bool IsUnder(string api, string baseUrl) =>
        baseUrl.Length > 0 && api.StartsWith(baseUrl, StringComparison.OrdinalIgnoreCase);
}
