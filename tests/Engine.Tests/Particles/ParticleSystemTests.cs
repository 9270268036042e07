/*
 * Checks particle emission, lifetime, replay and drawing by stepping a headless host and reading
 * counts or the last drawn world. Each test builds its systems through one helper, then adds
 * bursts or limits before the first step, since a burst at time zero fires in that step. The frame
 * is 1/30 s, so 15 steps are half a second. The drawing tests also need the draw list builder and
 * a tagged camera in place before stepping.
 */
using System.Numerics;

using Engine.Cameras;
using Engine.Particles;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : HostTestBase
{
    /// <summary>
    /// Lifetime and speed get equal lower and upper bounds, so nothing random affects the counts.
    /// The rate defaults to zero, which leaves bursts as the sole source unless a test asks for
    /// more.
    /// </summary>
    private static ParticleSystem Emitter(string name, Vector3 at, float rate = 0f, float lifetime = 10f, float duration = 5f, bool looping = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var ps = o.AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.StartLifetime = new Vector2(lifetime, lifetime);
        ps.StartSpeed = new Vector2(0.5f, 0.5f);
        ps.Duration = duration;
        ps.Looping = looping;
        return ps;
    }

    [Fact]
    public void A_looping_emitter_fires_its_start_burst_on_every_cycle()
    {
        // The 0.4 s lifetime is shorter than the 0.5 s between bursts, so each sample sees the
        // particles of one burst only.
        var ps = Emitter("Spout", Vector3.Zero, lifetime: 0.4f, duration: 1f, looping: true);
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));

        // Sampled a fifth of a second after each burst, far from the cycle's edges: 0.2 s, 0.7 s, 1.2 s …
        var alive = new List<int>();
        Host.Step(6);
        for (var i = 0; i < 8; i++)
        {
            alive.Add(ps.ParticleCount);
            Host.Step(15);
        }
        Assert.Equal([10, 3, 10, 3, 10, 3, 10, 3], alive);
    }

    [Theory]
    [InlineData(30f, 1f, 30)]
    [InlineData(12f, 2f, 24)]
    public void Rate_over_time_emits_that_many_a_second(float rate, float seconds, int expected)
    {
        var ps = Emitter("Steam", Vector3.Zero, rate: rate);
        Host.Step((int)MathF.Round(seconds / HeadlessHost.FixedDelta));
        // One particle fewer is allowed because the last may fall due just after the final frame.
        // The helper's 10 s lifetime keeps any from dying before the count.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_finished_system_stops()
    {
        var ps = Emitter("Splash", Vector3.Zero, lifetime: 0.5f, duration: 1f);
        ps.Bursts.Add(new ParticleBurst(0f, 6));
        Host.Step();
        Assert.Equal(6, ps.ParticleCount);
        // Frame 14 is at 0.47 s, just inside the 0.5 s lifetime; frame 17, at 0.57 s, is past it.
        Host.Step(13);
        Assert.Equal(6, ps.ParticleCount);
        Host.Step(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsAlive(), "still emitting until its duration");
        Host.Step(20);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Bursts_are_capped_by_max_particles_and_a_replay_starts_from_its_first_burst()
    {
        var ps = Emitter("Spray", Vector3.Zero, lifetime: 0.2f, duration: 0.5f);
        ps.MaxParticles = 4;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        Host.Step();
        Assert.Equal(4, ps.ParticleCount);
        // Thirty frames are a full second, past both the 0.5 s duration and the 0.2 s lifetime, so
        // the replay starts from an empty, finished system.
        Host.Step(30);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        Host.Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Transparent_particles_are_drawn_far_to_near_by_where_they_are()
    {
        DrawList3DBuilder.Of(Host.Runtime);
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var near = Emitter("Near", new Vector3(0, 0, 5), rate: 20f, lifetime: 1f);
        var far = Emitter("Far", new Vector3(0, 0, 60), rate: 20f, lifetime: 1f);
        var middle = new SceneObject("Glass");
        middle.Transform.Position = new Vector3(0, 0, 30);
        middle.AddComponent<MeshFilter>().Mesh = MeshGenerators.Box(Vector3.One);
        middle.AddComponent<MeshRenderer>().SharedMaterial = new Material("Glass") { Transparent = true };
        Host.Step(10);

        // Each drawn item is told apart by its material, and the list must run by depth: 60, 30,
        // 5.
        var order = Host.Renderer.Last!.World!.Transparent.Select(d => d.Material).ToList();
        Assert.Equal([far.Material, middle.GetComponent<MeshRenderer>()!.SharedMaterial, near.Material], order);

        // Moved behind the others, the near system comes first once its old particles died.
        near.Transform.Position = new Vector3(0, 0, 90);
        // Particles stay where they were emitted, so the old ones near z = 5 must outlive their 1
        // s first; 40 frames are 1.33 s.
        Host.Step(40);
        order = Host.Renderer.Last!.World!.Transparent.Select(d => d.Material).ToList();
        Assert.Equal(near.Material, order[0]);
    }

    [Fact]
    public void A_system_spawned_and_destroyed_every_frame_releases_each_mesh_it_drew()
    {
        DrawList3DBuilder.Of(Host.Runtime);
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var drawn = new List<Mesh>();
        for (var frame = 0; frame < 20; frame++)
        {
            var ps = Emitter("Puff", new Vector3(0, 0, 10), rate: 60f);
            Host.Step();
            // At 60 a second one frame emits two particles, enough for a mesh. Single also proves
            // that the system destroyed in the previous round is no longer drawn.
            drawn.Add(Host.Renderer.Last!.World!.Transparent.Single().Mesh);
            EngineObject.Destroy(ps.SceneObject);
        }
        // Destruction completes during a step, so the last system needs one more before its mesh
        // can be checked.
        Host.Step();

        Assert.Equal(20, drawn.Distinct().Count());
        Assert.All(drawn, m => Assert.True(m.IsReleased, m.ToString()));
        Assert.Empty(Host.Renderer.Last!.World!.Transparent);
    }
}
