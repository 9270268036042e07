namespace BaseFrame.Storage;

/// <summary>
/// Keys, IVs, passwords and salts of the encrypted preferences, save files and request bodies.
/// Fixed for the life of an installation: changing one makes everything written under it unreadable.
/// </summary>
public sealed class CipherSettings
{
    /// <summary>Password the preference cipher key and IV are derived from (its UTF-8 bytes).</summary>
    public string PreferenceKeyPassword { get; init; } = "7c4a92e0b6d15f83a0c7e2b9146d58fa";

    /// <summary>Password the preference key-hash salt is derived from (its UTF-8 bytes).</summary>
    public string PreferenceKeyHashPassword { get; init; } = "e08b6f2a9c71d4053fb8a6e1c29d7b40";

    /// <summary>The 8-byte derivation salt of the preferences, as hex.</summary>
    public string PreferenceDerivationSaltHex { get; init; } = "a7f3094be5d16c28";

    /// <summary>Save-file AES key, Base64 of 32 bytes.</summary>
    public string SaveFileKey { get; init; } = "Mz8pQw2Rk7Lb4Xn0Vc9Hs6Jd1Tf3Yg5Ue8Wa2Zo7Ni4=";

    /// <summary>Save-file IV, Base64 of 16 bytes.</summary>
    public string SaveFileIv { get; init; } = "Pq3Lm8Zt0Rw5Ky2Hv7Nb4A==";

    /// <summary>Request-body AES key shared with the servers, Base64 of 32 bytes.</summary>
    public string PacketKey { get; init; } = "Wd5Hn2Qx8Lp0Tz4Rb7Mk1Vs9Gc3Yf6Ja2Ue5Ko8Ph0E=";

    /// <summary>Request-body IV shared with the servers, Base64 of 16 bytes.</summary>
    public string PacketIv { get; init; } = "Rt7Bw2Lq9Xm4Dz6Ns1Hv3Q==";
}
