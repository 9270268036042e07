using BaseFrame.Storage;
using Engine;

namespace BaseFrame.Net;

/// <summary>Request and reply bodies as Base64 of AES-256-CBC (PKCS7) under the key and IV shared with the servers.</summary>
public class PacketEncryption
{
    private static readonly RuntimeLocal<string> KeyPerRuntime = new(() => "");
    private static string key { get => KeyPerRuntime.Value; set => KeyPerRuntime.Value = value; }
    private static readonly RuntimeLocal<string> IvPerRuntime = new(() => "");
    private static string iv { get => IvPerRuntime.Value; set => IvPerRuntime.Value = value; }

    // Until the game's settings configure them, key and IV are empty and every body fails to the empty text.
    public static void Configure(CipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        key = settings.PacketKey;
        iv = settings.PacketIv;
    }

    /// <summary>The Base64 cipher text, or the empty text on an empty input or any failure.</summary>
    public static string Encrypt(string? strCryptoText) => AES.Encode(strCryptoText, iv, key);

    /// <summary>The plain text, or the empty text on an empty input or any failure.</summary>
    public static string Decrypt(string? strCryptoText) => AES.Decode(strCryptoText, iv, key);
}
