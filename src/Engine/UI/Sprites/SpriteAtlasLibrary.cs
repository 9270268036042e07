namespace Engine.UI.Sprites;

/// <summary>The sprite atlases of the run, by name (installed as a runtime service by the UI system).</summary>
public sealed class SpriteAtlasLibrary
{
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);

    public IEnumerable<SpriteAtlas> Atlases => _atlases.Values;

    public void Add(SpriteAtlas atlas) => _atlases[atlas.Name] = atlas;

    public SpriteAtlas? Get(string name) => _atlases.TryGetValue(name, out var a) ? a : null;

    public Sprite? GetSprite(string atlasName, string spriteName) => Get(atlasName)?.GetSprite(spriteName);

    /// <summary>The first sprite of that name in any atlas.</summary>
    public Sprite? FindSprite(string spriteName)
    {
        foreach (var a in _atlases.Values)
            if (a.GetSprite(spriteName) is { } s) return s;
        return null;
    }
}
