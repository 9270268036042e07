using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.StandIns;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.App.Demos;

/// <summary>
/// What every hunt demo scene sets up before its own objects: the language, a foggy sea, the task helper, its own
/// child container with the whaling view model, and the stand-in templates spawned through that container.
/// </summary>
internal static class DemoSceneSetUp
{
    public static DiContainer Begin(Runtime runtime, string name, float fogStart, float fogEnd, Color? fogColor = null)
    {
        runtime.MakeCurrent();
        // The language and its fonts before the first text is made, as the game's start has them.
        DemoLanguage.Apply();
        var settings = RenderSettings.Current;
        settings.Fog = true;
        if (fogColor is { } colour) settings.FogColor = colour;
        settings.FogStartDistance = fogStart;
        settings.FogEndDistance = fogEnd;

        new SceneObject("TaskYieldHelper").AddComponent<TaskYieldHelper>();
        var container = ProjectContext.ProjectContainer.CreateChild(name);
        if (!container.HasBinding<WhalingViewModel>())
        {
            var viewModel = new WhalingViewModel(container.Resolve<WhalingSettings.Settings>());
            viewModel.Initialize();
            container.BindInstance(viewModel);
        }
        return container;
    }

    /// <summary>The stand-in player answers both the player and the tutorial questions of the hunt.</summary>
    public static void BindPlayerStandIn(DiContainer container)
    {
        var player = new HuntPlayerStandIn();
        container.BindInstance<IHuntPlayerViewModel>(player);
        container.BindInstance<IHuntTutorialViewModel>(player);
    }

    /// <summary>Registers the hunt's stand-ins (and the scene's own) and spawns every template through the container.</summary>
    public static void SpawnStandInsThrough(DiContainer container, Action? registerMore = null)
    {
        HuntStandIns.Register(AssetSystem.Current);
        registerMore?.Invoke();
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        InjectedInstanceProvider.InstantiateDelegate = (t, p, r, parent) =>
            p is { } at ? container.InstantiateTemplate(t, at, r ?? Quaternion.Identity, parent) : container.InstantiateTemplate(t, parent);
    }

    /// <summary>The stand-in sprite atlases, registered and loaded by their helper as the game's start does.</summary>
    public static Task LoadSpriteAtlases()
    {
        StandInSpriteAtlases.Register(AssetSystem.Current);
        return new SceneObject("SpriteAtlasHelper").AddComponent<SpriteAtlasHelper>().Loading ?? Task.CompletedTask;
    }
}
