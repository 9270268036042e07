namespace Engine.Assets;

/// <summary>Labels the game's catalogue uses.</summary>
public static class AssetLabels
{
    public const string Table = "Table";
    public const string Particle = "Particle";
    public const string SpriteAtlas = "SpriteAtlas";
}
