namespace BaseFrame.Net;

/// <summary>
/// What a server's base address may be, wherever it is given (the settings, the command line, the
/// environment): an http or https address with a host and no query, fragment or user, such as
/// http://127.0.0.1:6927/api; endpoint paths are added to it.
/// </summary>
public static class ServerAddress
{
    public const string Example = "http://127.0.0.1:6927/api";

    public static bool IsValid(string? value) =>
        value is not null && Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
        && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0;

    /// <summary>The address without the slashes at its end, so endpoint paths join it with one.</summary>
    public static string Trimmed(string value) => value.TrimEnd('/');
}
