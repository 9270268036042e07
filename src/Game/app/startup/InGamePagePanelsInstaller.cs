using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>
/// The page's installer while the hunt's own one is not on the page: binds every registered panel
/// of the page, each as its own type, into the page's container, and routes template instantiation
/// through that container while the page lives.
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
    }

    protected override void OnDestroy()
    {
        TemplateSystem.InstantiateDelegates = _backupTemplateSystemDelegate;
        InjectedInstanceProvider.InstantiateDelegate = _backupInstanceProviderDelegate;
    }
}
