using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Demos;

/// <summary>
/// What every harbour-page demo stands on before its own page: the texts, the stand-in sounds, the
/// shell's pop-up templates, the task helper, and an account past its tutorial.
/// </summary>
internal static class PageDemoSetUp
{
    public static void BeginShell(Runtime runtime)
    {
        runtime.MakeCurrent();
        ProjectContext.Install(LocalizeSettings.CreateDefault(UiSystem.For(runtime).Fonts));
        DemoLanguage.Apply();
        StandInSounds.Register(SoundManager.Current);
        ShellUiTemplates.Register(AssetSystem.Current, InventoryPopUpParts.Parts);
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
    }

    /// <summary>The project's player, initialised, with the tutorial done so the harbour's pages open.</summary>
    public static PlayerViewModel PlayerPastTutorial()
    {
        var project = ProjectContext.ProjectContainer;
        project.Resolve<TutorialViewModel>().Initialize();
        var player = project.Resolve<PlayerViewModel>();
        player.Initialize();
        project.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        return player;
    }
}
