using BaseFrame.Navigation;
using Engine.Injection;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>The navigation's view hooks for the rest of the run: views are templates of category View.</summary>
public static class NavigationViewHooks
{
    public static void Install(TreeNavigation navigation, TemplateSystem templates)
    {
        navigation.Despawn = view => templates.Despawn(view.Transform);
        navigation.SpawnAsync = async (name, parent) =>
            await templates.SpawnAsync<ViewController>(TemplateCategory.View, name, parent, true)
            ?? throw new InjectionException($"{TemplateSystem.GetAddress(TemplateCategory.View, name)} is not a view.");
    }
}
