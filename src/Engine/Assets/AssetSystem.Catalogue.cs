namespace Engine.Assets;

/// <summary>Registering what the catalogue holds.</summary>
public sealed partial class AssetSystem
{
    public IEnumerable<string> Keys => _entries.Keys;

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>An asset built by code when first loaded (and again after it was unloaded).</summary>
    public void Register<T>(string key, Func<T> load, params string[] labels) where T : class =>
        Add(new AssetEntry(key, typeof(T), () => load(), labels, keepLoaded: false));

    /// <summary>An object that is the asset itself (sprite atlases, clips made in code...).</summary>
    public void RegisterAsset<T>(string key, T asset, params string[] labels) where T : class =>
        Add(new AssetEntry(key, typeof(T), () => asset, labels, keepLoaded: true));

    /// <summary>A template under its address, "Category/Name".</summary>
    public void RegisterTemplate(string address, Template template, params string[] labels) =>
        Add(new AssetEntry(address, typeof(Template), () => template, labels, keepLoaded: true));

    public void RegisterTemplate(string address, Action<Scene.SceneObject> build, params string[] labels) =>
        RegisterTemplate(address, new Template(address[(address.LastIndexOf('/') + 1)..], build), labels);

    /// <summary>A file under the content root, loaded as a text asset named after the file.</summary>
    public void RegisterTextFile(string key, string relativePath, params string[] labels)
    {
        var path = ContentPath(relativePath);
        var name = Path.GetFileNameWithoutExtension(path);
        Add(new AssetEntry(key, typeof(TextAsset), () => new TextAsset(name, File.ReadAllBytes(path)), labels, keepLoaded: false));
    }

    /// <summary>Every file of a content folder as a text asset keyed by its name without extension.</summary>
    public int RegisterContentFolder(string relativeFolder, string label, string searchPattern = "*")
    {
        var folder = ContentPath(relativeFolder);
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No content folder '{relativeFolder}' under {ContentRoot}.");
        var files = Directory.GetFiles(folder, searchPattern).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        foreach (var file in files)
            RegisterTextFile(Path.GetFileNameWithoutExtension(file), Path.GetRelativePath(ContentRoot, file), label);
        return files.Length;
    }

    public IReadOnlyList<string> KeysWithLabel(string label) =>
        _entries.Values.Where(e => e.Labels.Contains(label)).Select(e => e.Key).ToArray();

    /// <summary>Forgets an entry (its held instances stay as they are).</summary>
    public bool Unregister(string key)
    {
        if (!_entries.Remove(key, out var entry)) return false;
        if (entry.Loaded is not null) _byAsset.Remove(entry.Loaded);
        return true;
    }

    private void Add(AssetEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(entry.Key);
        if (!_entries.TryAdd(entry.Key, entry))
            throw new InvalidOperationException($"An asset is already registered under '{entry.Key}'.");
    }

    private AssetEntry Entry(string key) =>
        _entries.TryGetValue(key, out var e) ? e : throw new KeyNotFoundException($"No asset is registered under '{key}'.");

    private IEnumerable<AssetEntry> Matching(string[] labelsOrKeys)
    {
        var seen = new HashSet<AssetEntry>();
        foreach (var entry in _entries.Values)
            foreach (var k in labelsOrKeys)
                if ((entry.Key == k || entry.Labels.Contains(k)) && seen.Add(entry))
                    yield return entry;
    }

    /// <summary>A path under the content root; refuses names that would leave it.</summary>
    internal string ContentPath(string relative)
    {
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (full != root && !full.StartsWith(prefix, StringComparison.Ordinal))
            throw new ArgumentException($"'{relative}' is outside the content folder.", nameof(relative));
        return full;
    }
}
