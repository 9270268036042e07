using Tidemaw.App.Startup.Language;

namespace Tidemaw.App.Startup.Settings;

// The settings page's language panel: opened by the language row, closed first by the back key,
// and a language chosen on it reloads the page's texts.
public sealed partial class SettingOptionPageController
{
    public LangaugePageController? langaugePage;

    public LangaugePageController? LangaugaePage => langaugePage;

    private partial void OpenLanguagePage()
    {
        if (langaugePage is null) return;
        langaugePage.OnLanguageApplied = LoadData;
        langaugePage.ActivatePage();
    }

    private partial void HideLanguagePage() => langaugePage?.SetActive(false);

    private partial void SetLanguagePageData() => langaugePage?.SetData();

    private partial void CloseLanguagePage(ref bool closed)
    {
        if (langaugePage is not { SceneObject.ActiveSelf: true }) return;
        langaugePage.DeactivatePage();
        closed = true;
    }
}
