using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>
/// A container's instantiation of templates for the template system and the asset system. A
/// template that carries its own installers (the in-game page) gets a child container of its own:
/// the installers bind into it before anything of the new object is injected.
/// </summary>
public static class ContainerInstantiation
{
    public static InstantiateDelegate Of(DiContainer container) =>
        (template, position, rotation, parent) => template.Create(position, rotation, parent, root => Inject(container, root));

    private static void Inject(DiContainer container, SceneObject root)
    {
        var target = container;
        foreach (var installer in root.GetComponentsInChildren<IInstaller>(includeInactive: true))
        {
            if (ReferenceEquals(target, container)) target = container.CreateChild(root.Name);
            installer.InstallBindings(target);
        }
        target.InjectSceneObject(root);
    }
}
