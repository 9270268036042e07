/*
 * Checks the life of pooled objects: preloading, spawning, limits, delayed return and destruction
 * from outside. Each test creates a named pool on a holder object, adds sub-pools from templates,
 * then spawns by template name. A build counter shows whether an instance was reused or newly
 * made. Time passes only when the host steps, which the delayed returns and destructions rely on.
 * The instantiation hook is static, so it is cleared before and after each test.
 */
using System.Numerics;
using Engine.Pooling;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Pooling;

public sealed class SpawnPoolTests : HostTestBase
{
    private readonly SceneObject _holder;
    /// <summary>
    /// Goes up once for each template build and also numbers the instance names. An unchanged value
    /// after a spawn means that an idle instance was used.
    /// </summary>
    private int _built;

    public SpawnPoolTests()
    {
        _holder = new SceneObject("Particle");
        PoolInstantiation.Hook = null;
    }

    public override void Dispose()
    {
        // A hook left set would build the instances of later tests too, so it is cleared before
        // the host goes.
        PoolInstantiation.Hook = null;
        base.Dispose();
    }

    private PoolTemplate Template(string name = "Splash") => new(name, () => new SceneObject($"{name} {++_built}"));

    private SpawnPool NewPool() => PoolRegistry.Current.Create("Particle", _holder);

    [Fact]
    public void Preloads_inactive_instances_under_the_holder_and_spawns_them_active_under_the_parent()
    {
        var pool = NewPool();
        var sub = pool.CreateTemplatePool(Template(), preloadAmount: 2);
        Assert.Equal(2, _built);
        Assert.All(_holder.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        // Takes one of the two preloaded instances, so the build count stays at 2 and the sub-pool
        // splits into one spawned and one idle. With no position given, it lands on the parent.
        var a = pool.Spawn("Splash", parent)!;
        Assert.Equal(2, _built);
        Assert.Same(parent, a.Parent);
        Assert.True(a.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 3), a.Position);
        Assert.True(pool.IsSpawned(a));
        Assert.Equal((1, 1), (sub.SpawnedCount, sub.IdleCount));

        pool.Despawn(a);
        Assert.False(pool.IsSpawned(a));
        Assert.Same(_holder.Transform, a.Parent);
        Assert.False(a.SceneObject.ActiveSelf);
        // Two instances are idle here, and the one returned last is handed out first.
        Assert.Same(a, pool.Spawn("Splash"));
    }

    [Fact]
    public void At_its_limit_a_fifo_pool_reuses_its_oldest_instance_and_a_plain_one_gives_nothing()
    {
        var pool = NewPool();
        pool.CreateTemplatePool(Template("Fifo"), limitInstances: true, limitAmount: 3, limitFifo: true);
        pool.CreateTemplatePool(Template("Hard"), limitInstances: true, limitAmount: 1, limitFifo: false);
        var first = pool.Spawn("Fifo")!;
        var second = pool.Spawn("Fifo")!;
        pool.Spawn("Fifo");
        // With three out, the fourth spawn takes over the first instance, which thereby becomes
        // the newest. The fifth then gets the second, and the total stays at 3.
        var fourth = pool.Spawn("Fifo");
        Assert.Same(first, fourth);
        Assert.True(pool.IsSpawned(first));
        Assert.Same(second, pool.Spawn("Fifo")); // now the oldest
        Assert.Equal(3, pool.GetTemplatePool("Fifo")!.TotalCount);

        Assert.NotNull(pool.Spawn("Hard"));
        // A limit without reuse is reported by null, so callers must be ready for it.
        Assert.Null(pool.Spawn("Hard"));
    }

