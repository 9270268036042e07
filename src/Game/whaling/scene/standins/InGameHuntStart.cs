using Engine;
using Engine.Assets;
using Engine.Injection;
using Engine.Scenes;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// Opens the in-game scene's hunt straight after the game's composition, as the start-up road
/// would: the account's view models initialised in start-up order, then the scene loaded.
/// </summary>
public static class InGameHuntStart
{
    public static SceneLoadOperation Open(Runtime runtime)
    {
        runtime.MakeCurrent();
        var project = ProjectContext.ProjectContainer;
        project.Resolve<TutorialViewModel>().Initialize();
        project.Resolve<PlayerViewModel>().Initialize();
        return OpenScene();
    }

    /// <summary>Loads the scene over the view models as they are.</summary>
    public static SceneLoadOperation OpenScene()
    {
        InGameHuntScene.Register(AssetSystem.Current, SceneLoader.Current);
        return SceneLoader.Current.LoadSceneAsync(InGameHuntScene.Name);
    }
}
