using System.Numerics;

using Engine.Loop;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// The runtime's colliders and bodies. Each fixed step (Physics phase) it moves dynamic bodies, finds
/// touching pairs and calls trigger enter/stay/exit and collision enter on the behaviours of both objects.
/// Triggers touch any collider on a colliding layer; two solid colliders need a rigidbody on one side.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly List<ShapeCollider> _colliders = new(64);
    private readonly List<Rigidbody> _bodies = new(16);
    private readonly Dictionary<long, ContactPair> _pairs = new(128);
    private readonly Stack<ContactPair> _freePairs = new();
    private readonly List<long> _ended = new(32);
    private readonly Runtime _runtime;
    private int _stamp;

    private PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public FramePhase Phase => FramePhase.Physics;
    public int Order => 0;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public CollisionMatrix Matrix { get; } = new();
    public bool QueriesHitTriggers { get; set; } = true;
    public IReadOnlyList<ShapeCollider> Colliders => _colliders;

    /// <summary>The world of a runtime, installed on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime)
    {
        var world = runtime.GetService<PhysicsWorld>();
        if (world is not null) return world;
        world = new PhysicsWorld(runtime);
        runtime.SetService(world);
        runtime.Loop.AddSystem(world);
        return world;
    }

    internal void Add(ShapeCollider c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(ShapeCollider c)
    {
        var i = c.WorldIndex;
        if (i < 0) return;
        var last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].WorldIndex = i;
        _colliders.RemoveAt(last);
        c.WorldIndex = -1;
        // A collider switched off leaves its contacts without exit calls.
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.A == c || pair.B == c) _ended.Add(key);
        foreach (var key in _ended) Release(key);
        _ended.Clear();
    }

    internal void Add(Rigidbody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    public void Tick(Runtime runtime) => Step(runtime.Clock.FixedDeltaTime);

    /// <summary>One fixed step: integrate bodies, then contacts.</summary>
    public void Step(float dt)
    {
        IntegrateBodies(dt);
        foreach (var c in _colliders) c.RefreshShape();
        _stamp++;
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _colliders[i];
            var bodyA = a.AttachedRigidbody;
            for (var j = i + 1; j < count; j++)
            {
                var b = _colliders[j];
                if (a.SceneObject == b.SceneObject) continue;
                if (!Matrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) continue;
                var trigger = a.IsTrigger || b.IsTrigger;
                var bodyB = b.AttachedRigidbody;
                if (bodyA is not null && bodyA == bodyB) continue;
                if (!trigger && bodyA is null && bodyB is null) continue;
                if (!ShapeQueries.Overlap(in a.Shape, in b.Shape, out var point, out var normal, out var depth)) continue;
                if (!trigger) Separate(bodyA, bodyB, normal, depth);
                Touch(a, b, trigger, point, normal);
            }
        }
        EndStale();
    }

    private void Touch(ShapeCollider a, ShapeCollider b, bool trigger, Vector3 point, Vector3 normal)
    {
        var key = Key(a, b);
        if (_pairs.TryGetValue(key, out var pair))
        {
            pair.Stamp = _stamp;
            if (pair.IsTrigger)
            {
                ContactDispatch.TriggerStay(_runtime, a, b);
                ContactDispatch.TriggerStay(_runtime, b, a);
            }
            return;
        }
        pair = _freePairs.Count > 0 ? _freePairs.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = trigger;
        pair.Stamp = _stamp;
        _pairs.Add(key, pair);
        if (trigger)
        {
            ContactDispatch.TriggerEnter(_runtime, a, b);
            ContactDispatch.TriggerEnter(_runtime, b, a);
        }
        else
        {
            ContactDispatch.CollisionEnter(_runtime, a, new Collision(b, point, normal));
            ContactDispatch.CollisionEnter(_runtime, b, new Collision(a, point, -normal));
        }
    }

    private void EndStale()
    {
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.Stamp != _stamp) _ended.Add(key);
        foreach (var key in _ended)
        {
            var pair = _pairs[key];
            var (a, b, trigger) = (pair.A, pair.B, pair.IsTrigger);
            Release(key);
            if (!trigger) continue;
            ContactDispatch.TriggerExit(_runtime, a, b);
            ContactDispatch.TriggerExit(_runtime, b, a);
        }
        _ended.Clear();
    }

    private void Release(long key)
    {
        if (!_pairs.Remove(key, out var pair)) return;
        pair.A = null!;
        pair.B = null!;
        _freePairs.Push(pair);
    }

    private void IntegrateBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.IsKinematic) continue;
            if (body.UseGravity) body.Velocity += Gravity * dt;
            body.Transform.Position += body.Velocity * dt;
        }
    }

    private static void Separate(Rigidbody? bodyA, Rigidbody? bodyB, Vector3 normal, float depth)
    {
        if (depth <= 0f) return;
        var dynA = bodyA is { IsKinematic: false };
        var dynB = bodyB is { IsKinematic: false };
        if (!dynA && !dynB) return;
        var share = dynA && dynB ? 0.5f : 1f;
        if (dynA) Push(bodyA!, normal, depth * share);
        if (dynB) Push(bodyB!, -normal, depth * share);
    }

    private static void Push(Rigidbody body, Vector3 normal, float distance)
    {
        body.Transform.Position += normal * distance;
        var into = Vector3.Dot(body.Velocity, normal);
        if (into < 0f) body.Velocity -= normal * into;
    }

    private static long Key(ShapeCollider a, ShapeCollider b)
    {
        var x = a.InstanceId;
        var y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }
}