    [Fact]
    public void Delayed_despawn_waits_and_despawn_of_a_stranger_changes_nothing()
    {
        var pool = NewPool();
        pool.CreateTemplatePool(Template());
        var a = pool.Spawn("Splash")!;
        pool.Despawn(a, 0.5f);
        // The checks at 0.4 s and 0.6 s lie on either side of the 0.5 s delay.
        Host.StepSeconds(0.4f);
        Assert.True(pool.IsSpawned(a) && a.SceneObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(pool.IsSpawned(a));

        // An object the pool did not spawn must be neither moved under the holder nor switched
        // off.
        var stranger = new SceneObject("stranger").Transform;
        pool.Despawn(stranger);
        Assert.Null(stranger.Parent);
        Assert.True(stranger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Respawning_cancels_a_pending_delayed_despawn()
    {
        var pool = NewPool();
        pool.CreateTemplatePool(Template(), limitInstances: true, limitAmount: 1, limitFifo: true);
        var a = pool.Spawn("Splash")!;
        pool.Despawn(a, 0.2f);
        // The limit of 1 forces the same instance out again while its 0.2 s return is pending. If
        // that timer lived on, the new user would lose the object within the 0.5 s stepped below.
        Assert.Same(a, pool.Spawn("Splash")); // taken over at the limit
        Host.StepSeconds(0.5f);
        Assert.True(pool.IsSpawned(a));
    }

    [Fact]
    public void Despawn_all_returns_everything_and_the_hook_builds_every_instance()
    {
        var hooked = new List<string>();
        // A hook replaces the whole instantiation, so it has to build the template, place the
        // object and return it.
        PoolInstantiation.Hook = (template, pos, rot) =>
        {
            hooked.Add(template.Name);
            var go = template.Build();
            go.Transform.SetPositionAndRotation(pos, rot);
            return go;
        };
        var pool = NewPool();
        pool.CreateTemplatePool(Template("A"), preloadAmount: 1);
        pool.CreateTemplatePool(Template("B"));
        var spawned = new[] { pool.Spawn("A")!, pool.Spawn("A")!, pool.Spawn("B")! };
        // A is built once by the preload and once for the second spawn, as the first spawn used
        // the preloaded one. B has no preload and is built on demand.
        Assert.Equal(new[] { "A", "A", "B" }, hooked);
        pool.DespawnAll();
        Assert.All(spawned, s => Assert.False(pool.IsSpawned(s)));
        Assert.All(spawned, s => Assert.Same(_holder.Transform, s.Parent));
        // An unknown template name throws, unlike a reached limit, which gives null.
        Assert.Throws<KeyNotFoundException>(() => pool.Spawn("C"));
    }

    [Fact]
    public void Pools_are_found_by_name_and_creating_a_sub_pool_twice_keeps_the_first()
    {
        var pool = NewPool();
        Assert.True(PoolRegistry.Current.TryGet("Particle", out var found));
        Assert.Same(pool, found);
        var sub = pool.CreateTemplatePool(Template(), preloadAmount: 1);
        // The existing sub-pool comes back and the second preload of 4 is ignored, so only one
        // instance is built.
        Assert.Same(sub, pool.CreateTemplatePool(Template(), preloadAmount: 4));
        Assert.Equal(1, _built);
    }

    [Fact]
    public void Instances_destroyed_by_someone_else_leave_the_pool_and_the_others_keep_their_order()
    {
        var pool = NewPool();
        var sub = pool.CreateTemplatePool(Template(), preloadAmount: 3);
        var a = pool.Spawn("Splash")!;
        var b = pool.Spawn("Splash")!;
        var c = pool.Spawn("Splash")!;
        pool.Despawn(c);
        pool.Despawn(b);
        pool.Despawn(a); // idle, newest on top: a, b, c
        EngineObject.Destroy(b.SceneObject);
        // The step completes the destruction; only then must the pool skip b and go on from a to
        // c.
        Host.Step();

        Assert.Same(a, pool.Spawn("Splash"));
        Assert.Same(c, pool.Spawn("Splash"));
        Assert.Equal((2, 0), (sub.SpawnedCount, sub.IdleCount));
        EngineObject.Destroy(a.SceneObject);
        Host.Step();
        // This time a was destroyed while spawned. It no longer counts, nothing is idle, and a new
        // instance joins c to make 2 again.
        Assert.NotSame(a, pool.Spawn("Splash"));
        Assert.Equal(2, sub.SpawnedCount);
    }
}
