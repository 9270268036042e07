using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Startup;

/// <summary>
/// A text that shows one UI term in the current language and its font, and follows a language change
/// on the next frame.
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
        text.Value = LocalizeHelper.FromUI(uiKey);
        if (_shownWithFonts && LocalizeHelper.GetCurrentLanguageFont() is { } font) text.Font = font;
    }
}
