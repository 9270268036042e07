using Engine.Injection;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;

namespace Game.Tests.Whaling.Scene;

/// <summary>
/// A game test on the in-game scene without its page: the game's own start (the settings as
/// authored, the tables, the project installer), then the "InGame" scene loaded as the game loads
/// it, so its container, its stand-in templates and its spawning through the template system are
/// the game's. <see cref="Settings"/> holds the very records the container hands out.
/// </summary>
public abstract class HuntFixture : GameTestBase
{
    protected HuntFixture()
    {
        World.InvariantCulture().Compose();
        InGameScene.Register(SceneLoader.Current);
        var scene = Host.Await(SceneLoader.Current.LoadSceneAsync(InGameScene.Name, LoadSceneMode.Single).Task);
        Container = SceneContext.ContainerOf(scene)!;
        SceneController = scene.RootObjects.Select(o => o.GetComponent<InGameSceneController>()).First(c => c is not null)!;
        // The per-frame yields the bootstrap scene keeps for the run; this world has no navigation.
        new SceneObject("TaskYieldHelper").AddComponent<TaskYieldHelper>();
        Settings = new WhalingSettings();
        foreach (var record in typeof(WhalingSettings).GetFields()) record.SetValue(Settings, Container.Resolve(record.FieldType));
        ViewModel = Container.Resolve<WhalingViewModel>();
        Templates = Container.Resolve<TemplateSystem>();
    }

    /// <summary>The in-game scene's container, child of the project container.</summary>
    protected DiContainer Container { get; }

    /// <summary>The in-game scene's controller: its steps spawn into <see cref="Container"/>.</summary>
    protected InGameSceneController SceneController { get; }

    protected WhalingSettings Settings { get; }
    protected WhalingViewModel ViewModel { get; }
    protected TemplateSystem Templates { get; }

    protected T Spawn<T>(TemplateCategory category, string name) where T : class =>
        Host.Await(Templates.SpawnAsync<T>(category, name, null, true))!;
}
