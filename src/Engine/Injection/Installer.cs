namespace Engine.Injection;

/// <summary>An installer written as code.</summary>
public abstract class Installer : IInstaller
{
    /// <summary>The container being installed (set for the duration of <see cref="InstallBindings()"/>).</summary>
    protected DiContainer Container { get; private set; } = null!;

    public abstract void InstallBindings();

    void IInstaller.InstallBindings(DiContainer container)
    {
        Container = container;
        InstallBindings();
    }
}
