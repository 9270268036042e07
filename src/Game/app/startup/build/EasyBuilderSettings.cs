namespace Tidemaw.App.Startup.Build;

/// <summary>
/// The build pipeline's settings: versions, define symbols, signing. Build tooling reads them; the
/// running game never does, and they are not shipped with the game's content. The signing secrets
/// have no built-in value: they come from the build environment and are empty without it.
/// </summary>
public sealed record EasyBuilderSettings
{
    public const string KeystorePassVariable = "VELMORA_KEYSTORE_PASS";
    public const string KeyaliasPassVariable = "VELMORA_KEYALIAS_PASS";

    public string CompanyName { get; init; } = "Tidemaw";
    public string ProductName { get; init; } = "Empty ProductName";
    public string ApplicationIdentifier { get; init; } = "com.tidemaw.product";
    public string BundleVersion { get; init; } = "0.0.1";
    public int BundleCode { get; init; } = 1;
    public bool Development { get; init; }
    public string DevVersion { get; init; } = "0.0.1";
    public IosSettings ios { get; init; } = new();
    public AndroidSettings aos { get; init; } = new();

    /// <summary>The settings with the signing secrets of the build environment (a lookup of its variables).</summary>
    public static EasyBuilderSettings Load(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new EasyBuilderSettings();
        return settings with
        {
            aos = settings.aos with
            {
                KeystorePass = environment(KeystorePassVariable) ?? "",
                KeyaliasPass = environment(KeyaliasPassVariable) ?? "",
            },
        };
    }

    public string GetDisplayVersion() => "Ver " + BundleVersion;

    public string GetDisplayBuildVersion() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Ver {0}_{1}", BundleVersion, BundleCode);

    public int GetVersionCode() => BundleCode;

    public string GetAndroidDefineSymbols() => Development ? aos.ScriptingDefineSymbolsDev : aos.ScriptingDefineSymbols;

    public string GetIosDefineSymbols() => Development ? ios.ScriptingDefineSymbolsDev : ios.ScriptingDefineSymbols;
}
