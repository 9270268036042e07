namespace Tidemaw.Shell.Resources;

/// <summary>
/// Table assets read straight from a folder of baked table files (every file there carries the
/// "Table" label); the program's stand-in until the asset catalogue serves them.
/// </summary>
public sealed class ContentFolderTableSource(string folder) : ITableAssetSource
{
    public const string TableLabel = "Table";

    public string Folder { get; } = folder;

    public async Task<IReadOnlyList<TableAsset>> LoadAsync(string label)
    {
        if (label != TableLabel)
            return [];
        var assets = new List<TableAsset>();
        foreach (var path in Directory.EnumerateFiles(Folder).Order(StringComparer.Ordinal))
            assets.Add(new TableAsset(Path.GetFileNameWithoutExtension(path), await File.ReadAllBytesAsync(path).ConfigureAwait(false)));
        return assets;
    }

    public void Release(IReadOnlyList<TableAsset> assets)
    {
    }
}
