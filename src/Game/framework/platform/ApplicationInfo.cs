using System.Reflection;
using Engine;

namespace BaseFrame.Platform;

/// <summary>The app's version string and identifier (package name), as the stores know them.</summary>
public static class ApplicationInfo
{
    public const string DefaultIdentifier = "com.velmora.tidemaw";

    /// <summary>Three-part version of the game assembly unless the host sets another.</summary>
    private static readonly RuntimeLocal<string> VersionPerRuntime = new(() => ReadVersion());
    public static string Version { get => VersionPerRuntime.Value; set => VersionPerRuntime.Value = value; }

    private static readonly RuntimeLocal<string> IdentifierPerRuntime = new(() => DefaultIdentifier);
    public static string Identifier { get => IdentifierPerRuntime.Value; set => IdentifierPerRuntime.Value = value; }

    private static string ReadVersion()
    {
        var v = typeof(ApplicationInfo).Assembly.GetName().Version;
        return v is null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }
}
