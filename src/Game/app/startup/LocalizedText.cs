using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Startup;

/// <summary>
/// A text in the current language's font that shows one UI term (when it has one), and follows a
/// language change on the next frame.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public Text text = null!;
    public string uiKey = "";
    private string? _shownLanguage;
    private bool _shownWithFonts;

    protected override void Awake()
    {
        text ??= GetComponent<Text>()!;
        Refresh();
    }

    protected override void Update()
    {
        if (_shownLanguage != LocalizeHelper.GetCurrentLanguage() || _shownWithFonts != LocalizeHelper.IsInitialized) Refresh();
    }

    public void Refresh()
    {
        _shownLanguage = LocalizeHelper.GetCurrentLanguage();
        _shownWithFonts = LocalizeHelper.IsInitialized;
        // Without a term the text is set by its owner and only follows the language's font.
        if (uiKey.Length > 0) text.Value = LocalizeHelper.FromUI(uiKey);
        if (_shownWithFonts && LocalizeHelper.GetCurrentLanguageFont() is { } font) text.Font = font;
    }
}
