using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Shell.Helpers;

/// <summary>Keeps its text in the current language's font; registered from creation to destruction.</summary>
public sealed class AutoChangeLocalizeFont : Behaviour
{
    public Text? localizeText;

    /// <summary>Sets the language's font when the text uses another (fonts compared by name).</summary>
    public void UpdateLocalizeFont()
    {
        var font = LocalizeHelper.GetCurrentLanguageFont();
        if (font is null || localizeText is null) return;
        if (localizeText.FontOrDefault.Name != font.Name) localizeText.Font = font;
    }

    protected override void Awake()
    {
        localizeText ??= SceneObject.GetComponent<Text>();
        UpdateLocalizeFont();
        LocalizeHelper.AddAutoChangeLocalizeFont(this);
    }

    protected override void OnDestroy() => LocalizeHelper.RemoveAutoChangeLocalizeFont(this);
}
