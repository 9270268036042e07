using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// Keeps its text in the current language's font; registered from creation to destruction. The words
/// stay as its screen set them.
/// </summary>
public sealed class AutoChangeLocalizeFont : Behaviour
{
    public Text? localizeText;

    /// <summary>Sets the language's font when the text uses another (fonts compared by name).</summary>
    public void UpdateLocalizeFont()
    {
        var font = LocalizeHelper.GetCurrentLanguageFont();
        if (font is null || localizeText is null) return;
        if (localizeText.Font?.Name != font.Name) localizeText.Font = font;
    }

    private bool _registered;

    protected override void Awake()
    {
        localizeText ??= SceneObject.GetComponent<Text>();
        Register();
    }

    // A text made before the fonts are known (a template built early) takes the language's font once they are.
    protected override void Update()
    {
        if (!_registered) Register();
    }

    protected override void OnDestroy()
    {
        if (_registered && LocalizeHelper.IsInitialized) LocalizeHelper.RemoveAutoChangeLocalizeFont(this);
    }

    private void Register()
    {
        if (!LocalizeHelper.IsInitialized) return;
        UpdateLocalizeFont();
        LocalizeHelper.AddAutoChangeLocalizeFont(this);
        _registered = true;
    }
}
