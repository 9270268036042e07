/*
 * Carries the iOS part of the build settings as init-only values, which EasyBuilderSettings
 * creates with these defaults and its Load leaves unchanged.
 */
namespace Tidemaw.App.Startup.Build;

/// <summary>The iOS build's settings.</summary>
public sealed record IosSettings
{
    /// <summary>
    /// Both strings hold the same symbol by default, so the Development flag makes no difference to
    /// the iOS symbols until one of them is set otherwise.
    /// </summary>
    public string ScriptingDefineSymbols { get; init; } = "NO_GPGS";
    public string ScriptingDefineSymbolsDev { get; init; } = "NO_GPGS";
    public string AppIconSetPath { get; init; } = "Builder/iOS Components/AppIcon.appiconset";
    public string LaunchImagePath { get; init; } = "Builder/iOS Components/LaunchImage.launchimage";
    public string CopyAddFilesPath { get; init; } = "Build Components/iOS/CopyAddFiles";
    public bool AutomaticallySign { get; init; } = true;
    public string SigningTeamId { get; init; } = "";
    public string TargetOSVersionString { get; init; } = "8.0";
    public IReadOnlyList<string> RequiredFrameworkList { get; init; } = ["StoreKit.framework", "GameKit.framework", "UserNotifications.framework"];
    /// <summary>
    /// The entitlements file comes first, then the provisioning profile; the signing identity is
    /// left to BuildConfig's own default.
    /// </summary>
    public BuildConfig ReleaseBuildConfig { get; init; } = new("Kesh-production.entitlements", "Kesh_dis");
    public BuildConfig DebugBuildConfig { get; init; } = new("Kesh-development.entitlements", "Kesh_dev");
    public string Architectures { get; init; } = "arm64";
    public IReadOnlyList<string> HeaderSearchPaths { get; init; } = [];
    public IReadOnlyList<string> OtherLinkerFlags { get; init; } = [];
}
