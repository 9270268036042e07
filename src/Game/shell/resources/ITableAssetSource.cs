namespace Tidemaw.Shell.Resources;

/// <summary>Loads every text asset carrying a label, and lets them go again.</summary>
public interface ITableAssetSource
{
    Task<IReadOnlyList<TableAsset>> LoadAsync(string label);

    void Release(IReadOnlyList<TableAsset> assets);
}
