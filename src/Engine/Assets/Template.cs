using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Pooling;
using Engine.Scene;

namespace Engine.Assets;

/// <summary>
/// Code that builds a scene-object tree: the engine makes the root object, the template's code
/// names it and fills in its components and children. Every instance is built whole (and, through
/// a container, injected) before the first Awake of any of its behaviours.
/// </summary>
public sealed class Template
{
    private static readonly ConditionalWeakTable<PoolTemplate, Template> ByPoolTemplate = new();
    private PoolTemplate? _poolTemplate;

    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }
    public Action<SceneObject> Build { get; }

    /// <summary>The root is a UI rectangle (views, pop-ups, list elements) rather than a plain transform.</summary>
    public bool UiRoot { get; init; }

    /// <summary>A copy under the parent, keeping the template's own local placement.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Create(null, null, parent, null);

    /// <summary>A copy at a world position and rotation, under the parent when given.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Create(position, rotation, parent, null);

    /// <summary>
    /// Builds an instance; <paramref name="beforeAwake"/> sees the whole tree before any behaviour
    /// of it wakes (the container injects there).
    /// </summary>
    public SceneObject Create(Vector3? position, Quaternion? rotation, Transform? parent, Action<SceneObject>? beforeAwake)
    {
        var behaviours = Runtime.Current.Behaviours;
        behaviours.HoldAwake();
        try
        {
            var root = new SceneObject(Name, UiRoot ? new UI.RectTransform() : null);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            Build(root);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            beforeAwake?.Invoke(root);
            return root;
        }
        finally
        {
            behaviours.ReleaseAwake();
        }
    }

    /// <summary>The same template for the pools, which instantiate through their own hook.</summary>
    public PoolTemplate AsPoolTemplate()
    {
        if (_poolTemplate is not null) return _poolTemplate;
        var pt = new PoolTemplate(Name, () => Instantiate());
        ByPoolTemplate.AddOrUpdate(pt, this);
        return _poolTemplate = pt;
    }

    /// <summary>The template behind a pool template made by <see cref="AsPoolTemplate"/>, if any.</summary>
    public static Template? FromPoolTemplate(PoolTemplate poolTemplate) =>
        ByPoolTemplate.TryGetValue(poolTemplate, out var t) ? t : null;

    public override string ToString() => Name;
}
