using Engine.Storage;
using Qintra;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Table assets read straight from a folder of baked table files (every file there carries the
/// "Table" label); the program's stand-in until the asset catalogue serves them. Given the digests the
/// baker wrote, every file is checked against them, so a damaged or changed table never loads.
/// </summary>
public sealed class ContentFolderTableSource(string folder, string? digestsPath = null) : ITableAssetSource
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
            foreach (var path in Directory.EnumerateFileSystemEntries(Folder).Order(StringComparer.Ordinal))
            {
                var kind = StoredFile.KindOf(path);
                if (kind != StoredFileKind.Regular)
                    throw new InvalidDataException(StoredFile.Refusal(path, kind));
                assets.Add(new TableAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
            }
            if (digestsPath is not null)
                CheckDigests(digestsPath, assets);
            return Task.FromResult<IReadOnlyList<TableAsset>>(assets);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            return Task.FromException<IReadOnlyList<TableAsset>>(e);
        }
    }

    public void Release(IReadOnlyList<TableAsset> assets)
    {
    }

    private static void CheckDigests(string digestsPath, List<TableAsset> assets)
    {
        if (StoredFile.KindOf(digestsPath) != StoredFileKind.Regular)
            throw new InvalidDataException($"The table digests '{Path.GetFileName(digestsPath)}' are missing: the tables cannot be checked.");
        var digests = TableDigests.Parse(File.ReadAllText(digestsPath));
        if (TableDigests.FirstMismatch(digests, assets.Select(a => KeyValuePair.Create(a.Name, a.Bytes))) is { } mismatch)
            throw new InvalidDataException(mismatch);
    }
}
