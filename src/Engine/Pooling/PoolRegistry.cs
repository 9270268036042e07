/*
 * Maps names to spawn pools, with one registry per runtime that is stored as a service when
 * Current is first read. Create adds a SpawnPool to the holder and records it, and the pool calls
 * Remove when it is destroyed.
 */
using Engine.Scene;

namespace Engine.Pooling;

/// <summary>The named pools of a runtime.</summary>
public sealed class PoolRegistry
{
    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);

    public static PoolRegistry Current
    {
        get
        {
            var rt = Runtime.Current;
            var registry = rt.GetService<PoolRegistry>();
            if (registry is null)
            {
                registry = new PoolRegistry();
                rt.SetService(registry);
            }
            return registry;
        }
    }

    public bool TryGet(string name, out SpawnPool pool)
    {
        // A destroyed pool still in the map counts as absent, which lets Create replace it.
        if (_pools.TryGetValue(name, out var found) && !found.IsDestroyed)
        {
            pool = found;
            return true;
        }
        pool = null!;
        return false;
    }

    /// <summary>Creates a pool with that name on the holder object (or returns the existing pool of that name).</summary>
    public SpawnPool Create(string name, SceneObject holder)
    {
        if (TryGet(name, out var existing)) return existing;
        var pool = holder.AddComponent<SpawnPool>();
        pool.PoolName = name;
        _pools[name] = pool;
        return pool;
    }

    internal void Remove(SpawnPool pool)
    {
        // The entry may already belong to a newer pool of the same name, which must stay.
        if (_pools.TryGetValue(pool.PoolName, out var p) && p == pool) _pools.Remove(pool.PoolName);
    }
}
