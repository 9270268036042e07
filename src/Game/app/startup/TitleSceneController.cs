using BaseFrame.Navigation;
using Engine.Injection;
using Tidemaw.App.Startup.Bundles;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

/// <summary>The Title scene: sets the navigation's view hooks for the rest of the run and roots the title page.</summary>
public sealed class TitleSceneController : SceneController
{
    [Inject] private TemplateSystem _templateSystem = null!;
    [Inject] private BundleSystem _bundleSystem = null!;

    public override void InstallBindings()
    {
        // As on the road's first pass, the title's templates are built without injection: a hunt
        // left before it took its scene's container (disposed by now) with it.
        TemplateSystem.InstantiateDelegates = null;
        InjectedInstanceProvider.InstantiateDelegate = null;
        NavigationViewHooks.Install(TreeNavigation.Instance, Container.Resolve<TemplateSystem>());
    }

    public override Configuration? GetRootViewConfiguration() =>
        new Configuration.Builder().SetName(nameof(Page.TitlePage), true).SetLayer(ContentLayer.Page).Build();

    /// <summary>The systems the scene received; the bundle store is kept but never used.</summary>
    public (TemplateSystem Templates, BundleSystem Bundles) Systems => (_templateSystem, _bundleSystem);
}
