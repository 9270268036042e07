namespace Engine.Assets;

/// <summary>One catalogue entry: its key, labels, the type it loads as and how to load it.</summary>
internal sealed class AssetEntry
{
    public AssetEntry(string key, Type assetType, Func<object> load, IReadOnlyList<string> labels, bool keepLoaded)
    {
        Key = key;
        AssetType = assetType;
        Load = load;
        Labels = labels;
        KeepLoaded = keepLoaded;
    }

    public string Key { get; }
    public Type AssetType { get; }
    public Func<object> Load { get; }
    public IReadOnlyList<string> Labels { get; }

    /// <summary>Assets made in code (templates, given objects) are never dropped from memory.</summary>
    public bool KeepLoaded { get; }

    public object? Loaded { get; set; }
    public int References { get; set; }

    public object Acquire()
    {
        Loaded ??= Load();
        References++;
        return Loaded;
    }
}
