using System.Text;

namespace IconBaker;

/// <summary>The credits file shipped beside the sheet: each set's author and licence, and the icon chosen for every sprite.</summary>
public static class Credits
{
    public static string Write(IReadOnlyList<IconChoice> choices, IEnumerable<IconSet> sets)
    {
        var text = new StringBuilder();
        text.Append("# Icons\n\n");
        text.Append("`Icon.png` and its index `Icon.atlas` are baked by `tools/IconBaker` from the list `tools/IconBaker/icons.txt`; ");
        text.Append("do not edit them by hand. The pictures come from these open icon sets (some are laid over one another, ");
        text.Append("tinted, greyed or lettered; the changes are the game's):\n\n");
        foreach (var set in sets)
            text.Append($"- **{set.Name}** {set.Version} by {set.Author} ({set.AuthorUrl}), licensed {set.Licence}: {set.LicenceUrl}"
                + $" (the licence text is in `{set.Name.Replace(" Flat", "").Replace(" ", "")}-LICENSE.txt`)\n");
        text.Append("\nGrade letters are set in DejaVu Sans (`content/fonts`).\n");
        text.Append("\n## The icon of each sprite\n\n| sprite | icon | over it | what it shows |\n| --- | --- | --- | --- |\n");
        foreach (var c in choices)
        {
            var over = string.Join(", ", new[]
            {
                c.Badge is null ? null : "badge " + c.Badge,
                c.Colour == "#ffffff" ? null : "colour " + c.Colour,
                c.Grey ? "grey" : null,
                c.Text is null ? null : $"text \"{c.Text}\"",
            }.Where(s => s is not null));
            text.Append($"| `{c.Sprite}` | {c.Icon} | {over} | {c.Meaning} |\n");
        }
        return text.ToString();
    }

    /// <summary>The credits of the flag sheet: the flag set, and the icon set of the "no country" globe.</summary>
    public static string WriteFlags(IconSet flags, IconSet globe, int count)
    {
        var text = new StringBuilder();
        text.Append("# Flags\n\n");
        text.Append("`Flag.png` and its index `Flag.atlas` are baked by `tools/IconBaker`: every two-letter country of the flag set, ");
        text.Append($"named by its lower-case code, and `{FlagSheet.NoneSprite}` ({FlagSheet.NoneIcon}) for no country; {count} sprites. Do not edit them by hand.\n\n");
        foreach (var set in new[] { flags, globe })
            text.Append($"- **{set.Name}** {set.Version} by {set.Author} ({set.AuthorUrl}), licensed {set.Licence}: {set.LicenceUrl}"
                + $" (the licence text is in `{set.Name.Replace(" Flat", "").Replace(" ", "")}-LICENSE.txt`)\n");
        return text.ToString();
    }
}
