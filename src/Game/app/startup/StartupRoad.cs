using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Injection;
using Engine.Scenes;
using Engine.UI;
using Tidemaw.App.Startup.Consent;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>
/// The game's road: consent, Entry (with "Bootstrap" once), Title, InGame, never back. Completes the
/// project container the game's start composed and opens the consent scene.
/// </summary>
public static class StartupRoad
{
    public static void Start(Runtime runtime)
    {
        runtime.MakeCurrent();
        var project = CompleteProject();
        Register(SceneLoader.Current, project.TryResolve<LinkSettings>() ?? new LinkSettings());
        SceneLoader.Current.LoadSceneAsync(GDPRManager.SceneName, LoadSceneMode.Single);
    }

    /// <summary>The road's part of the project container: the language fonts and the project installer.</summary>
    public static DiContainer CompleteProject()
    {
        var project = ProjectContext.ProjectContainer;
        if (!project.HasBinding<LocalizeSettings.LocalizeFontSettings>())
            ProjectContext.Install(LocalizeSettings.CreateDefault(UiSystem.Current.Fonts));
        StandInSounds.Register(SoundManager.Current);
        ProjectInstall.Create(project);
        // Until the in-game scene installs its container, templates are built without injection.
        TemplateSystem.InstantiateDelegates = null;
        InjectedInstanceProvider.InstantiateDelegate = null;
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        return project;
    }

    public static void Register(SceneLoader loader, LinkSettings links)
    {
        GdprScene.Register(loader, links);
        EntryScene.Register(loader);
        BootstrapScene.Register(loader);
        TitleScene.Register(loader);
        InGameScene.Register(loader);
    }
}
