using BaseFrame.Core;
using Engine;

namespace BaseFrame.Platform;

/// <summary>
/// Opens an address in the platform's store or browser. Every address asked for is kept in
/// <see cref="Opened"/>; the program sets <see cref="Open"/> to its browser, headless runs only record.
/// An empty address, or one the opener refuses, logs one warning and opens nothing.
/// </summary>
public static class UrlOpener
{
    private static readonly RuntimeLocal<List<string>> OpenedUrlsPerRuntime = new(() => new List<string>());
    private static List<string> OpenedUrls => OpenedUrlsPerRuntime.Value;

    /// <summary>The platform's opener; none means the address is only recorded. It returns false when it cannot open the address.</summary>
    private static readonly RuntimeLocal<Func<string, bool>?> OpenPerRuntime = new();
    public static Func<string, bool>? Open { get => OpenPerRuntime.Value; set => OpenPerRuntime.Value = value; }

    public static IReadOnlyList<string> Opened => OpenedUrls;

    public static void OpenURL(string url)
    {
        OpenedUrls.Add(url);
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning(nameof(UrlOpener), "No address to open.");
            return;
        }
        if (Open is { } open && !open(url)) Log.Warning(nameof(UrlOpener), "The address cannot be opened: " + url);
    }

    public static void Reset()
    {
        OpenedUrls.Clear();
        Open = null;
    }
}
