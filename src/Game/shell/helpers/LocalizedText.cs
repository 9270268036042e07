using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// A text in the current language's font that shows one UI term (when it has one) or the text its
/// owner wrote; on a language change its term and font follow on the next frame, and a text its owner
/// wrote keeps its words until the owner writes again.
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
        if (uiKey.Length > 0) text.Value = LocalizeHelper.FromUI(uiKey);
        if (_shownWithFonts && LocalizeHelper.GetCurrentLanguageFont() is { } font) text.Font = font;
    }
}
