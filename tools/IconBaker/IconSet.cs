using System.Text.Json;

namespace IconBaker;

/// <summary>One icon set in the JSON form its npm package ships: SVG bodies by name, a view box, aliases and credits.</summary>
public sealed class IconSet
{
    private readonly Dictionary<string, JsonElement> _icons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonElement> _aliases = new(StringComparer.Ordinal);
    private readonly int _width;
    private readonly int _height;

    private IconSet(string prefix, JsonElement root, JsonElement info)
    {
        Prefix = prefix;
        _width = root.TryGetProperty("width", out var w) ? w.GetInt32() : 16;
        _height = root.TryGetProperty("height", out var h) ? h.GetInt32() : 16;
        foreach (var icon in root.GetProperty("icons").EnumerateObject()) _icons[icon.Name] = icon.Value.Clone();
        if (root.TryGetProperty("aliases", out var aliases))
            foreach (var alias in aliases.EnumerateObject()) _aliases[alias.Name] = alias.Value.Clone();
        Name = info.GetProperty("name").GetString()!;
        Author = info.GetProperty("author").GetProperty("name").GetString()!;
        AuthorUrl = info.GetProperty("author").GetProperty("url").GetString()!;
        Licence = info.GetProperty("license").GetProperty("title").GetString()!;
        LicenceUrl = info.GetProperty("license").GetProperty("url").GetString()!;
        Version = info.TryGetProperty("version", out var v) ? v.GetString() ?? "" : "";
    }

    public string Prefix { get; }
    public string Name { get; }
    public string Author { get; }
    public string AuthorUrl { get; }
    public string Licence { get; }
    public string LicenceUrl { get; }
    public string Version { get; set; }

    /// <summary>Whether the set paints in one colour (its paths fill with the current colour).</summary>
    public bool SingleColour { get; private set; }

    /// <summary>The set from its package folder (node_modules/@iconify-json/{prefix}).</summary>
    public static IconSet Load(string packageFolder)
    {
        using var icons = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageFolder, "icons.json")));
        using var info = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageFolder, "info.json")));
        using var package = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageFolder, "package.json")));
        var prefix = icons.RootElement.GetProperty("prefix").GetString()!;
        var set = new IconSet(prefix, icons.RootElement, info.RootElement)
        {
            Version = package.RootElement.GetProperty("version").GetString() ?? "",
        };
        set.SingleColour = info.RootElement.TryGetProperty("palette", out var palette) && !palette.GetBoolean();
        return set;
    }

    public bool Has(string name) => _icons.ContainsKey(name) || _aliases.ContainsKey(name);

    /// <summary>The names of the set's own icons (not its aliases).</summary>
    public IEnumerable<string> Names => _icons.Keys;

    /// <summary>A standalone SVG document of the icon, <paramref name="size"/> pixels square, in the given colour for one-colour sets.</summary>
    public string Svg(string name, int size, string colour) => Svg(name, size, size, colour);

    /// <summary>A standalone SVG document of the icon, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public string Svg(string name, int width, int height, string colour)
    {
        var hFlip = false;
        while (_aliases.TryGetValue(name, out var alias))
        {
            if (alias.TryGetProperty("hFlip", out var flip) && flip.GetBoolean()) hFlip = !hFlip;
            name = alias.GetProperty("parent").GetString()!;
        }
        if (!_icons.TryGetValue(name, out var icon)) throw new KeyNotFoundException($"{Prefix} has no icon '{name}'.");
        var left = icon.TryGetProperty("left", out var l) ? l.GetInt32() : 0;
        var top = icon.TryGetProperty("top", out var t) ? t.GetInt32() : 0;
        var boxWidth = icon.TryGetProperty("width", out var w) ? w.GetInt32() : _width;
        var boxHeight = icon.TryGetProperty("height", out var h) ? h.GetInt32() : _height;
        var body = icon.GetProperty("body").GetString()!.Replace("currentColor", colour, StringComparison.Ordinal);
        if (hFlip) body = $"<g transform=\"translate({left * 2 + boxWidth} 0) scale(-1 1)\">{body}</g>";
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"{left} {top} {boxWidth} {boxHeight}\">{body}</svg>";
    }
}
