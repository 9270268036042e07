using Engine.Assets;
using Engine.Scene;
using Engine.Scenes;
using Engine.UI;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud.StandIns;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The in-game scene's hunt content: the camera rig, the hunting ground with its anchors, the
/// service views, and the in-game page with both machines, a state object per state with its
/// panel, and the HUD. The page's installer publishes it all to the scene's container.
/// </summary>
public static class InGameHuntScene
{
    public const string Name = "InGameHunt";

    /// <summary>Registers the stand-in assets and the scene under <see cref="Name"/>.</summary>
    public static void Register(AssetSystem assets, SceneLoader scenes)
    {
        HuntStandIns.Register(assets);
        GroundStandIns.Register(assets, scenes);
        StandInParticles.Register(assets);
        if (!assets.Contains("UI/ToastMessage")) ShellUiTemplates.Register(assets);
        FightHudEffectsTemplate.Register(assets);
        if (!scenes.IsRegistered(Name)) scenes.Register(Name, Build, new InGameHuntInstaller());
    }

    public static void Build(Engine.Scene.Scene scene)
    {
        if (AssetSystem.Current.InstanceProvider is not InjectedInstanceProvider)
            AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        new SceneObject("TaskYieldHelper").AddComponent<TaskYieldHelper>();
        var services = new SceneObject("Services");
        services.AddComponent<TemplateSystem>();
        new SceneObject("ParticlePoolSystem").AddComponent<ParticlePoolSystem>();
        HuntNavigationStandIn.EnsureNavigation();

        var rig = new SceneObject("CameraRig");
        CameraRigTemplate.Build(rig);
        WaterDropScreenStandIn.Build(rig.Transform.Find("Main Camera")!);

        var inGame = new SceneObject("InGame");
        EnvironmentStandIn.Build(inGame);

        var serviceCanvas = Ui.Canvas("ServiceCanvas", sortingOrder: 20);
        ServiceView(serviceCanvas, "PopUpView", ShellUiTemplates.BuildPopUpView);
        ServiceView(serviceCanvas, "ToastView", ShellUiTemplates.BuildToastView);
        ServiceView(serviceCanvas, "TouchScreenView", ShellUiTemplates.BuildTouchScreenView).SetActive(false);

        InGameHuntPage.Build();
    }

    private static SceneObject ServiceView(Canvas canvas, string name, Action<SceneObject> build)
    {
        var root = Ui.Object(name, canvas.Transform).SceneObject;
        build(root);
        return root;
    }
}
