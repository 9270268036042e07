using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests.Playthrough;

/// <summary>
/// What an account on disk holds of value, as one comparable text: the preference store's entries and
/// every save file decrypted, without the moments (refresh times, cooldowns, notifications), which follow
/// the clock of the run and not what the player paid for or earned, without the scores worked out from
/// the rest and without the generated nickname. Two folders with the same ledger hold the same gold,
/// gems, goods, purchase counts, crew, pins, level and progress.
/// </summary>
internal sealed class AccountLedger
{
    private const string Store = "preferences.json";

    /// <summary>Stands for a line break where a ledger is kept on one line (JSON text never holds it).</summary>
    public const char LineBreak = '\u001e';
    private readonly byte[] _key;
    private readonly byte[] _iv;

    /// <param name="contentFolder">The shipped content, whose cipher settings the save files are written under.</param>
    public AccountLedger(string contentFolder)
    {
        var cipher = JsonNode.Parse(File.ReadAllText(Path.Combine(contentFolder, "settings", "cipher.json")))!;
        _key = Convert.FromBase64String((string)cipher["SaveFileKey"]!);
        _iv = Convert.FromBase64String((string)cipher["SaveFileIv"]!);
    }

    /// <summary>The files the ledger reads, in name order: the store and the save files.</summary>
    public static IEnumerable<string> AccountFiles(string folder) =>
        Directory.EnumerateFiles(folder).Select(Path.GetFileName).OfType<string>()
            .Where(n => n == Store || (n.StartsWith("velmora_", StringComparison.Ordinal) && n.EndsWith(".data", StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal);

    /// <summary>A cheap mark of the account files' sizes and write times: when it is unchanged, so is the ledger.</summary>
    public static string Stamp(string folder) => string.Join(';', AccountFiles(folder).Select(n =>
    {
        var info = new FileInfo(Path.Combine(folder, n));
        return $"{n}:{info.Length}:{info.LastWriteTimeUtc.Ticks}";
    }));

    /// <summary>The ledger of the account in the folder; a file that can't be read shows as such.</summary>
    public string Of(string folder)
    {
        var text = new StringBuilder();
        // One line a member of each file, so two ledgers' difference names the values.
        foreach (var name in AccountFiles(folder))
        {
            try
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, name));
                var json = name == Store ? Encoding.UTF8.GetString(bytes) : Decrypt(bytes);
                if (json.Length > 0 && JsonNode.Parse(json) is JsonObject record)
                    foreach (var (key, value) in record.Where(p => !IsLeftOut(p.Key)).OrderBy(p => p.Key, StringComparer.Ordinal))
                        text.Append(name).Append(' ').Append(key).Append(": ").Append(Canonical(value)).Append('\n');
                else
                    text.Append(name).Append(": ").Append(json.Length == 0 ? "(empty)" : json).Append('\n');
            }
            catch (Exception e) when (e is CryptographicException or JsonException or IOException)
            {
                text.Append(name).Append(": (unreadable: ").Append(e.GetType().Name).Append(")\n");
            }
        }
        return text.ToString();
    }

    /// <summary>The lines (one a value) where two ledgers differ, for a failure's message.</summary>
    public static string Difference(string expected, string actual)
    {
        var (a, b) = (expected.Split('\n'), actual.Split('\n'));
        return string.Join('\n', a.Except(b).Select(l => "- " + l).Concat(b.Except(a).Select(l => "+ " + l)));
    }

    private string Decrypt(byte[] cipher)
    {
        if (cipher.Length == 0) return "";
        using var aes = Aes.Create();
        aes.Key = _key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, _iv, PaddingMode.PKCS7));
    }

    // Object members in name order, moments left out, so equal accounts give equal text.
    private static string Canonical(JsonNode? node) => node switch
    {
        JsonObject o => "{" + string.Join(",", o.Where(p => !IsLeftOut(p.Key)).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => JsonSerializer.Serialize(p.Key) + ":" + Canonical(p.Value))) + "}",
        JsonArray a => "[" + string.Join(",", a.Select(Canonical)) + "]",
        null => "null",
        _ => node.ToJsonString(),
    };

    // The combat power scores are worked out from the crew and gear (and again when the harbour opens), not
    // held; the generated nickname is the header's own, set apart from any change of the account's.
    private static bool IsLeftOut(string key) =>
        key.StartsWith("TimeData_", StringComparison.Ordinal) || key.Contains("DateTime", StringComparison.Ordinal) || key.Contains("Ticks", StringComparison.Ordinal)
        || key.EndsWith("CombatPowerScore", StringComparison.Ordinal) || key == "Default_PlayerNickName";
}
