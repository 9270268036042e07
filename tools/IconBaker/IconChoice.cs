namespace IconBaker;

/// <summary>
/// One line of the icon list: the sprite name the game asks for, the icon drawn for it, and what is
/// laid over it (a corner badge from a set, a colour for one-colour icons, grey for an "off" state, a
/// short text such as a grade letter).
/// </summary>
public sealed record IconChoice(string Sprite, string Icon, string? Badge, string Colour, bool Grey, string? Text, string Meaning)
{
    /// <summary>What makes the picture: two sprites with the same picture key would look alike.</summary>
    public string PictureKey => $"{Icon}|{Badge}|{Colour}|{Grey}|{Text}";

    public bool Uses(string setPrefix) =>
        Icon.StartsWith(setPrefix + ":", StringComparison.Ordinal) || Badge?.StartsWith(setPrefix + ":", StringComparison.Ordinal) == true;

    /// <summary>
    /// Parses "sprite  set:icon  [badge=set:icon] [colour=#rrggbb] [grey] [text=S+]  # meaning" (the meaning after " # ").
    /// Blank lines and lines starting with '#' are skipped.
    /// </summary>
    public static IReadOnlyList<IconChoice> ParseList(string text)
    {
        var list = new List<IconChoice>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var hash = line.IndexOf(" # ", StringComparison.Ordinal);
            var meaning = hash >= 0 ? line[(hash + 3)..].Trim() : "";
            var parts = (hash >= 0 ? line[..hash] : line).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) throw new FormatException($"Line {lineNumber}: a sprite name and an icon are needed.");
            string? badge = null, textOver = null;
            var colour = "#ffffff";
            var grey = false;
            foreach (var option in parts.Skip(2))
            {
                if (option.StartsWith("badge=", StringComparison.Ordinal)) badge = option["badge=".Length..];
                else if (option.StartsWith("colour=", StringComparison.Ordinal)) colour = option["colour=".Length..];
                else if (option.StartsWith("text=", StringComparison.Ordinal)) textOver = option["text=".Length..];
                else if (option == "grey") grey = true;
                else throw new FormatException($"Line {lineNumber}: unknown option '{option}'.");
            }
            list.Add(new IconChoice(parts[0], parts[1], badge, colour, grey, textOver, meaning));
        }
        return list;
    }
}
