/*
 * Opens the language panel on its own canvas, installing font settings and initialising the app
 * helper before the page is laid out and activated.
 */
using Engine;
using Engine.Injection;
using Engine.UI;
using Tidemaw.App.Startup.Language;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Demos;

/// <summary>The settings page's language panel over a plain backdrop, open, in the language the device gives.</summary>
public static class LanguageDemoScene
{
    public static LangaugePageController Build(Runtime runtime)
    {
        runtime.MakeCurrent();
        // Installs the defaults only when no font settings are bound yet, so a project container
        // that already has them keeps its own.
        if (!ProjectContext.ProjectContainer.HasBinding<LocalizeSettings.LocalizeFontSettings>())
            ProjectContext.Install(LocalizeSettings.CreateDefault(UiSystem.Current.Fonts));
        Apps.Instance.Initialize();
        var canvas = Ui.Canvas("LanguageDemo");
        canvas.Image("Backdrop", new Engine.Rendering.Color(0.2f, 0.35f, 0.5f));
        var page = LanguagePageLayout.Build((RectTransform)canvas.Transform);
        page.ActivatePage();
        return page;
    }
}
