namespace Tidemaw.App.Startup.Build;

/// <summary>One iOS build configuration's signing; the identity is the build environment's own.</summary>
public sealed record BuildConfig(string EntitlementsFileName, string ProvisioningProfileSpecifier, string CodeSignIdentity = "");
