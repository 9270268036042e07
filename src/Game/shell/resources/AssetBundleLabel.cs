namespace Tidemaw.Shell.Resources;

/// <summary>Asset labels of the catalogue; the member's name is the label text.</summary>
public enum AssetBundleLabel
{
    MasterData = 0,
    Remote = 1,
    Particle = 2,
    Table = 3,
    SpriteAtlas = 4,
}
