/*
 * Checks how the in-game scene is put together: the objects it creates, their order, and that the
 * page is given those same objects. The test enters the scene, resolves the objects from the
 * scene's container and compares them with the page's private fields.
 */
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
    public void The_rig_the_ground_and_the_three_service_views_are_bound_in_that_order_and_the_page_is_given_them()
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
        // The array lists the objects in the expected order, so it equals its sorted copy only if
        // instance ids rise along it, with later objects holding higher ids.
        var ids = spawned.Select(o => o.InstanceId).ToArray();
        Assert.Equal(ids.Order(), ids);
        // The page's tree is built ahead while the effect pools load; it is injected once all of them are bound.
        Assert.Same(spawned[2], Injected(page!, "_popUpView"));
        Assert.Same(spawned[0], Injected(page!, "_cameraRig"));
        Assert.Same(spawned[1], Injected(page!, "_environment"));
        Assert.Same(scene.Resolve<InGameSceneController>(), Runtime.Scenes.FindFirstObjectByType<InGameSceneController>());
    }

    /// <summary>
    /// Reads a private field by its name. Renaming the field in the page makes GetField return null
    /// and this call throw, so the names passed in must be changed along with it.
    /// </summary>
    private static object? Injected(InGamePageController controller, string field) =>
        typeof(InGamePageController).GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(controller);
}
