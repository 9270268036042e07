using System.Security.Cryptography;
using System.Text;

namespace Qintra;

/// <summary>
/// The SHA-256 of every baked table file, written by the baker beside the table folder and checked by the
/// game's start, so a damaged table that still happens to parse never loads. One "hex  name" line per file,
/// in name order (the form sha256sum reads).
/// </summary>
public static class TableDigests
{
    public const string FileName = "tables.sha256";

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The digest text of the given files, by name.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var text = new StringBuilder();
        foreach (var (name, bytes) in files.OrderBy(f => f.Key, StringComparer.Ordinal))
            text.Append(Of(bytes)).Append("  ").Append(name).Append('\n');
        return text.ToString();
    }

    /// <summary>The digests by file name.</summary>
    /// <exception cref="FormatException">A line is not "hex  name".</exception>
    public static Dictionary<string, string> Parse(string text)
    {
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int gap = line.IndexOf("  ", StringComparison.Ordinal);
            if (gap != 64 || line.Length <= gap + 2) throw new FormatException($"'{line}' is not a digest line.");
            digests[line[(gap + 2)..]] = line[..gap];
        }
        return digests;
    }

    /// <summary>
    /// The first baked file that is missing or unlike its digest; none when all agree. A file the digests
    /// do not list is no table the game reads, so it is passed over.
    /// </summary>
    public static string? FirstMismatch(IReadOnlyDictionary<string, string> digests, IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, bytes) in files.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            if (!digests.TryGetValue(name, out var digest))
                continue;
            seen.Add(name);
            if (!string.Equals(digest, Of(bytes), StringComparison.Ordinal))
                return $"The table file '{name}' does not match the digest it was baked with: it is damaged or was changed.";
        }
        var missing = digests.Keys.Where(n => !seen.Contains(n)).Order(StringComparer.Ordinal).FirstOrDefault();
        return missing is null ? null : $"The table file '{missing}' is missing.";
    }
}
