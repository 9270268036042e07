using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Scenes;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>
/// Opens the in-game scene straight after the game's composition, as the road through the title
/// leaves it: the project installer and its view models, the navigation with its view hooks, then
/// the change to InGame. The "ingame" start plays the hunt past the tutorial; the "tutorial" start
/// leaves the account as it is, so a new account plays the first-play tutorial.
/// </summary>
public static class InGameHuntStart
{
    /// <summary>The start's name among the program's named starts.</summary>
    public const string DemoName = "ingame";

    /// <summary>The start that leaves the tutorial as the account has it.</summary>
    public const string TutorialDemoName = "tutorial";

    /// <summary>True once the change to the in-game scene has completed.</summary>
    private static readonly RuntimeLocal<bool> IsOpenedPerRuntime = new();
    public static bool IsOpened { get => IsOpenedPerRuntime.Value; private set => IsOpenedPerRuntime.Value = value; }

    public static void Open(Runtime runtime, bool pastTutorial = true) => OpenAsync(runtime, null, pastTutorial).Forget();

    public static async Task OpenAsync(Runtime runtime, Action? beforeInGame = null, bool pastTutorial = true)
    {
        IsOpened = false;
        runtime.MakeCurrent();
        // The road through the title registers the stand-in sounds; this start skips the title, not the sound.
        Tidemaw.Shell.Helpers.StandInSounds.Register(Engine.Audio.SoundManager.Current);
        var project = ProjectContext.ProjectContainer;
        if (Engine.Assets.AssetSystem.Current.InstanceProvider is not InjectedInstanceProvider)
            Engine.Assets.AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        if (!project.HasBinding<App.Startup.Bundles.BundleSystem>()) ProjectInstall.Create(project);
        ProjectInstall.InitializeViewModel();
        if (pastTutorial) project.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        beforeInGame?.Invoke();
        var navigation = BootstrapScene.Build();
        NavigationViewHooks.Install(navigation, project.Resolve<TemplateSystem>());
        InGameScene.Register(SceneLoader.Current);
        await Frame.NextFrame();
        await navigation.ChangeSceneAsync(new Configuration.Builder().SetName(InGameScene.Name).SetTransitionType(TransitionType.Fade).Build());
        IsOpened = true;
    }
}
