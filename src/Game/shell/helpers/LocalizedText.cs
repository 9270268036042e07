using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// A text in the current language's font that shows one UI term (when it has one) or the text its
/// owner wrote, and follows a language change on the next frame.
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
        var previous = _shownLanguage;
        _shownLanguage = LocalizeHelper.GetCurrentLanguage();
        _shownWithFonts = LocalizeHelper.IsInitialized;
        if (uiKey.Length > 0) text.Value = LocalizeHelper.FromUI(uiKey);
        // Without a term the text is set by its owner: a text of the language it was shown in is put
        // into the new one, so a switch reaches it at once rather than at its owner's next write.
        else if (previous is not null && previous != _shownLanguage && LocalizeHelper.Service.Retranslate(text.Value, previous) is { } now)
            text.Value = now;
        if (_shownWithFonts && LocalizeHelper.GetCurrentLanguageFont() is { } font) text.Font = font;
    }
}
