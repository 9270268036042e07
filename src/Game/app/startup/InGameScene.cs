using Engine.Assets;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud.StandIns;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.StandIns;

namespace Tidemaw.App.Startup;

/// <summary>"InGame": the scene controller on the scene's one root object, and the templates it spawns made in code.</summary>
public static class InGameScene
{
    public const string Name = "InGame";

    public static void Register(SceneLoader loader) => loader.Register(Name, _ =>
    {
        RegisterTemplates(AssetSystem.Current, loader);
        // The item frames, icons and portraits the pages draw come from the stand-in atlases.
        new SceneObject(nameof(SpriteAtlasHelper)).AddComponent<SpriteAtlasHelper>();
        new SceneObject(nameof(InGameSceneController)).AddComponent<InGameSceneController>();
    });

    public static void RegisterTemplates(AssetSystem assets, SceneLoader loader)
    {
        StandInSpriteAtlases.Register(assets);
        HuntStandIns.Register(assets);
        GroundStandIns.Register(assets, loader);
        StandInParticles.Register(assets);
        FightHudEffectsTemplate.Register(assets);
        if (!assets.Contains("View/PopUpView")) ShellUiTemplates.Register(assets, InventoryPopUpParts.Parts);
        var environment = TemplateSystem.GetAddress(TemplateCategory.WhalingObject, InGameSceneController.EnvironmentTemplateName);
        if (!assets.Contains(environment))
            assets.RegisterTemplate(environment, new Template(InGameSceneController.EnvironmentTemplateName, root => EnvironmentStandIn.Fill(root)));
        InGamePageTemplate.Register(assets);
    }
}
