using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Equipment.Layout;

/// <summary>The equipment page's stand-in pictures: one per piece, a star, and the max cover's glow.</summary>
public sealed class EquipmentArt
{
    public static readonly Color HarpoonColor = new(0.75f, 0.8f, 0.88f);
    public static readonly Color BoatColor = new(0.62f, 0.42f, 0.24f);
    public static readonly Color ShipColor = new(0.92f, 0.88f, 0.74f);

    private readonly SpriteAtlas _atlas = new SpriteAtlasBuilder("EquipmentUI")
        .Add("star", StandInArt.Icon(48, IconShape.Diamond, Color.White))
        .Add("glow", StandInArt.Icon(96, IconShape.Circle, new Color(1f, 0.9f, 0.4f, 0.45f)))
        .Build();

    /// <summary>An equipment sprite by name; a piece's picture is the game's icon of its kind.</summary>
    public Sprite? this[string name] => _atlas.GetSprite(name) ?? GameIcons.Get("equip_" + name);
}
