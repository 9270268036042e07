namespace Engine.Assets;

/// <summary>
/// The app's resources folder, by path: objects registered under a path (made once, on first
/// load), else the file at that path under content/resources, as a text asset. Synchronous.
/// </summary>
public sealed class ResourceFolder
{
    public const string FolderName = "resources";
    private readonly AssetSystem _assets;
    private readonly Dictionary<string, Func<object>> _makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    internal ResourceFolder(AssetSystem assets) => _assets = assets;

    public void Register<T>(string path, Func<T> make) where T : class => _makers[Normalize(path)] = make;

    public T? Load<T>(string path) where T : class => Load(path) as T;

    public object? Load(string path)
    {
        path = Normalize(path);
        if (_loaded.TryGetValue(path, out var done)) return done;
        object? asset = _makers.TryGetValue(path, out var make) ? make() : LoadFile(path);
        if (asset is not null) _loaded[path] = asset;
        return asset;
    }

    /// <summary>Every loaded resource under the folder path (direct and nested).</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        return _makers.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .Select(Load).OfType<T>().ToArray();
    }

    /// <summary>Forgets loaded resources so the next load makes them again.</summary>
    public void UnloadAll() => _loaded.Clear();

    private TextAsset? LoadFile(string path)
    {
        var root = _assets.ContentPath(FolderName);
        var exact = _assets.ContentPath(Path.Combine(FolderName, path));
        if (File.Exists(exact)) return new TextAsset(Path.GetFileNameWithoutExtension(exact), File.ReadAllBytes(exact));
        var dir = Path.GetDirectoryName(exact);
        if (dir is null || !Directory.Exists(dir) || !dir.StartsWith(root, StringComparison.Ordinal)) return null;
        var match = Directory.GetFiles(dir, Path.GetFileName(exact) + ".*").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
        return match is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(match), File.ReadAllBytes(match));
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
