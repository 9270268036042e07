namespace Tidemaw.Shell.Resources;

/// <summary>
/// Table assets read straight from a folder of baked table files (every file there carries the
/// "Table" label); the program's stand-in until the asset catalogue serves them.
/// </summary>
public sealed class ContentFolderTableSource(string folder) : ITableAssetSource
{
    public const string TableLabel = "Table";

    public string Folder { get; } = folder;

    // Read on the calling thread: a few small files, and the start (and a headless test) then
    // continues in the same frame instead of waiting on the thread pool.
    public Task<IReadOnlyList<TableAsset>> LoadAsync(string label)
    {
        if (label != TableLabel)
            return Task.FromResult<IReadOnlyList<TableAsset>>([]);
        try
        {
            var assets = new List<TableAsset>();
            foreach (var path in Directory.EnumerateFiles(Folder).Order(StringComparer.Ordinal))
                assets.Add(new TableAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
            return Task.FromResult<IReadOnlyList<TableAsset>>(assets);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromException<IReadOnlyList<TableAsset>>(e);
        }
    }

    public void Release(IReadOnlyList<TableAsset> assets)
    {
    }
}
