using System.Reflection;

namespace BaseFrame.Platform;

/// <summary>The app's version string and identifier (package name), as the stores know them.</summary>
public static class ApplicationInfo
{
    public const string DefaultIdentifier = "com.velmora.tidemaw";

    /// <summary>Three-part version of the game assembly unless the host sets another.</summary>
    public static string Version { get; set; } = ReadVersion();

    public static string Identifier { get; set; } = DefaultIdentifier;

    private static string ReadVersion()
    {
        var v = typeof(ApplicationInfo).Assembly.GetName().Version;
        return v is null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }
}
