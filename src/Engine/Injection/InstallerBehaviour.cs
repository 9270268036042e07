using Engine.Scene;

namespace Engine.Injection;

/// <summary>
/// An installer placed on a scene object: a scene's container runs the installers found on the
/// scene's objects (in hierarchy order) before it injects the scene.
/// </summary>
public abstract class InstallerBehaviour : Behaviour, IInstaller
{
    protected DiContainer Container { get; private set; } = null!;

    public virtual void InstallBindings() { }

    void IInstaller.InstallBindings(DiContainer container)
    {
        Container = container;
        InstallBindings();
    }
}
