using Engine.Rendering;
using Engine.UI.Sprites;

namespace Tidemaw.App.Equipment.Layout;

/// <summary>The equipment page's stand-in pictures: one per piece, a star, and the max cover's glow.</summary>
public sealed class EquipmentArt
{
    public static readonly Color HarpoonColor = new(0.75f, 0.8f, 0.88f);
    public static readonly Color BoatColor = new(0.62f, 0.42f, 0.24f);
    public static readonly Color ShipColor = new(0.92f, 0.88f, 0.74f);

    private readonly SpriteAtlas _atlas = new SpriteAtlasBuilder("EquipmentUI")
        .Add("harpoon", StandInArt.Icon(160, IconShape.Diamond, HarpoonColor, 'H'))
        .Add("boat", StandInArt.Icon(160, IconShape.RoundedSquare, BoatColor, 'B'))
        .Add("ship", StandInArt.Icon(160, IconShape.Circle, ShipColor, 'S'))
        .Add("star", StandInArt.Icon(48, IconShape.Diamond, Color.White))
        .Add("glow", StandInArt.Icon(96, IconShape.Circle, new Color(1f, 0.9f, 0.4f, 0.45f)))
        .Build();

    public Sprite? this[string name] => _atlas.GetSprite(name);
}
