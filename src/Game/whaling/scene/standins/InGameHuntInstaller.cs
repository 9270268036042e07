using Engine.Injection;
using Engine.Scene;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;
using BaseFrame.Core;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The in-game scene's own objects in its container: the camera rig, the hunting ground, the
/// template and particle systems, the service views, and the hunt's blackboard and views of the
/// account where the project has not bound them.
/// </summary>
public sealed class InGameHuntInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        var scenes = Engine.Runtime.Current.Scenes;
        BindFound<TemplateSystem>(container, scenes);
        BindFound<ParticlePoolSystem>(container, scenes);
        BindFound<WhalingCameraController>(container, scenes);
        BindFound<WaterDropScreenController>(container, scenes);
        BindFound<WhalingEnvironment>(container, scenes);
        BindFound<PopUpViewController>(container, scenes);
        BindFound<ToastViewController>(container, scenes);
        BindFound<TouchScreenViewController>(container, scenes);
        if (!container.HasBinding<WhalingViewModel>())
        {
            var viewModel = new WhalingViewModel(container.Resolve<WhalingSettings.Settings>());
            viewModel.Initialize();
            container.BindInstance(viewModel);
        }
        if (!container.HasBinding<IHuntTutorialViewModel>())
            container.Bind<IHuntTutorialViewModel>().FromMethod(c => c.Resolve<TutorialViewModel>());
        container.BindToPoolSpawner();
    }

    private static void BindFound<T>(DiContainer container, SceneManager scenes) where T : Component
    {
        if (container.HasBinding<T>()) return;
        var found = scenes.FindFirstObjectByType<T>(includeInactive: true);
        if (found is not null) container.BindInstance(found);
    }
}
