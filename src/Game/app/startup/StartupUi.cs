using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

/// <summary>
/// The start-up screens' building blocks on the 720 × 1280 reference: centred boards, buttons at
/// least 80 units tall and texts in the current language's font that follow a language change.
/// </summary>
public static class StartupUi
{
    public const float ButtonHeight = 88f;
    public static readonly Color BoardColor = new(0.1f, 0.19f, 0.33f, 0.97f);
    public static readonly Color TitleColor = new(1f, 0.86f, 0.45f);
    public static readonly Color AgreeColor = new(0.16f, 0.6f, 0.32f);
    public static readonly Color NeutralColor = new(0.3f, 0.42f, 0.6f);
    public static readonly Color QuitColor = new(0.65f, 0.2f, 0.2f);

    /// <summary>A text in the current language's font; with a key it shows that UI term. Both follow a language change.</summary>
    public static Text Label(Component parent, string name, string? uiKey, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var font = LocalizeHelper.IsInitialized ? LocalizeHelper.GetCurrentLanguageFont() : null;
        var text = parent.Text(name, "", size, color, alignment, font);
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.text = text;
        localized.uiKey = uiKey ?? "";
        return text;
    }

    public static Image Board(Component parent, string name, float width, float height, float y = 0f) =>
        parent.Image(name, BoardColor).Place(TextAnchor.MiddleCenter, width, height, 0f, y);

    public static Button TextButton(Component parent, string name, string uiKey, Color color, float width, out Text text)
    {
        var button = parent.Button(name, "", color);
        button.Size(width, ButtonHeight);
        text = Label(button, "Text", uiKey, 30, Color.White);
        text.Stretch(10, 10, 4, 4);
        return button;
    }

    public static Button TextButton(Component parent, string name, string uiKey, Color color, float width) =>
        TextButton(parent, name, uiKey, color, width, out _);

    public static BackScreenController BackScreen(Component parent, float alpha)
    {
        var image = parent.Image("BackScreen", new Color(0f, 0f, 0f, alpha));
        var back = image.SceneObject.AddComponent<BackScreenController>();
        back.image = image;
        back._originAlpha = alpha;
        back.activateTime = 0.15f;
        return back;
    }
}
