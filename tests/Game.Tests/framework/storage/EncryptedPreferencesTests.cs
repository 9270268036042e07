/*
 * Checks both the API of EncryptedPreferences and the exact form of what it stores. Tests write
 * through the static class, then look into an in-memory store whose entries they can read, count
 * and damage. StoredKey and OpenValue rebuild the key hash and the decryption from the raw
 * algorithms, so a change of the stored format fails here even when reading and writing still
 * agree with each other. Changing that format would make existing players' entries unreadable. One
 * test uses the engine's real preference file to cover persistence.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using BaseFrame.Storage;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Framework.Net;

namespace Game.Tests.Framework.Storage;

public sealed class EncryptedPreferencesTests : GameTestBase
{
    private readonly MemoryPreferenceEntries _store = new();

    public EncryptedPreferencesTests() => EncryptedPreferences.Configure(_store, AuthoredSettings.Cipher);

    public override void Dispose()
    {
        // The configuration is static, so it goes back to the engine's store; otherwise later
        // tests would write into this test's memory store.
        EncryptedPreferences.Configure(new EnginePreferenceEntries(), AuthoredSettings.Cipher);
        base.Dispose();
    }

    /// <summary>The stored key of a caller's key, derived here independently of the code under test.</summary>
    private static string StoredKey(string key)
    {
        // PBKDF2 with SHA-1 and 1000 rounds yields 16 bytes, whose Base64 text is appended to the
        // caller's key. The stored key is the MD5 of that, as 32 lower-case hex digits.
        byte[] salt = Convert.FromHexString("a7f3094be5d16c28");
        string saltForKey = Convert.ToBase64String(Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes("e08b6f2a9c71d4053fb8a6e1c29d7b40"), salt, 1000, HashAlgorithmName.SHA1, 16));
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key + saltForKey)));
    }

    private static string OpenValue(string stored)
    {
        // One derivation gives 48 bytes: the first 32 are the AES-256 key, the last 16 the CBC
        // initialisation vector.
        byte[] material = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes("7c4a92e0b6d15f83a0c7e2b9146d58fa"), Convert.FromHexString("a7f3094be5d16c28"), 1000, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        aes.Key = material[..32];
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(stored), material[32..], PaddingMode.PKCS7));
    }

    [Fact]
    public void Entry_is_a_hashed_key_and_an_encrypted_checked_value()
    {
        EncryptedPreferences.SetBool("KEY_GUEST_LOGIN", true);

        var entry = Assert.Single(_store.Entries);
        Assert.Equal(StoredKey("KEY_GUEST_LOGIN"), entry.Key);
        Assert.Matches("^[0-9a-f]{32}$", entry.Key);
        // 64 Base64 characters are 48 bytes, or three AES blocks, which fits "True" followed by
        // its hash and the padding.
        Assert.Equal(64, entry.Value.Length);
        Assert.Equal("True" + EncryptedPreferences.MakeHash("True"), OpenValue(entry.Value));
        // One write means one save, so the value reaches the store without a separate call.
        Assert.Equal(1, _store.Saves);
        Assert.True(EncryptedPreferences.GetBool("KEY_GUEST_LOGIN"));
    }

    [Fact]
    public void Typed_values_round_trip_and_missing_ones_give_defaults()
    {
        EncryptedPreferences.SetInt("i", -42);
        EncryptedPreferences.SetFloat("f", 0.1f);
        EncryptedPreferences.SetString("s", "선장님");
        EncryptedPreferences.SetBool("b", false);

        Assert.Equal(-42, EncryptedPreferences.GetInt("i"));
        Assert.Equal(0.1f, EncryptedPreferences.GetFloat("f"));
        Assert.Equal("선장님", EncryptedPreferences.GetString("s"));
        // The default is the opposite of the stored value, so a lost entry could not pass for a
        // stored false.
        Assert.False(EncryptedPreferences.GetBool("b", true));

        Assert.False(EncryptedPreferences.GetBool("never"));
        Assert.True(EncryptedPreferences.GetBool("never", true));
        Assert.Equal(9, EncryptedPreferences.GetInt("never", 9));
        Assert.Equal("", EncryptedPreferences.GetString("never"));
    }

    /// <summary>
    /// Spaces around the number and a leading plus are accepted; a trailing letter or no digits at
    /// all gives the default.
    /// </summary>
    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("+7", 7)]
    [InlineData("12a", -1)]
    [InlineData("", -1)]
    public void Int_text_parses_or_gives_the_default(string text, int expected)
    {
        EncryptedPreferences.SetString("n", text);
        Assert.Equal(expected, EncryptedPreferences.GetInt("n", -1));
    }

    [Fact]
    public void Stored_empty_string_reads_as_the_default()
    {
        EncryptedPreferences.SetString("empty", "");
        Assert.Equal("x", EncryptedPreferences.GetString("empty", "x"));
        Assert.True(EncryptedPreferences.GetBool("empty", true)); // also not a bool
    }

    /// <summary>
    /// Each kind fails at a different step of reading: the hash comparison, the Base64 decoding and
    /// the block decryption.
    /// </summary>
    public static TheoryData<string> Damages => new() { "changed character", "not base64", "not a whole block" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_entry_gives_the_default_is_reported_by_key_and_removed(string damage)
    {
        EncryptedPreferences.SetString("KEY_UID", "user-1234");
        string key = StoredKey("KEY_UID");
        // The first case changes the text but keeps the old hash and encrypts both correctly, so
        // only the hash comparison can notice. Five bytes in the last case are no whole 16-byte
        // block.
        _store.Entries[key] = damage switch
        {
            "changed character" => Reencrypt(OpenValue(_store.Entries[key]).Replace("1234", "1235")),
            "not base64" => "@@not-base64@@",
            _ => Convert.ToBase64String(new byte[5]),
        };

        // Capturing starts after the writes, so the single entry expected below comes from the
        // read.
        using var log = new LogCapture();
        Assert.Equal("gone", EncryptedPreferences.GetString("KEY_UID", "gone"));
        var warning = Assert.Single(log.Sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("KEY_UID", warning.Message);
        // The warning may name the caller's key but not the value; "user-123" is the part shared
        // by the original and the altered text, so it catches either.
        Assert.DoesNotContain("user-123", warning.Message);
        Assert.False(_store.HasKey(key));
    }

    [Fact]
    public void Composites_use_one_entry_per_component()
    {
        EncryptedPreferences.SetVector3("pos", new Vector3(1, -2, 3.5f));
        Assert.Equal(3, _store.Entries.Count);
        Assert.Equal(-2f, EncryptedPreferences.GetFloat("pos-y"));
        Assert.Equal(new Vector3(1, -2, 3.5f), EncryptedPreferences.GetVector3("pos"));

        // Missing components come from the default's matching component.
        EncryptedPreferences.SetFloat("half-x", 5);
        Assert.Equal(new Vector4(5, 20, 30, 40), EncryptedPreferences.GetVector4("half", new Vector4(10, 20, 30, 40)));
        // Vector keys carry no type, so a Vector2 can read the x stored for another vector; the
        // missing y falls back to 0.
        Assert.Equal(new Vector2(5, 0), EncryptedPreferences.GetVector2("half"));

        var rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.25f, 0.1f);
        EncryptedPreferences.SetQuaternion("rot", rotation);
        // A quaternion is stored as its Euler angles, in a vector whose key has the prefix
        // "Quaternion:".
        Assert.Equal(Engine.Scene.EulerMath.ToEuler(rotation), EncryptedPreferences.GetVector3("Quaternion:rot"));
        var back = EncryptedPreferences.GetQuaternion("rot");
        // A quaternion and its negative are the same rotation, and the trip through angles rounds,
        // so the absolute dot product is compared with nearly 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, back)) > 0.9999f);
        Assert.Equal(Quaternion.Identity, EncryptedPreferences.GetQuaternion("no-rot"));
    }

    [Fact]
    public void Colours_and_rectangles_are_stored_by_component()
    {
        EncryptedPreferences.SetColour32("c", new Color32(255, 0, 128, 7));
        Assert.Equal(["255", "0", "128", "7"], new[] { "-r", "-g", "-b", "-a" }.Select(s => EncryptedPreferences.GetSecurityValue("c" + s)));
        // A component outside the byte range wraps and is not clamped: 300 - 256 = 44.
        EncryptedPreferences.SetInt("c-r", 300);
        Assert.Equal(new Color32(44, 0, 128, 7), EncryptedPreferences.GetColour32("c"));
        Assert.Equal(new Color32(0, 0, 0, 0), EncryptedPreferences.GetColour32("none"));

        EncryptedPreferences.SetColour("tint", new Color(0.25f, 0.5f, 1f, 0.75f));
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 0.75f), EncryptedPreferences.GetColour("tint"));
        Assert.Equal(Color.Clear, EncryptedPreferences.GetColour("none"));

        EncryptedPreferences.SetRect("r", new Rect(1, 2, 30, 40));
        // A rectangle is stored like a four-part vector, so the width sits under "-z".
        Assert.Equal(30f, EncryptedPreferences.GetFloat("Rect:r-z"));
        Assert.Equal(new Rect(1, 2, 30, 40), EncryptedPreferences.GetRect("r"));
        EncryptedPreferences.SetRectArray("rs", [new Rect(1, 2, 3, 4), default]);
        Assert.Equal([new Rect(1, 2, 3, 4), default], EncryptedPreferences.GetRectArray("rs"));
        // The array builds the element key "PreferencesArray:Rect:rs0", and the rectangle setter
        // then puts its own "Rect:" in front.
        Assert.Equal(1f, EncryptedPreferences.GetFloat("Rect:PreferencesArray:Rect:rs0-x"));
    }

    [Fact]
    public void Entries_persist_in_the_engine_preference_store()
    {
        string folder = Directory.CreateTempSubdirectory("prefs").FullName;
        string file = Path.Combine(folder, "preferences.json");
        try
        {
            Prefs.Use(new PreferenceStore(file));
            EncryptedPreferences.Configure(new EnginePreferenceEntries(), AuthoredSettings.Cipher);
            EncryptedPreferences.SetString("KEY_UID", "user-77");

            // A second store on the same file has nothing in memory, so the value must come from
            // disk. EncryptedPreferences is not configured again, because its entries follow
            // whichever store Prefs currently uses.
            Prefs.Use(new PreferenceStore(file));
            Assert.Equal("user-77", EncryptedPreferences.GetString("KEY_UID"));
            Assert.True(Prefs.HasKey(StoredKey("KEY_UID")));
            Assert.DoesNotContain("user-77", File.ReadAllText(file));
        }
        finally
        {
            // Prefs must let go of the store before its folder is deleted.
            Prefs.Use(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Arrays_keep_a_count_and_indexed_elements()
    {
        EncryptedPreferences.SetIntArray("k", [5, 6]);
        // The count has its own key, marked "L:", and each element's key ends in its index.
        Assert.Equal(2, EncryptedPreferences.GetInt("PreferencesArray:Int:L:k"));
        Assert.Equal(5, EncryptedPreferences.GetInt("PreferencesArray:Int:k0"));
        Assert.Equal(6, EncryptedPreferences.GetInt("PreferencesArray:Int:k1"));
        Assert.Equal([5, 6], EncryptedPreferences.GetIntArray("k"));

        EncryptedPreferences.SetIntArray("k", [7]);
        Assert.Equal([7], EncryptedPreferences.GetIntArray("k"));
        // Writing a shorter array does not delete the surplus elements; the old 6 stays stored and
        // only the count of 1 hides it.
        Assert.Equal(6, EncryptedPreferences.GetInt("PreferencesArray:Int:k1"));

        EncryptedPreferences.SetStringArray("names", ["a", "", "고래"]);
        Assert.Equal(["a", "", "고래"], EncryptedPreferences.GetStringArray("names"));
        EncryptedPreferences.SetVector2Array("v", [new Vector2(1, 2)]);
        Assert.Equal(1f, EncryptedPreferences.GetFloat("PreferencesArray:Vector2:v0-x"));
        Assert.Empty(EncryptedPreferences.GetBoolArray("never"));

        // A negative count reads as an empty array.
        EncryptedPreferences.SetInt("PreferencesArray:Float:L:neg", -3);
        Assert.Empty(EncryptedPreferences.GetFloatArray("neg"));
    }

    /// <summary>
    /// The huge count would exhaust memory if the array were allocated before its entries were
    /// checked; 3 is just one more than the two elements stored.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000)]
    [InlineData(3)]
    public void A_count_past_the_stored_entries_reads_as_the_default_with_one_warning(int forgedCount)
    {
        EncryptedPreferences.SetIntArray("k", [5, 6]);
        EncryptedPreferences.SetVector3Array("v", [Vector3.One, Vector3.UnitX]);
        EncryptedPreferences.SetInt("PreferencesArray:Int:L:k", forgedCount);
        EncryptedPreferences.SetInt("PreferencesArray:Vector3:L:v", forgedCount);

        using var log = new LogCapture();
        Assert.Empty(EncryptedPreferences.GetIntArray("k"));
        var warning = Assert.Single(log.Sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"k\"", warning.Message);
        Assert.Empty(EncryptedPreferences.GetVector3Array("v"));
        // Two reads give two warnings: one per array, not one per missing element.
        Assert.Equal(2, log.Sink.Entries.Count);
    }

    [Fact]
    public void Delete_removes_one_entry_and_delete_all_empties_the_store()
    {
        EncryptedPreferences.SetString("KEY_UID", "u");
        EncryptedPreferences.SetVector2("v", Vector2.One);
        _store.SetString("UUID", "plain");

        EncryptedPreferences.DeleteKey("KEY_UID");
        Assert.Equal("d", EncryptedPreferences.GetString("KEY_UID", "d"));
        // The two vector components and the plain "UUID" entry remain.
        Assert.Equal(3, _store.Entries.Count);

        // This empties the whole store, including the entry that was not written through
        // EncryptedPreferences.
        EncryptedPreferences.DeleteAll();
        Assert.Empty(_store.Entries);
    }

    /// <summary>
    /// Encrypts the given text as it stands and adds no hash, so a test can store a text and hash
    /// that disagree.
    /// </summary>
    private static string Reencrypt(string plain)
    {
        byte[] material = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes("7c4a92e0b6d15f83a0c7e2b9146d58fa"), Convert.FromHexString("a7f3094be5d16c28"), 1000, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        aes.Key = material[..32];
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), material[32..], PaddingMode.PKCS7));
    }
}
