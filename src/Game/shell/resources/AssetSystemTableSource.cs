/*
 * Turns a label's text assets into name-and-bytes tables, keeping the load's handle from LoadAsync
 * until Release.
 */
using Engine.Assets;

namespace Tidemaw.Shell.Resources;

/// <summary>The table assets of the engine's asset catalogue: every text asset carrying the label.</summary>
public sealed class AssetSystemTableSource(AssetSystem assets) : ITableAssetSource
{
    private AssetHandle<IList<TextAsset>>? handle;

    public async Task<IReadOnlyList<TableAsset>> LoadAsync(string label)
    {
        handle = assets.LoadAssetsAsync<TextAsset>(label);
        var texts = await handle;
        // The handle stays set on failure, so Release still works.
        if (handle.OperationException is { } error)
            throw error;
        return texts.Select(t => new TableAsset(t.Name, t.Bytes)).ToList();
    }

    public void Release(IReadOnlyList<TableAsset> loaded)
    {
        // Releases by handle, ignoring the list; once cleared, a repeated call does nothing.
        if (handle != null)
            assets.Release(handle);
        handle = null;
    }
}
