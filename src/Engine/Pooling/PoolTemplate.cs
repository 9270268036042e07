using Engine.Scene;

namespace Engine.Pooling;

/// <summary>What a pool makes copies of: a name and code that builds one instance.</summary>
public sealed class PoolTemplate
{
    public PoolTemplate(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Func<SceneObject> Build { get; }

    public override string ToString() => Name;
}
