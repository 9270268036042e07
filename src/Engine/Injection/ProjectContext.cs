namespace Engine.Injection;

/// <summary>
/// The project-wide container of the running engine: made on first use, lives as long as the
/// runtime, parent of every scene's container.
/// </summary>
public sealed class ProjectContext : IDisposable
{
    private ProjectContext() => Container = new DiContainer(null, "Project") { KeepsObjectsAcrossScenes = true };

    public DiContainer Container { get; }

    /// <summary>The current runtime's project context, made on first use.</summary>
    public static ProjectContext Current
    {
        get
        {
            var rt = Runtime.Current;
            var ctx = rt.GetService<ProjectContext>();
            if (ctx is null || ctx.Container.IsDisposed)
            {
                ctx = new ProjectContext();
                rt.SetService(ctx);
            }
            return ctx;
        }
    }

    public static DiContainer ProjectContainer => Current.Container;

    /// <summary>Runs an installer on the project container.</summary>
    public static void Install(IInstaller installer) => installer.InstallBindings(ProjectContainer);

    public static T? TryResolve<T>() where T : class => ProjectContainer.TryResolve<T>();

    public void Dispose() => Container.Dispose();
}
