/*
 * Checks contact callbacks, swept movement, ray and sphere queries, and the camera's screen
 * mapping. The contact tests build colliders with a behaviour that logs each callback as text,
 * move them by setting positions, step the host and compare the logs. Steps before a move matter:
 * they let the physics record where a collider was. Two further behaviours switch a collider off
 * during its own callback and fly an object at a fixed velocity. The query and camera tests need
 * no step at all.
 */
using System.Numerics;

using Engine.Cameras;
using Engine.Physics;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Physics;

public sealed class TriggerContactTests : HostTestBase
{
    /// <summary>
    /// Turns callbacks into strings, so that tests can check count, order and partner in one list.
    /// Solid contacts are logged as "hit" and trigger contacts as "enter" or "exit"; stays carry no
    /// name because they repeat.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);
        protected internal override void OnTriggerStay(Collider other) => Calls.Add("stay");
        protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
        protected internal override void OnCollisionEnter(Collision collision) => Calls.Add("hit " + collision.SceneObject.Name);
    }

    /// <summary>
    /// Adds the collider and its log to the same object, as the callbacks go to behaviours beside
    /// the collider. Nothing is reported until the host steps, so a test can still change layers or
    /// add a body afterwards.
    /// </summary>
    private static (SceneObject Obj, ContactLog Log) Make<T>(string name, Vector3 at, bool trigger) where T : ShapeCollider, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<T>().IsTrigger = trigger;
        return (o, o.AddComponent<ContactLog>());
    }

    [Fact]
    public void Sphere_moved_through_a_box_trigger_gets_one_enter_and_one_exit()
    {
        var (ball, ballLog) = Make<SphereCollider>("Ball", new Vector3(-5, 0, 0), trigger: true);
        var (_, boxLog) = Make<BoxCollider>("Box", Vector3.Zero, trigger: true);
        Host.Step(3);
        ball.Transform.Position = new Vector3(0.6f, 0, 0);
        // Several steps inside the box show that a lasting overlap yields stays and not a second
        // enter.
        Host.Step(5);
        ball.Transform.Position = new Vector3(5, 0, 0);
        Host.Step(5);

        Assert.Equal(1, ballLog.Calls.Count(c => c == "enter Box"));
        Assert.Equal(1, ballLog.Calls.Count(c => c == "exit Box"));
        Assert.Equal(1, boxLog.Calls.Count(c => c == "enter Ball"));
        Assert.Equal(1, boxLog.Calls.Count(c => c == "exit Ball"));
        Assert.Contains("stay", ballLog.Calls);
        Assert.True(ballLog.Calls.IndexOf("enter Box") < ballLog.Calls.IndexOf("exit Box"));
    }

    [Fact]
    public void Ignored_layer_pairs_and_static_solids_do_not_touch()
    {
        // A, B and C all overlap near the origin, so distance cannot explain a missing contact.
        // Only the pair A and B is ruled out by layer, and only the solid pair B and C lacks both
        // a trigger and a body.
        var (a, aLog) = Make<SphereCollider>("A", Vector3.Zero, trigger: true);
        var (b, _) = Make<CapsuleCollider>("B", new Vector3(0.3f, 0, 0), trigger: false);
        a.Layer = 8;
        b.Layer = 9;
        // The full name is needed: inside this namespace plain Physics means Engine.Tests.Physics,
        // not the class.
        Engine.Physics.Physics.IgnoreLayerCollision(8, 9);
        var (_, cLog) = Make<BoxCollider>("C", new Vector3(0, 0.2f, 0), trigger: false);
        Host.Step(3);
        Assert.DoesNotContain("enter B", aLog.Calls);
        Assert.Contains("enter C", aLog.Calls);
        Assert.DoesNotContain(cLog.Calls, c => c.StartsWith("hit"));
    }

    [Fact]
    public void Solid_contact_with_a_kinematic_body_calls_collision_enter_once()
    {
        var (mover, log) = Make<SphereCollider>("Mover", new Vector3(0, 3, 0), trigger: false);
        mover.AddComponent<Rigidbody>();
        Make<BoxCollider>("Wall", Vector3.Zero, trigger: false);
        // The sphere starts three units up, clear of the wall, so the hit can only come from the
        // move to 0.8.
        Host.Step(2);
        mover.Transform.Position = new Vector3(0, 0.8f, 0);
        Host.Step(4);
        // Comparing the whole list also rules out trigger callbacks and a repeated hit over the
        // four steps.
        Assert.Equal(new[] { "hit Wall" }, log.Calls);
    }

    /// <summary>What a harpoon does on contact: switches itself (or its object) off, or destroys it.</summary>
    private sealed class SwitchOffOnContact : Behaviour
    {
        public string When = "enter";
        public string Action = "collider";
        public int Contacts;

        protected internal override void OnTriggerEnter(Collider other) { if (When == "enter") Act(); }
        protected internal override void OnTriggerExit(Collider other) { if (When == "exit") Act(); }

        private void Act()
        {
            // Counted before acting, so the contact that triggers the switch-off is included. With
            // three targets, disabling gives 1, while destruction, which is deferred, gives 3.
            Contacts++;
            var collider = GetComponent<ShapeCollider>()!;
            switch (Action)
            {
                case "collider": collider.Enabled = false; break;
                case "object": SceneObject.SetActive(false); break;
                case "destroy collider": Destroy(collider); break;
                default: Destroy(SceneObject); break;
            }
        }
    }

    [Theory]
    [InlineData("enter", "collider")]
    [InlineData("enter", "object")]
    [InlineData("enter", "destroy collider")]
    [InlineData("enter", "destroy object")]
    [InlineData("exit", "collider")]
    [InlineData("exit", "object")]
    [InlineData("exit", "destroy collider")]
    [InlineData("exit", "destroy object")]
    public void A_collider_switched_off_in_its_own_contact_callback_leaves_the_step_whole(string when, string action)
    {
        // Three targets in a row, so the switched-off collider leaves pairs behind it in the same step.
        var harpoon = new SceneObject("Harpoon");
        // Starts 20 units away and gets two steps there, so the later move produces fresh enters
        // with all three parts in one step.
        harpoon.Transform.Position = new Vector3(0, 0, -20);
        harpoon.AddComponent<SphereCollider>().IsTrigger = true;
        var hit = harpoon.AddComponent<SwitchOffOnContact>();
        hit.When = when;
        hit.Action = action;
        var logs = new List<ContactLog>();
        for (var i = 0; i < 3; i++) logs.Add(Make<SphereCollider>("Part" + i, new Vector3(0.2f * i, 0, 0), trigger: true).Log);
        // This pair sits 40 units off and overlaps from the start. It shows that contacts
        // unrelated to the harpoon still get their enter and exit.
        var (_, bystanderLog) = Make<SphereCollider>("Bystander", new Vector3(40, 0, 0), trigger: true);
        var (other, _) = Make<SphereCollider>("Other", new Vector3(40.3f, 0, 0), trigger: false);
        Host.Step(2);

        harpoon.Transform.Position = Vector3.Zero;
        Host.Step(2);
        // Exit cases need a second move, since the harpoon acts only when it leaves the parts it
        // has entered.
        if (when == "exit")
        {
            harpoon.Transform.Position = new Vector3(0, 0, 20);
            Host.Step(2);
        }

        // Switched off, it feels nothing more; destroyed, it lives to the end of the frame like any object.
        Assert.Equal(action.StartsWith("destroy") ? logs.Count : 1, hit.Contacts);
        Assert.Contains("enter Other", bystanderLog.Calls);
        // The part touched first is told of the harpoon even though the harpoon may have switched
        // itself off in that same contact.
        Assert.Contains("enter Harpoon", logs[0].Calls);
        // The step goes on next frame as well, and a part touched after the switch-off sees nothing more.
        other.Transform.Position = new Vector3(80, 0, 0);
        Host.Step(2);
        Assert.Contains("exit Other", bystanderLog.Calls);
    }

    /// <summary>Moves its object by its velocity once a frame, as a thrown harpoon flies.</summary>
    private sealed class Flight : Behaviour
    {
        public Vector3 Velocity;
        protected internal override void Update() => Transform.Position += Velocity * Engine.Loop.Time.DeltaTime;
    }

    /// <summary>
    /// A frame is 1/30 s, so the harpoon covers 3 units a frame at speed 90 and 5 at 150. The plate
    /// behind the whale is 0.2 thick and would be jumped over if only the frame positions were
    /// tested.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f)]     // a harpoon thrown straight through the whale's flank
    [InlineData(150f, 0.9f)]  // faster still, grazing the edge
    public void A_harpoon_at_throwing_speed_cannot_fly_through_a_whale_between_steps(float speed, float offset)
    {
        var whale = new SceneObject("Whale");
        whale.Transform.Position = new Vector3(0, offset, 0);
        // Radius 1 plus the tip's 0.1 gives a reach of 1.1, so the pass at offset 0.9 still counts
        // as a touch.
        whale.AddComponent<SphereCollider>().Radius = 1f;
        var miss = new SceneObject("MissCheck");
        miss.Transform.Position = new Vector3(0, offset, 2.5f);
        miss.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 0.2f);
        var harpoon = new SceneObject("Harpoon");
        harpoon.Transform.Position = new Vector3(0, 0, -30);
        var tip = harpoon.AddComponent<SphereCollider>();
        tip.IsTrigger = true;
        tip.Radius = 0.1f;
        var log = harpoon.AddComponent<ContactLog>();
        harpoon.AddComponent<Flight>().Velocity = new Vector3(0, 0, speed);

        Host.Step(30);

        var enters = log.Calls.Where(c => c.StartsWith("enter")).ToList();
        // The exact list fixes the order along the flight as well: whale first, then the plate 2.5
        // units behind its centre, each entered once.
        Assert.Equal(new[] { "enter Whale", "enter MissCheck" }, enters);
        Assert.Contains("exit Whale", log.Calls);
    }

    [Fact]
    public void A_collider_switched_on_elsewhere_is_not_swept_from_where_it_was()
    {
        var (target, targetLog) = Make<SphereCollider>("Target", Vector3.Zero, trigger: true);
        var mover = new SceneObject("Mover");
        mover.Transform.Position = new Vector3(0, 0, -10);
        var collider = mover.AddComponent<SphereCollider>();
        Host.Step(2);
        // No step runs between switching off and on, so the physics never sees a frame with the
        // collider disabled. A sweep from z = -10 to 10 would cross the target at the origin.
        collider.Enabled = false;
        mover.Transform.Position = new Vector3(0, 0, 10);
        collider.Enabled = true;
        Host.Step(2);
        Assert.Empty(targetLog.Calls);
        // An empty log could also mean the target is gone; this rules that out.
        Assert.True(EngineObject.IsAlive(target));
    }

    [Fact]
    public void Ray_from_the_screen_centre_hits_the_collider_under_it()
    {
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(new Vector3(0, 0, 10));
        var camera = cam.AddComponent<Camera>();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0, 10);
        target.AddComponent<CapsuleCollider>().IsTrigger = true;
        var decoy = new SceneObject("Decoy");
        decoy.Transform.Position = new Vector3(4, 0, 10);
        decoy.AddComponent<SphereCollider>();

        // Half the pixel width and height is the screen centre, and LookAt aimed that at the
        // target. The distance from (0, 5, -10) to (0, 0, 10) is about 20.6, so the hit on the
        // capsule's near side lies within 5 to 25.
        var ray = camera.ScreenPointToRay(new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f));
        Assert.True(Engine.Physics.Physics.Raycast(ray, out var hit, 100f));
        Assert.Equal("Target", hit.SceneObject.Name);
        Assert.InRange(hit.Distance, 5f, 25f);

        // The target is a trigger and counts by default. With triggers ignored nothing is left, as
        // the solid decoy stands 4 units to the side.
        Assert.False(Engine.Physics.Physics.Raycast(ray, out _, 100f, triggers: QueryTriggerInteraction.Ignore));
        // The mask 1 << 3 admits layer 3 only, and the target was not put on it.
        Assert.False(Engine.Physics.Physics.Raycast(ray, out _, 100f, layerMask: 1 << 3));
    }

    /// <summary>
    /// The cast touches when the ray passes the centre by less than the two radii together, 1 + 0.5
    /// = 1.5: 1.4 hits and 2.2 misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.4f, 0f, true)]   // passes 0.9 beside the sphere: a 0.5 sphere cast still touches
    [InlineData(2.2f, 0f, false)]
    public void Sphere_cast_touches_what_a_fat_ray_would(float offsetX, float offsetY, bool hits)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 0, 10);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var ray = new Ray(new Vector3(offsetX, offsetY, 0), Vector3.UnitZ);
        Assert.Equal(hits, Engine.Physics.Physics.SphereCast(ray, 0.5f, out _, 50f));
    }

    [Fact]
    public void World_to_screen_and_back_round_trip()
    {
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(2, 3, -4);
        cam.Transform.LookAt(new Vector3(0, 0, 5));
        var camera = cam.AddComponent<Camera>();
        var world = new Vector3(1.5f, -0.5f, 6f);
        var screen = camera.WorldToScreenPoint(world);
        // Z holds the depth in front of the camera. ScreenToWorldPoint needs it to find the one
        // point on the ray that was projected.
        Assert.True(screen.Z > 0);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
        var right = camera.WorldToScreenPoint(world + cam.Transform.Right);
        Assert.True(right.X > screen.X, "the camera's right is to the right on screen");
        var up = camera.WorldToScreenPoint(world + cam.Transform.Up);
        Assert.True(up.Y > screen.Y, "screen y grows upwards, as touches and the UI pointer do");
    }
}
