using Engine.Injection;
using Engine.Scene;
using Tidemaw.App.Home;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>
/// The page's installer while the hunt's own one is not on the page: binds every registered panel
/// of the page, each as its own type and as the home screen's interfaces it implements, into the page's
/// container, and routes template instantiation through that container while the page lives.
/// </summary>
public sealed class InGamePagePanelsInstaller : InstallerBehaviour
{
    public List<Component> panels = new();
    private InstantiateDelegate? _backupTemplateSystemDelegate;
    private InstantiateDelegate? _backupInstanceProviderDelegate;

    public override void InstallBindings()
    {
        _backupTemplateSystemDelegate = TemplateSystem.InstantiateDelegates;
        _backupInstanceProviderDelegate = InjectedInstanceProvider.InstantiateDelegate;
        var instantiate = ContainerInstantiation.Of(Container);
        TemplateSystem.InstantiateDelegates = instantiate;
        InjectedInstanceProvider.InstantiateDelegate = instantiate;
        foreach (var panel in panels)
            if (!Container.HasBinding(panel.GetType())) Container.Bind(panel.GetType()).FromInstance(panel);
        foreach (var panel in panels)
            foreach (var contract in panel.GetType().GetInterfaces())
                if (contract.Namespace == HomeContracts && !Container.HasBinding(contract)) Container.Bind(contract).FromInstance(panel);
    }

    private static readonly string? HomeContracts = typeof(IHomeShopPage).Namespace;

    protected override void OnDestroy()
    {
        TemplateSystem.InstantiateDelegates = _backupTemplateSystemDelegate;
        InjectedInstanceProvider.InstantiateDelegate = _backupInstanceProviderDelegate;
    }
}
