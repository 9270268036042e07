using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>
/// Stand-in art of the wanted button and pop-ups, drawn in code: the five faces' plates, the poster
/// board and the two move-button sprites, which are also put in the resources folder "Sprite/UI_common".
/// </summary>
public static class WantedArt
{
    public const string ResourceFolder = "Sprite/UI_common";
    public const string MoveHere = "btn_sub_circle05";
    public const string MoveAway = "btn_sub_circle06";

    public static readonly Color LockColor = new(0.4f, 0.42f, 0.46f);
    public static readonly Color ReadyColor = new(0.75f, 0.18f, 0.14f);
    public static readonly Color AcceptColor = new(0.5f, 0.12f, 0.1f);
    public static readonly Color CompleteColor = new(0.9f, 0.68f, 0.15f);
    public static readonly Color RenewingColor = new(0.16f, 0.2f, 0.28f);
    public static readonly Color PosterColor = new(0.86f, 0.76f, 0.55f);
    public static readonly Color InkColor = new(0.3f, 0.18f, 0.08f);

    private static readonly Lazy<SpriteAtlas> Atlas = new(Build);

    public static Sprite? Plate => Atlas.Value.GetSprite("plate");
    public static Sprite? Poster => Atlas.Value.GetSprite("poster");

    public static Sprite? Get(string name) => Atlas.Value.GetSprite(name);

    public static void Register(AssetSystem assets)
    {
        foreach (var name in new[] { MoveHere, MoveAway })
            assets.Resources.Register(ResourceFolder + "/" + name, () => Atlas.Value.GetSprite(name)!);
    }

    /// <summary>The move button's picture: loaded from the resources folder by name.</summary>
    public static Sprite? LoadMoveSprite(bool onWhalesMap) =>
        ResourcesLoadHelper.LoadResources<Sprite>(ResourceFolder + "/" + (onWhalesMap ? MoveHere : MoveAway));

    private static SpriteAtlas Build() => new SpriteAtlasBuilder("WantedUi")
        .Add("plate", StandInArt.RoundedPanel(64, 64, 14, Color.White, new Color(0.2f, 0.2f, 0.2f), 3), new Border(16, 16, 16, 16))
        .Add("poster", StandInArt.RoundedPanel(96, 96, 20, PosterColor, InkColor, 6), new Border(26, 26, 26, 26))
        .Add(MoveHere, MoveButton(new Color(0.25f, 0.6f, 0.3f), arrow: false))
        .Add(MoveAway, MoveButton(new Color(0.2f, 0.45f, 0.8f), arrow: true))
        .Build();

    // A round button: an arrow pointing on while the whale is elsewhere, a target ring on its own map.
    private static PixelImage MoveButton(Color color, bool arrow)
    {
        var img = StandInArt.Icon(96, IconShape.Circle, color);
        var c = new Vector2(48f);
        for (var y = 0; y < 96; y++)
            for (var x = 0; x < 96; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - c;
                bool ink = arrow
                    ? (p.X is >= -24f and <= 4f && MathF.Abs(p.Y) <= 7f) || (p.X is > 4f and <= 26f && MathF.Abs(p.Y) <= 26f - p.X)
                    : p.Length() is >= 16f and <= 24f || p.Length() <= 7f;
                if (ink) img.BlendPixel(x, y, Color.White, 1f);
            }
        return img;
    }
}
