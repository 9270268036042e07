/*
 * Carries the Android part of the build settings as init-only values; EasyBuilderSettings.Load
 * fills the two passwords by copying the record, and its Development flag picks which of the two
 * symbol strings is used.
 */
namespace Tidemaw.App.Startup.Build;

/// <summary>The Android build's settings; the two passwords come only from the build environment.</summary>
public sealed record AndroidSettings
{
    public int BuildSystem { get; init; } = 1;
    public bool BuildAppBundle { get; init; }
    public bool BuildForSecondStore { get; init; }
    public string ScriptingDefineSymbols { get; init; } = "";
    public string ScriptingDefineSymbolsDev { get; init; } = "";
    public string KeystoreName { get; init; } = "Builder/Android Components/Keystore/velmora.keystore";
    public string KeystorePass { get; init; } = "";
    public string KeyaliasName { get; init; } = "velmora";
    public string KeyaliasPass { get; init; } = "";
    public int TargetSdkVersion { get; init; } = 31;
}
