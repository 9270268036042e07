using System.Numerics;
using Engine.Loop;
using Engine.Scene;

namespace Engine.Pooling;

/// <summary>
/// A named pool on a holder object, with one sub-pool per template. Despawned instances wait
/// inactive under the holder. Delayed despawns count scaled time.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    private readonly Dictionary<string, TemplatePool> _pools = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, TemplatePool> _owners = new();
    private readonly List<(Transform Instance, float Remaining)> _delayed = new();

    public string PoolName { get; internal set; } = "";
    public IReadOnlyCollection<TemplatePool> TemplatePools => _pools.Values;

    public bool HasTemplatePool(string templateName) => _pools.ContainsKey(templateName);

    public TemplatePool? GetTemplatePool(string templateName) => _pools.GetValueOrDefault(templateName);

    /// <summary>Adds a sub-pool and preloads it; an existing sub-pool of that name is returned unchanged.</summary>
    public TemplatePool CreateTemplatePool(PoolTemplate template, int preloadAmount = 0, bool limitInstances = false, int limitAmount = 5, bool limitFifo = false)
    {
        if (_pools.TryGetValue(template.Name, out var existing)) return existing;
        var pool = new TemplatePool(this, template, preloadAmount, limitInstances, limitAmount, limitFifo);
        _pools.Add(template.Name, pool);
        pool.Preload();
        return pool;
    }

    public Transform? Spawn(string templateName, Transform? parent = null) =>
        Spawn(templateName, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>An instance placed at the world position and rotation under the parent; null at a limit without FIFO.</summary>
    public Transform? Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!_pools.TryGetValue(templateName, out var pool))
            throw new KeyNotFoundException($"Pool '{PoolName}' has no template '{templateName}'.");
        var instance = pool.Spawn(position, rotation, parent);
        if (instance is not null) _owners[instance] = pool;
        return instance;
    }

    /// <summary>Whether this pool spawned the instance and it is still out.</summary>
    public bool IsSpawned(Transform? instance) => instance is not null && _owners.ContainsKey(instance);

    /// <summary>Takes the instance back now, or after <paramref name="delaySeconds"/> when positive. Not ours: nothing.</summary>
    public void Despawn(Transform? instance, float delaySeconds = 0f)
    {
        if (instance is null || !_owners.TryGetValue(instance, out var pool)) return;
        CancelDelayed(instance);
        if (delaySeconds > 0f)
        {
            _delayed.Add((instance, delaySeconds));
            return;
        }
        _owners.Remove(instance);
        pool.Despawn(instance);
    }

    public void DespawnAll()
    {
        _delayed.Clear();
        foreach (var pool in _pools.Values) pool.DespawnAll();
        _owners.Clear();
    }

    internal void ReturnToHolder(Transform instance, TemplatePool pool)
    {
        CancelDelayed(instance);
        if (instance.IsDestroyed) return;
        instance.SceneObject.SetActive(false);
        instance.SetParent(Transform, worldPositionStays: true);
    }

    protected internal override void Update()
    {
        if (_delayed.Count == 0) return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var (instance, remaining) = _delayed[i];
            remaining -= dt;
            if (remaining > 0f)
            {
                _delayed[i] = (instance, remaining);
                continue;
            }
            _delayed.RemoveAt(i--);
            if (_owners.Remove(instance, out var pool)) pool.Despawn(instance);
        }
    }

    private void CancelDelayed(Transform instance)
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
            if (_delayed[i].Instance == instance) _delayed.RemoveAt(i);
    }

    protected internal override void OnDestroy() => Runtime.Current.GetService<PoolRegistry>()?.Remove(this);
}
