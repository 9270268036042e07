using System.Numerics;
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Scene;

/// <summary>
/// A game test with the hunt's settings and blackboard in a container, the stand-in templates
/// registered, and spawning through the template system as the in-game scene does.
/// </summary>
public abstract class HuntFixture : GameTestBase
{
    protected HuntFixture()
    {
        new SceneObject("TaskYieldHelper").AddComponent<TaskYieldHelper>();
        Settings = new WhalingSettings();
        Settings.RopeSettings = new() { lengthOffset = 0.5f, lengthRatio = 1.1f, chasingRatio = 1.5f, ropeUnrollSpeed = 2f };
        ((IInstaller)Settings).InstallBindings(Container);
        ViewModel = new WhalingViewModel(Settings.BaseSettings);
        Container.BindInstance(ViewModel);
        HuntStandIns.Register(AssetSystem.Current);
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        InjectedInstanceProvider.InstantiateDelegate = (t, p, r, parent) =>
            p is { } at ? Container.InstantiateTemplate(t, at, r ?? Quaternion.Identity, parent) : Container.InstantiateTemplate(t, parent);
        Templates = new SceneObject("TemplateSystem").AddComponent<TemplateSystem>();
    }

    protected DiContainer Container { get; } = new();
    protected WhalingSettings Settings { get; }
    protected WhalingViewModel ViewModel { get; }
    protected TemplateSystem Templates { get; }

    protected T Spawn<T>(TemplateCategory category, string name) where T : class =>
        Host.Await(Templates.SpawnAsync<T>(category, name, null, true))!;

    public override void Dispose()
    {
        InjectedInstanceProvider.InstantiateDelegate = null;
        Container.Dispose();
        base.Dispose();
    }
}
