using Engine.Injection;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;

namespace Game.Tests.App.Startup;

public sealed class InGameSceneTests : StartupTestBase
{
    [Fact]
    public void The_page_is_made_after_the_rig_the_ground_and_the_three_service_views_are_bound_in_that_order()
    {
        var navigation = ReadyForInGame();
        EnterInGame(navigation);

        var page = InGamePage;
        Assert.NotNull(page);
        var scene = SceneContext.ContainerOf(SceneLoader.Current.GetSceneByName(InGameScene.Name)!)!;
        var spawned = new EngineObject[]
        {
            scene.Resolve<WhalingCameraController>(), scene.Resolve<WhalingEnvironment>(),
            scene.Resolve<PopUpViewController>(), scene.Resolve<ToastViewController>(), scene.Resolve<TouchScreenViewController>(),
        };
        var ids = spawned.Select(o => o.InstanceId).ToArray();
        Assert.Equal(ids.Order(), ids);
        Assert.True(page!.InstanceId > ids.Max());
        Assert.Same(scene.Resolve<InGameSceneController>(), Runtime.Scenes.FindFirstObjectByType<InGameSceneController>());
    }
}
