using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BaseFrame.Core;
using Engine;

namespace BaseFrame.Storage;

/// <summary>
/// Typed values in the preference store that cannot be read or edited by hand: each key is a salted MD5,
/// each value Base64 of AES-256 over the value's text and its own MD5, checked on every read.
/// An entry that does not decode reads as missing, is reported by key and removed; nothing raises.
/// </summary>
public static partial class EncryptedPreferences
{
    private const int _keySize = 256;
    private const int _blockSize = 128;
    private const int _hashLen = 32;
    private const int Iterations = 1000;
    private const string Category = "EncryptedPreferences";

    private static readonly RuntimeLocal<IPreferenceEntries> StorePerRuntime = new(() => new EnginePreferenceEntries());
    private static IPreferenceEntries store { get => StorePerRuntime.Value; set => StorePerRuntime.Value = value; }
    private static readonly RuntimeLocal<string> SaltForKeyPerRuntime = new(() => "");
    private static string _saltForKey { get => SaltForKeyPerRuntime.Value; set => SaltForKeyPerRuntime.Value = value; }
    private static readonly RuntimeLocal<byte[]> KeysPerRuntime = new(() => []);
    private static byte[] _keys { get => KeysPerRuntime.Value; set => KeysPerRuntime.Value = value; }
    private static readonly RuntimeLocal<byte[]> IvPerRuntime = new(() => []);
    private static byte[] _iv { get => IvPerRuntime.Value; set => IvPerRuntime.Value = value; }

    /// <summary>Prefix put before every key before hashing.</summary>
    public static string UniqueId { get; } = "";

    /// <summary>Binds the store (the engine's by default) and the derivation settings; call once at start-up.</summary>
    public static void Configure(IPreferenceEntries entries, CipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(entries);
        Derive(settings);
        store = entries;
    }

    public static string MakeHash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static byte[] Encrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(bytes, _iv, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(bytes, _iv, PaddingMode.PKCS7);
    }

    public static string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));

    public static string Decrypt(string text) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text)));

    public static void SetSecurityValue(string key, string value)
    {
        var entries = Store;
        entries.SetString(HashKey(key), Encrypt(value + MakeHash(value)));
        entries.Save();
    }

    // Reads that found a decodable entry: an array element of any type exists when its read finds one.
    [ThreadStatic] private static int _entriesFound;

    /// <summary>The stored text, or "" when the entry is missing or does not decode.</summary>
    public static string GetSecurityValue(string key)
    {
        var entries = Store;
        string hashedKey = HashKey(key);
        string text = entries.GetString(hashedKey, string.Empty);
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        string? value = Open(text);
        if (value is not null)
        {
            _entriesFound++;
            return value;
        }
        // A damaged entry must never stop the caller: forget it and carry on with the default.
        Log.Warning(Category, "entry \"" + key + "\" does not decode; it was removed and reads as missing.");
        entries.DeleteKey(hashedKey);
        entries.Save();
        return string.Empty;
    }

    public static void DeleteKey(string key)
    {
        var entries = Store;
        entries.DeleteKey(HashKey(key));
        entries.Save();
    }

    public static void DeleteAll()
    {
        var entries = Store;
        entries.DeleteAll();
        entries.Save();
    }

    public static void Save() => Store.Save();

    public static void SetInt(string key, int value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(GetSecurityValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    public static void SetFloat(string key, float value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetSecurityValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : defaultValue;

    public static void SetString(string key, string value) => SetSecurityValue(key, value);

    public static string GetString(string key) => GetString(key, string.Empty);

    /// <summary>A stored empty text reads as the default.</summary>
    public static string GetString(string key, string defaultValue)
    {
        string value = GetSecurityValue(key);
        return value.Length == 0 ? defaultValue : value;
    }

    public static void SetBool(string key, bool value) => SetSecurityValue(key, value ? "True" : "False");

    public static bool GetBool(string key) => GetBool(key, false);

    public static bool GetBool(string key, bool defaultValue) =>
        bool.TryParse(GetSecurityValue(key), out bool value) ? value : defaultValue;

    private static IPreferenceEntries Store => store;

    private static string HashKey(string key) => MakeHash(UniqueId + key + _saltForKey);

    /// <summary>The value of a stored text, or none when it is not Base64, does not decrypt or fails its check.</summary>
    private static string? Open(string text)
    {
        string plain;
        try
        {
            plain = Decrypt(text);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return null;
        }
        if (plain.Length < _hashLen)
            return null;
        string value = plain[..^_hashLen];
        return string.Equals(MakeHash(value), plain[^_hashLen..], StringComparison.Ordinal) ? value : null;
    }

    private static void Derive(CipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        byte[] salt = Convert.FromHexString(settings.PreferenceDerivationSaltHex);
        byte[] keyHashPassword = Encoding.UTF8.GetBytes(settings.PreferenceKeyHashPassword);
        byte[] keyPassword = Encoding.UTF8.GetBytes(settings.PreferenceKeyPassword);
        byte[] saltForKey = Rfc2898DeriveBytes.Pbkdf2(keyHashPassword, salt, Iterations, HashAlgorithmName.SHA1, _blockSize / 8);
        // Key and IV are consecutive bytes of one derivation, not two derivations.
        byte[] material = Rfc2898DeriveBytes.Pbkdf2(keyPassword, salt, Iterations, HashAlgorithmName.SHA1, (_keySize + _blockSize) / 8);
        _saltForKey = Convert.ToBase64String(saltForKey);
        _keys = material[..(_keySize / 8)];
        _iv = material[(_keySize / 8)..];
    }

    private static Aes CreateCipher()
    {
        if (_keys.Length == 0)
            throw new InvalidOperationException("The encrypted preferences have no cipher yet: the game's start configures them from its settings.");
        var aes = Aes.Create();
        aes.Key = _keys;
        return aes;
    }
}
