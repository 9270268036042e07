using BaseFrame.Core;
using Engine.Assets;
using Engine.Loop;
using Engine.Pooling;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// The named pool "Particle" of short effects: one sub-pool per effect template, spawned by
/// <see cref="ParticleType"/>, returned by the effects themselves or by <see cref="Despawn"/>.
/// </summary>
public sealed class ParticlePoolSystem : Behaviour
{
    public const string PoolName = "Particle";
    private readonly Dictionary<string, ParticleTemplateInfo> _templates = new(StringComparer.Ordinal);
    private SpawnPool _pool = null!;

    public SpawnPool Pool => _pool;

    protected override void Awake() => _pool = GetAndCreatePool(PoolName);

    /// <summary>
    /// Creates a sub-pool for every template with a <see cref="ParticleController"/> that has none yet,
    /// one per frame so preloading never stalls a single frame.
    /// </summary>
    public async Task LoadAsync(IEnumerable<Template> templates, CancellationToken token = default)
    {
        Log.Verbose(nameof(ParticlePoolSystem), "Start Load Pool");
        var start = TimeHelper.Now;
        foreach (var template in templates)
        {
            if (_pool.HasTemplatePool(template.Name)) continue;
            if (!Probe(template, out var controller, out var info)) continue;
            _templates[template.Name] = info;
            _pool.CreateTemplatePool(template.AsPoolTemplate(), controller.PreloadAmount, controller.LimitInstances,
                controller.LimitAmount, controller.LimitFIFO);
            await Engine.Async.Frame.Yield(FramePhase.Normal, token);
        }
        Log.Verbose(nameof(ParticlePoolSystem), string.Format("End Load Pool : {0}", TimeHelper.Now - start));
    }

    public Transform Spawn(ParticleType type, Transform? parent)
    {
        // Our own cached name, not ToString or Enum.GetName: a hit's number and effects spawn by kind,
        // naming boxes, and the runtime's own names are rebuilt after a full collection.
        var name = EnumNames<ParticleType>.Of(type);
        var instance = _pool.Spawn(name, parent)
            ?? throw new InvalidOperationException($"The pool gave no instance of {name}.");
        CopyPlacement(instance, _templates[name]);
        return instance;
    }

    public T? Spawn<T>(ParticleType type, Transform? parent) where T : class => Spawn(type, parent).SceneObject.GetComponent<T>();

    /// <summary>Back to the pool after <paramref name="seconds"/> (at once when 0 or less); an instance the pool did not spawn is left alone.</summary>
    public void Despawn(Transform? instance, float seconds) => _pool.Despawn(instance, seconds);

    public void DespawnAll() => _pool.DespawnAll();

    public bool IsSpawned(Transform? instance) => _pool.IsSpawned(instance);

    private SpawnPool GetAndCreatePool(string name)
    {
        var registry = PoolRegistry.Current;
        if (registry.TryGet(name, out var existing)) return existing;
        var holder = FindRoot(name);
        if (holder is null)
        {
            holder = new SceneObject(name);
            holder.Transform.SetParent(Transform, worldPositionStays: false);
        }
        return registry.Create(name, holder);
    }

    private static SceneObject? FindRoot(string name)
    {
        foreach (var scene in Engine.Runtime.Current.Scenes.AllScenes())
            foreach (var root in scene.RootObjects)
                if (!root.IsDestroyed && root.Name == name) return root;
        return null;
    }

    // A build that never wakes: it tells whether the template is an effect, its limits and its root placement.
    private static bool Probe(Template template, out ParticleController controller, out ParticleTemplateInfo info)
    {
        var probe = template.Create(null, null, null, root => root.SetActive(false));
        try
        {
            controller = probe.GetComponent<ParticleController>()!;
            var t = probe.Transform;
            var rect = t as RectTransform;
            info = new ParticleTemplateInfo(t.LocalPosition, t.LocalRotation, t.LocalScale, rect is not null,
                rect?.SizeDelta ?? default, rect?.AnchoredPosition3D ?? default);
            return controller is not null;
        }
        finally
        {
            EngineObject.Destroy(probe);
        }
    }

    private static void CopyPlacement(Transform instance, ParticleTemplateInfo info)
    {
        if (info.IsUi && instance is RectTransform rect)
        {
            rect.SizeDelta = info.SizeDelta;
            rect.LocalScale = info.LocalScale;
            rect.AnchoredPosition3D = info.AnchoredPosition3D;
            return;
        }
        instance.LocalPosition = info.LocalPosition;
        instance.LocalRotation = info.LocalRotation;
        instance.LocalScale = info.LocalScale;
    }
}
