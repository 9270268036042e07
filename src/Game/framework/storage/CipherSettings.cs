using System.Text.Json.Serialization;

namespace BaseFrame.Storage;

/// <summary>
/// Keys, IVs, passwords and salts of the encrypted preferences, save files and request bodies, authored
/// in the game's settings (content/settings/cipher.json, every member required) and never built into
/// the code. Fixed for the life of an installation: changing one makes everything written under it unreadable.
/// </summary>
public sealed record CipherSettings
{
    /// <summary>Password the preference cipher key and IV are derived from (its UTF-8 bytes).</summary>
    [JsonRequired]
    public string PreferenceKeyPassword { get; init; } = "";

    /// <summary>Password the preference key-hash salt is derived from (its UTF-8 bytes).</summary>
    [JsonRequired]
    public string PreferenceKeyHashPassword { get; init; } = "";

    /// <summary>The 8-byte derivation salt of the preferences, as hex.</summary>
    [JsonRequired]
    public string PreferenceDerivationSaltHex { get; init; } = "";

    /// <summary>Save-file AES key, Base64 of 32 bytes.</summary>
    [JsonRequired]
    public string SaveFileKey { get; init; } = "";

    /// <summary>Save-file IV, Base64 of 16 bytes.</summary>
    [JsonRequired]
    public string SaveFileIv { get; init; } = "";

    /// <summary>Request-body AES key shared with the servers, Base64 of 32 bytes.</summary>
    [JsonRequired]
    public string PacketKey { get; init; } = "";

    /// <summary>Request-body IV shared with the servers, Base64 of 16 bytes.</summary>
    [JsonRequired]
    public string PacketIv { get; init; } = "";
}
