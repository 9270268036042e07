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

    /// <summary>
    /// A template built in steps: the code yields between its parts, so an instance built ahead
    /// (<see cref="BuildAhead"/>) spreads them over frames; any other instance is built whole at once.
    /// </summary>
    public Template(string name, Func<SceneObject, IEnumerable<object?>> buildInSteps)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(buildInSteps);
        Name = name;
        _steps = buildInSteps;
        Build = root =>
        {
            foreach (var _ in buildInSteps(root)) { }
        };
    }

    private readonly Func<SceneObject, IEnumerable<object?>>? _steps;

    // Per runtime: a template object can be shared by runtimes side by side, an instance built ahead never.
    private static readonly RuntimeLocal<Dictionary<Template, TemplateAhead>> AheadPerRuntime = new(static () => new());

    public string Name { get; }
    public Action<SceneObject> Build { get; }

    /// <summary>Built in steps (see the constructor taking them).</summary>
    public bool IsStaged => _steps is not null;

    /// <summary>The build's steps on the root: the template's own, or its whole build as one step.</summary>
    public IEnumerable<object?> StepsOf(SceneObject root)
    {
        if (_steps is not null) return _steps(root);
        return WholeBuild(root);
    }

    private IEnumerable<object?> WholeBuild(SceneObject root)
    {
        Build(root);
        yield break;
    }

    /// <summary>
    /// Starts one instance ahead of its asking: the caller calls <see cref="TemplateAhead.Step"/> once a
    /// frame, and the template's next instance takes the root over whole. One at a time; a new one replaces
    /// one nobody took.
    /// </summary>
    public TemplateAhead BuildAhead()
    {
        var ahead = AheadPerRuntime.Value;
        if (ahead.Remove(this, out var old) && !old.Taken && EngineObject.IsAlive(old.Root)) EngineObject.Destroy(old.Root);
        return ahead[this] = new TemplateAhead(this);
    }

    private SceneObject? TakeAhead()
    {
        var ahead = AheadPerRuntime.Value;
        return ahead.Count > 0 && ahead.Remove(this, out var built) ? built.TakeOver() : null;
    }

    internal SceneObject NewRoot() => new(Name, UiRoot ? new UI.RectTransform() : null);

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
            var builtAhead = TakeAhead();
            var root = builtAhead ?? NewRoot();
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (builtAhead is null) Build(root);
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
