using System.Numerics;

using Engine.Loop;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// The runtime's colliders and bodies. Each fixed step (Physics phase) it moves dynamic bodies, finds
/// touching pairs and calls trigger enter/stay/exit and collision enter on the behaviours of both objects.
/// Triggers touch any collider on a colliding layer; two solid colliders need a rigidbody on one side.
/// A collider that moved further than its own size since the last step is swept along its way, so a fast
/// one cannot skip a target between steps; one switched off and on again starts afresh where it is.
/// Callbacks run after every pair was tested, in the order the contacts happened within the step, and
/// may switch colliders and objects off or destroy them: a collider switched off hears nothing more.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly List<ShapeCollider> _colliders = new(64);
    private readonly List<Rigidbody> _bodies = new(16);
    private readonly Dictionary<long, ContactPair> _pairs = new(128);
    private readonly Stack<ContactPair> _freePairs = new();
    private readonly List<PendingContact> _contacts = new(64);
    private readonly List<long> _stale = new(32);
    private readonly List<long> _dropped = new(8);
    private readonly List<PendingContact> _exits = new(32);
    private readonly Runtime _runtime;
    private ShapeCollider[] _stepColliders = new ShapeCollider[64];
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
        c.RefreshShape();
        c.PreviousCenter = c.Shape.Center;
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
        _dropped.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.A == c || pair.B == c) _dropped.Add(key);
        foreach (var key in _dropped) Release(key);
        _dropped.Clear();
    }

    internal void Add(Rigidbody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    public void Tick(Runtime runtime) => Step(runtime.Clock.FixedDeltaTime);

    /// <summary>One fixed step: integrate bodies, find the contacts, then call them back.</summary>
    public void Step(float dt)
    {
        IntegrateBodies(dt);
        // Callbacks change the world's list; the step works on the colliders it started with.
        var count = _colliders.Count;
        if (_stepColliders.Length < count) _stepColliders = new ShapeCollider[count * 2];
        _colliders.CopyTo(_stepColliders);
        for (var i = 0; i < count; i++) _stepColliders[i].RefreshShape();
        _stamp++;
        _contacts.Clear();
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
                TestPair(_stepColliders[i], _stepColliders[j]);
        for (var i = 0; i < count; i++) _stepColliders[i].PreviousCenter = _stepColliders[i].Shape.Center;
        Array.Clear(_stepColliders, 0, count);
        SortByTimeOfImpact(_contacts);
        foreach (var contact in _contacts) CallBack(in contact);
        _contacts.Clear();
        EndStale();
    }

    private void TestPair(ShapeCollider a, ShapeCollider b)
    {
        if (a.SceneObject == b.SceneObject) return;
        if (!Matrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) return;
        var trigger = a.IsTrigger || b.IsTrigger;
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        if (bodyA is not null && bodyA == bodyB) return;
        if (!trigger && bodyA is null && bodyB is null) return;
        var timeOfImpact = 1f;
        if (ShapeQueries.Overlap(in a.Shape, in b.Shape, out var point, out var normal, out var depth))
        {
            if (!trigger) Separate(bodyA, bodyB, normal, depth);
        }
        else if (!ContactSweep.Touches(a, b, out point, out normal, out timeOfImpact)) return;

        var key = Key(a, b);
        var contact = new PendingContact { A = a, B = b, Key = key, IsTrigger = trigger, Point = point, Normal = normal, TimeOfImpact = timeOfImpact };
        if (_pairs.TryGetValue(key, out var pair))
        {
            pair.Stamp = _stamp;
            if (pair.IsTrigger) _contacts.Add(contact);
            return;
        }
        pair = _freePairs.Count > 0 ? _freePairs.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = trigger;
        pair.Stamp = _stamp;
        _pairs.Add(key, pair);
        contact.IsNew = true;
        _contacts.Add(contact);
    }

    private void CallBack(in PendingContact c)
    {
        // An earlier callback of this step may have switched one of the two off.
        if (!_pairs.ContainsKey(c.Key)) return;
        if (!c.IsTrigger)
        {
            ContactDispatch.CollisionEnter(_runtime, c.A, new Collision(c.B, c.Point, c.Normal));
            ContactDispatch.CollisionEnter(_runtime, c.B, new Collision(c.A, c.Point, -c.Normal));
        }
        else if (c.IsNew)
        {
            ContactDispatch.TriggerEnter(_runtime, c.A, c.B);
            ContactDispatch.TriggerEnter(_runtime, c.B, c.A);
        }
        else
        {
            ContactDispatch.TriggerStay(_runtime, c.A, c.B);
            ContactDispatch.TriggerStay(_runtime, c.B, c.A);
        }
    }

    private void EndStale()
    {
        _stale.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.Stamp != _stamp) _stale.Add(key);
        _exits.Clear();
        foreach (var key in _stale)
        {
            var pair = _pairs[key];
            if (pair.IsTrigger) _exits.Add(new PendingContact { A = pair.A, B = pair.B });
            Release(key);
        }
        _stale.Clear();
        foreach (var exit in _exits)
        {
            if (exit.A.WorldIndex < 0 || exit.B.WorldIndex < 0) continue;
            ContactDispatch.TriggerExit(_runtime, exit.A, exit.B);
            ContactDispatch.TriggerExit(_runtime, exit.B, exit.A);
        }
        _exits.Clear();
    }

    /// <summary>Stable insertion sort: contacts come nearly sorted (most at 1), and it allocates nothing.</summary>
    private static void SortByTimeOfImpact(List<PendingContact> contacts)
    {
        for (var i = 1; i < contacts.Count; i++)
        {
            var item = contacts[i];
            var j = i - 1;
            while (j >= 0 && contacts[j].TimeOfImpact > item.TimeOfImpact)
            {
                contacts[j + 1] = contacts[j];
                j--;
            }
            contacts[j + 1] = item;
        }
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
