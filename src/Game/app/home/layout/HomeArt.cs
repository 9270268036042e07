using Engine.Rendering;
using Engine.UI.Sprites;

namespace Tidemaw.App.Home.Layout;

/// <summary>Stand-in art of the home screen, drawn in code: panels, round buttons, pills, gauge and dots.</summary>
public sealed class HomeArt
{
    public static readonly Color Panel = new(0.08f, 0.14f, 0.24f, 0.92f);
    public static readonly Color PanelEdge = new(0.55f, 0.7f, 0.9f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Gem = new(0.35f, 0.85f, 1f);
    public static readonly Color Barrel = new(0.72f, 0.45f, 0.22f);
    public static readonly Color Plus = new(0.2f, 0.7f, 0.35f);
    public static readonly Color Notice = new(0.92f, 0.15f, 0.15f);
    public static readonly Color Button = new(0.16f, 0.32f, 0.55f);
    public static readonly Color Accent = new(0.95f, 0.6f, 0.15f);

    private readonly SpriteAtlas _atlas;

    public HomeArt()
    {
        _atlas = new SpriteAtlasBuilder("HomeUI")
            .Add("panel", StandInArt.RoundedPanel(64, 64, 18, Color.White, new Color(1f, 1f, 1f, 0.55f), 3), new Border(22, 22, 22, 22))
            .Add("pill", StandInArt.RoundedPanel(48, 48, 22, Color.White), new Border(23, 23, 23, 23))
            .Add("round", StandInArt.Icon(96, IconShape.Circle, Color.White))
            .Add("square", StandInArt.Icon(96, IconShape.RoundedSquare, Color.White))
            .Add("gold", StandInArt.Icon(48, IconShape.Circle, Gold, 'G'))
            .Add("gem", StandInArt.Icon(48, IconShape.Diamond, Gem, 'D'))
            .Add("barrel", StandInArt.Icon(48, IconShape.RoundedSquare, Barrel, 'B'))
            .Add("plus", StandInArt.Icon(40, IconShape.RoundedSquare, Plus, '+'))
            .Add("dot", StandInArt.Icon(24, IconShape.Circle, Notice, '!'))
            .Add("gauge_back", StandInArt.GaugeFrame(64, 16, new Color(0.05f, 0.05f, 0.08f), new Color(0.6f, 0.7f, 0.85f)), new Border(8, 8, 8, 8))
            .Add("gauge_fill", StandInArt.GaugeFill(64, 16, new Color(0.35f, 0.85f, 0.35f)), new Border(8, 8, 8, 8))
            .Add("buff_on", StandInArt.Icon(64, IconShape.Diamond, new Color(1f, 0.82f, 0.2f), 'X'))
            .Add("buff_off", StandInArt.Icon(64, IconShape.Diamond, new Color(0.4f, 0.4f, 0.44f), 'X'))
            .Add("ad", StandInArt.Icon(48, IconShape.RoundedSquare, new Color(0.95f, 0.75f, 0.2f), 'A'))
            .Add("spinner", StandInArt.Icon(48, IconShape.Diamond, new Color(1f, 1f, 1f, 0.9f), '*'))
            .Build();
    }

    public Sprite? this[string name] => _atlas.GetSprite(name);
}
