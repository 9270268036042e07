using Engine.Injection;

namespace Tidemaw.Shell.Config;

/// <summary>The project-wide container for code that is not injected.</summary>
public static class ProjectContextHelper
{
    public static DiContainer Container => ProjectContext.ProjectContainer;

    /// <summary>The bound instance, or null when the project container binds no T.</summary>
    public static T? TryResolve<T>() where T : class => Container.TryResolve<T>();
}
