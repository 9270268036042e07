using Engine;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Home.Layout;

/// <summary>Art of the home screen: panels, round buttons, pills, gauge and dots drawn in code, and the game's icons.</summary>
public sealed class HomeArt
{
    public static readonly Color Panel = new(0.08f, 0.14f, 0.24f, 0.92f);
    public static readonly Color PanelEdge = new(0.55f, 0.7f, 0.9f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Gem = new(0.35f, 0.85f, 1f);
    public static readonly Color Barrel = new(0.72f, 0.45f, 0.22f);
    public static readonly Color Plus = new(0.2f, 0.7f, 0.35f);
    public static readonly Color Button = new(0.16f, 0.32f, 0.55f);
    public static readonly Color Accent = new(0.95f, 0.6f, 0.15f);

    // Drawn once a runtime: every screen, card and panel that makes a HomeArt shares the one atlas, so
    // the page's build draws no pixels twice and the window uploads one texture for all of them.
    private static readonly RuntimeLocal<SpriteAtlas> AtlasPerRuntime = new(Draw);

    private readonly SpriteAtlas _atlas = AtlasPerRuntime.Value;

    private static SpriteAtlas Draw()
    {
        var atlas = new SpriteAtlasBuilder("HomeUI")
            .Add("panel", StandInArt.RoundedPanel(64, 64, 18, Color.White, new Color(1f, 1f, 1f, 0.55f), 3), new Border(22, 22, 22, 22))
            .Add("pill", StandInArt.RoundedPanel(48, 48, 22, Color.White), new Border(23, 23, 23, 23))
            .Add("round", StandInArt.Icon(96, IconShape.Circle, Color.White))
            .Add("square", StandInArt.Icon(96, IconShape.RoundedSquare, Color.White))
            .Add("plus", StandInArt.Icon(40, IconShape.RoundedSquare, Plus, '+'))
            .Add("gauge_back", StandInArt.GaugeFrame(64, 16, new Color(0.05f, 0.05f, 0.08f), new Color(0.6f, 0.7f, 0.85f)), new Border(8, 8, 8, 8))
            .Add("gauge_fill", StandInArt.GaugeFill(64, 16, new Color(0.35f, 0.85f, 0.35f)), new Border(8, 8, 8, 8))
            .Add("spinner", StandInArt.Icon(48, IconShape.Diamond, new Color(1f, 1f, 1f, 0.9f), '*'))
            .Build();
        foreach (var (name, icon) in IconNames) atlas.Add(GameIcons.Alias(name, icon));
        return atlas;
    }

    /// <summary>The home sprites that are pictures of things: the same icons every other screen shows.</summary>
    private static readonly (string Name, string Icon)[] IconNames =
    [
        ("gold", "icon_Gold"), ("gem", "icon_Gem"), ("barrel", "icon_Barrel"), ("ad", "icon_Advert"),
    ];

    /// <summary>A home sprite by name; any other name is looked up among the game's icons (menu buttons, marks).</summary>
    public Sprite? this[string name] => _atlas.GetSprite(name) ?? GameIcons.Get(name);
}
