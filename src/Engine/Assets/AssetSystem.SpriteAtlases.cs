using Engine.UI.Sprites;

namespace Engine.Assets;

/// <summary>Sprite atlases baked to files under the content root.</summary>
public sealed partial class AssetSystem
{
    /// <summary>
    /// The atlas baked at <paramref name="relativeIndexPath"/> (its index; the PNG sheet of the same
    /// name lies beside it), loaded once on first use. It is found by key and label like any asset, and
    /// under the same key in <see cref="Resources"/> for code that must have it at once.
    /// </summary>
    public void RegisterSpriteAtlasFile(string key, string relativeIndexPath, params string[] labels)
    {
        var path = ContentPath(relativeIndexPath);
        var atlas = new Lazy<SpriteAtlas>(() => SpriteAtlasFile.Load(path));
        RegisterAsset(key, atlas, labels);
        Resources.Register(key, () => atlas.Value);
    }

    private void RegisterAsset(string key, Lazy<SpriteAtlas> atlas, string[] labels) =>
        Add(new AssetEntry(key, typeof(SpriteAtlas), () => atlas.Value, labels, keepLoaded: true));
}
