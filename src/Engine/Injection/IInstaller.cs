namespace Engine.Injection;

/// <summary>Registers bindings into a container when it is built.</summary>
public interface IInstaller
{
    void InstallBindings(DiContainer container);
}
