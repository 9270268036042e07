using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Demos;

/// <summary>
/// A HUD-like canvas over the sea: a rounded panel, a gauge filled to 60 %, a button and a line of
/// English and Korean text, all from stand-in art made in code; above it, the languages whose own
/// names need a script of their own, each in its language's font.
/// </summary>
public sealed class UiDemoScene
{
    public static readonly Color PanelColor = new(0.12f, 0.22f, 0.42f);
    public static readonly Color GaugeColor = new(0.95f, 0.25f, 0.2f);
    public const string Line = "Whaling 고래 사냥 <color=#FFD700>120</color>";
    public const string PlainLine = "Whaling 고래 사냥 120";

    public required Image Panel { get; init; }
    public required Image Gauge { get; init; }
    public required Button Button { get; init; }
    public required Text Label { get; init; }

    /// <summary>The languages whose names are drawn in a font of their own script.</summary>
    public static readonly LocalizeHelper.aLanguageEnum[] OwnScriptLanguages =
    [
        LocalizeHelper.aLanguageEnum.Korean, LocalizeHelper.aLanguageEnum.Chinese_Simplified,
        LocalizeHelper.aLanguageEnum.Chinese_Traditional, LocalizeHelper.aLanguageEnum.Japanese,
        LocalizeHelper.aLanguageEnum.Thai, LocalizeHelper.aLanguageEnum.Hindi,
    ];

    private static void LanguageNames(Canvas canvas, UiSystem ui)
    {
        var fonts = LocalizeSettings.CreateDefault(ui.Fonts).FontSettings.LocalizeFontDataList;
        var row = canvas.Image("LanguageNames", PanelColor).Place(TextAnchor.MiddleCenter, 640, 90, 0, 40);
        for (var i = 0; i < OwnScriptLanguages.Length; i++)
        {
            var language = OwnScriptLanguages[i];
            var font = fonts.First(f => f.languageType == language).font;
            var name = row.Text(language.ToString(), LocalizeHelper.GetLanguageName(language), 30, Color.White, TextAnchor.MiddleCenter, font)
                .Place(TextAnchor.MiddleLeft, 100, 60, 10 + i * 105, 0);
            // A long name shrinks into its box rather than losing its last letters to a second line.
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 16;
            name.ResizeTextMaxSize = 30;
        }
    }

    public static UiDemoScene Build(Runtime runtime)
    {
        runtime.MakeCurrent();
        var ui = UiSystem.For(runtime);
        var atlas = new SpriteAtlasBuilder("Demo")
            .Add("panel", StandInArt.RoundedPanel(64, 64, 16, Color.White, new Color(0.85f, 0.9f, 1f), 3), Border.All(20))
            .Add("gauge_frame", StandInArt.GaugeFrame(64, 24, new Color(0.08f, 0.08f, 0.1f), Color.White), Border.All(12))
            .Add("button", StandInArt.RoundedPanel(48, 48, 12, Color.White), Border.All(14))
            .Add("icon_gold", StandInArt.Icon(64, IconShape.Circle, new Color(1f, 0.8f, 0.1f), 'G'))
            .Build();
        ui.Atlases.Add(atlas);

        var canvas = Ui.Canvas("DemoCanvas", sortingOrder: 10);
        var panel = canvas.Image("Panel", PanelColor, atlas.GetSprite("panel")).Place(TextAnchor.LowerCenter, 640, 360, 0, 40);
        var frame = panel.Image("GaugeFrame", Color.White, atlas.GetSprite("gauge_frame")).Place(TextAnchor.UpperCenter, 560, 56, 0, -30);
        var gauge = frame.FilledImage("Gauge", GaugeColor, 0.6f).Stretch(8, 8, 8, 8);
        panel.Image("Gold", Color.White, atlas.GetSprite("icon_gold")).Place(TextAnchor.MiddleLeft, 80, 80, 30, -10);
        var label = panel.Text("Line", Line, 36, Color.White, TextAnchor.MiddleLeft, ui.Fonts.Hangul).Place(TextAnchor.MiddleLeft, 500, 60, 125, -10);
        var button = panel.Button("Ok", "OK", new Color(0.2f, 0.65f, 0.25f), sprite: atlas.GetSprite("button"), fontSize: 34)
            .Place(TextAnchor.LowerCenter, 240, 80, 0, 30);
        LanguageNames(canvas, ui);
        return new UiDemoScene { Panel = panel, Gauge = gauge, Button = button, Label = label };
    }
}
