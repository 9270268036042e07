using Engine.Injection;
using Engine.UI;
using Tidemaw.App.Startup.Language;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Demos;

/// <summary>
/// The language a demo shows: the one the real start would take, the stored choice or else the
/// device's (then stored), so a demo can show a Korean layout as the game would.
/// </summary>
internal static class DemoLanguage
{
    public static void Apply()
    {
        if (!ProjectContext.ProjectContainer.HasBinding<LocalizeSettings.LocalizeFontSettings>())
            ProjectContext.Install(LocalizeSettings.CreateDefault(UiSystem.Current.Fonts));
        Apps.Instance.Initialize();
    }
}
