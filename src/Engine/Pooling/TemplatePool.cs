using System.Numerics;
using Engine.Scene;

namespace Engine.Pooling;

/// <summary>
/// Instances of one template inside a <see cref="SpawnPool"/>: idle ones wait inactive under the
/// holder. With a limit, at most <see cref="LimitAmount"/> are out at once; at the limit a spawn
/// takes over the oldest one (first in, first out) or, without FIFO, gives nothing.
/// </summary>
public sealed class TemplatePool
{
    private readonly SpawnPool _owner;
    private readonly List<Transform> _spawned = new(); // oldest first
    private readonly Stack<Transform> _idle = new();

    internal TemplatePool(SpawnPool owner, PoolTemplate template, int preloadAmount, bool limitInstances, int limitAmount, bool limitFifo)
    {
        _owner = owner;
        Template = template;
        PreloadAmount = Math.Max(0, preloadAmount);
        LimitInstances = limitInstances;
        LimitAmount = Math.Max(1, limitAmount);
        LimitFifo = limitFifo;
    }

    public PoolTemplate Template { get; }
    public string Name => Template.Name;
    public int PreloadAmount { get; }
    public bool LimitInstances { get; }
    public int LimitAmount { get; }
    public bool LimitFifo { get; }

    public int SpawnedCount => _spawned.Count;
    public int IdleCount => _idle.Count;
    public int TotalCount => _spawned.Count + _idle.Count;
    public IReadOnlyList<Transform> Spawned => _spawned;

    internal void Preload()
    {
        var target = LimitInstances ? Math.Min(PreloadAmount, LimitAmount) : PreloadAmount;
        while (TotalCount < target) _idle.Push(Create());
    }

    internal Transform? Spawn(Vector3 position, Quaternion rotation, Transform? parent)
    {
        Purge();
        Transform instance;
        if (_idle.Count > 0) instance = _idle.Pop();
        else if (!LimitInstances || _spawned.Count < LimitAmount) instance = Create();
        else if (LimitFifo)
        {
            instance = _spawned[0];
            _owner.ReturnToHolder(instance, this);
            _spawned.RemoveAt(0);
        }
        else return null;

        instance.SetParent(parent, worldPositionStays: true);
        instance.SetPositionAndRotation(position, rotation);
        _spawned.Add(instance);
        instance.SceneObject.SetActive(true);
        return instance;
    }

    internal bool Despawn(Transform instance)
    {
        var index = _spawned.IndexOf(instance);
        if (index < 0) return false;
        _spawned.RemoveAt(index);
        _owner.ReturnToHolder(instance, this);
        if (!instance.IsDestroyed) _idle.Push(instance);
        return true;
    }

    internal bool Contains(Transform instance) => _spawned.Contains(instance);

    internal void DespawnAll()
    {
        for (var i = _spawned.Count - 1; i >= 0; i--) Despawn(_spawned[i]);
    }

    private Transform Create()
    {
        var go = PoolInstantiation.Instantiate(Template, Vector3.Zero, Quaternion.Identity);
        go.SetActive(false);
        go.Transform.SetParent(_owner.Transform, worldPositionStays: true);
        return go.Transform;
    }

    // Instances destroyed by someone else leave the pool. Looked for before anything is rebuilt,
    // as every spawn purges.
    private void Purge()
    {
        _spawned.RemoveAll(static t => IsGone(t));
        foreach (var t in _idle)
        {
            if (!IsGone(t)) continue;
            var alive = _idle.Where(static t => !IsGone(t)).Reverse().ToArray();
            _idle.Clear();
            foreach (var kept in alive) _idle.Push(kept);
            return;
        }
    }

    private static bool IsGone(Transform t) => t.IsDestroyed || t.IsDestroyPending;
}
