/*
 * Assembles a complete sea scene in code, with no loaded assets. Build works in dependency order:
 * fog, light and camera first, then the ocean, the boat that floats on it and the whale, and
 * finally the rope, splash and virtual camera that refer to those. Shape makes the coloured mesh
 * parts of the boat and whale. The returned object only holds references to the main pieces; the
 * motion comes from the components attached here.
 */
using System.Numerics;

using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Ocean;
using Engine.Particles;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Rope;
using Engine.Scene;

namespace Tidemaw.App.Demos;

/// <summary>
/// A small sea built from stand-in shapes: waves, a box boat riding them, an ellipsoid whale with a fin
/// swimming on a looping clip, a rope between them, a splash at the whale, seen through a virtual camera.
/// </summary>
public sealed class SeaDemoScene
{
    public required OceanSurface Ocean { get; init; }
    public required SceneObject Boat { get; init; }
    public required SceneObject Whale { get; init; }
    public required RopeActor Rope { get; init; }
    public required ParticleSystem Splash { get; init; }
    public required VirtualCamera Camera { get; init; }

    /// <summary>
    /// The pieces live in the runtime made current here, so a caller may drop the result, as
    /// NotifyDemoScene does.
    /// </summary>
    public static SeaDemoScene Build(Runtime runtime)
    {
        runtime.MakeCurrent();
        var settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogColor = new Color(0.72f, 0.83f, 0.92f);
        settings.FogStartDistance = 40f;
        // Fog ends at 160, well inside the far clip distance of 600 set below, so distant water
        // fades out before the camera cuts it off.
        settings.FogEndDistance = 160f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var main = new SceneObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>().FarClipPlane = 600f;
        // The brain goes on the real camera, while the view itself is described by the virtual
        // camera created at the end.
        main.AddComponent<CameraBrain>();

        var sea = new SceneObject("Ocean").AddComponent<OceanSurface>();
        sea.Waves.Waves.Add(new GerstnerWave(new Vector2(1f, 0.3f), 0.18f, 24f));
        sea.Waves.Waves.Add(new GerstnerWave(new Vector2(-0.4f, 1f), 0.12f, 13f));
        sea.Waves.Waves.Add(new GerstnerWave(new Vector2(0.7f, -0.6f), 0.08f, 8f));

        var boat = new SceneObject("Boat");
        var hull = Shape(boat, "Hull", MeshGenerators.Box(new Vector3(2.2f, 0.9f, 5.5f)), new Color(0.45f, 0.27f, 0.14f));
        hull.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        Shape(boat, "Mast", MeshGenerators.Cylinder(0.08f, 3f, 8), new Color(0.3f, 0.2f, 0.12f)).Transform.LocalPosition = new Vector3(0, 2f, 0.8f);
        // The line runs from the top of a bow post, high enough to clear the crests the boat rides over.
        Shape(boat, "BowPost", MeshGenerators.Cylinder(0.07f, 1.2f, 8), new Color(0.3f, 0.2f, 0.12f)).Transform.LocalPosition = new Vector3(0, 1.35f, 2.4f);
        // A child of the boat, so the rope's near end moves with the boat as it floats.
        var ropeEnd = new SceneObject("RopeEnd");
        ropeEnd.Transform.SetParent(boat.Transform, false);
        ropeEnd.Transform.LocalPosition = new Vector3(0, 1.9f, 2.4f);
        boat.AddComponent<FloatOnWaves>().Ocean = sea;

        var whale = new SceneObject("Whale");
        whale.Transform.Position = new Vector3(7f, 0.5f, 20f);
        whale.Transform.EulerAngles = new Vector3(0, -60, 0);
        // The swim clip moves this child and not the whale's root, which leaves the whale's
        // placement in the world untouched by the animation.
        var model = new SceneObject("Model");
        model.Transform.SetParent(whale.Transform, false);
        var body = Shape(model, "Body", MeshGenerators.Sphere(0.5f, 16, 10), new Color(0.22f, 0.25f, 0.3f));
        // The sphere of radius 0.5 is one unit across, so the scale reads directly as size: 3.2
        // wide, 2.2 high and 9 long.
        body.Transform.LocalScale = new Vector3(3.2f, 2.2f, 9f);
        var fin = Shape(model, "Fin", MeshGenerators.Cone(0.5f, 1.6f, 10), new Color(0.18f, 0.2f, 0.24f));
        fin.Transform.LocalPosition = new Vector3(0, 1.5f, -0.8f);
        fin.Transform.LocalScale = new Vector3(0.5f, 1f, 1.6f);
        var tail = Shape(model, "Tail", MeshGenerators.Box(new Vector3(3f, 0.2f, 1.2f)), new Color(0.18f, 0.2f, 0.24f));
        // The box is 1.2 deep, so around z = -5 it spans -5.6 to -4.4 and just overlaps the body's
        // rear end at -4.5.
        tail.Transform.LocalPosition = new Vector3(0, 0.2f, -5f);
        // Parented to the whale's root and not to Model, so the rope's far end does not bob with
        // the swim clip.
        var pivot = new SceneObject("harpoonPivot");
        pivot.Transform.SetParent(whale.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0, 1.3f, -2f);
        // The curves find their targets by path from the whale, so renaming Model or Tail breaks
        // them. The first and last keys of each curve are equal, which lets the loop restart
        // without a jump. Tail sits under Model and therefore gets the bobbing as well as its own
        // swing between -15 and 15 degrees.
        var swim = new AnimationClip("Swim", 4f, loop: true)
            .AddCurve(new PoseCurve("Model", PoseProperty.LocalPosition, new PoseKey(0, new Vector3(0, -0.6f, 0)), new PoseKey(0.5f, new Vector3(0, 0.2f, 0)), new PoseKey(1, new Vector3(0, -0.6f, 0))))
            .AddCurve(new PoseCurve("Model/Tail", PoseProperty.LocalEulerAngles, new PoseKey(0, new Vector3(-15, 0, 0)), new PoseKey(0.5f, new Vector3(15, 0, 0)), new PoseKey(1, new Vector3(-15, 0, 0))));
        var controller = new AnimatorController("Whale");
        controller.AddState("Swim", swim);
        whale.AddComponent<Animator>().Controller = controller;

        var rope = new SceneObject("Rope").AddComponent<RopeActor>();
        rope.StartAttachment = ropeEnd.Transform;
        rope.EndAttachment = pivot.Transform;
        rope.Thickness = 0.06f;
        rope.Material.Color = new Color(0.93f, 0.82f, 0.45f);
        // Held taut, as a whale on the line keeps it: a slack line would sag into the waves.
        rope.ChangeLength(Vector3.Distance(ropeEnd.Transform.Position, pivot.Transform.Position) * 0.97f);
        // Comes after the attachments and the length, which the rest shape depends on. At the
        // starting positions the ends are about 18.8 apart, so the length just set is about 18.2.
        rope.ResetToRest();

        var splash = new SceneObject("Splash");
        splash.Transform.SetParent(whale.Transform, false);
        splash.Transform.LocalPosition = new Vector3(0, 0.5f, 3.5f);
        var ps = splash.AddComponent<ParticleSystem>();
        ps.RateOverTime = 25f;
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        ps.StartSpeed = new Vector2(3f, 6f);
        ps.StartSize = new Vector2(0.5f, 1.1f);
        ps.StartLifetime = new Vector2(0.8f, 1.4f);
        ps.GravityModifier = 1f;
        ps.ConeAngle = 30f;
        // Leaves headroom: a burst of 20 plus 25 a second living at most 1.4 seconds (35) makes
        // about 55 particles.
        ps.MaxParticles = 80;
        ps.ColorOverLifetime.Add(new GradientKey(0f, new Color(1f, 1f, 1f, 0.9f)));
        // Opacity falls from 0.9 to 0 over a particle's life, so it has faded out by the time it
        // is removed.
        ps.ColorOverLifetime.Add(new GradientKey(1f, new Color(0.85f, 0.95f, 1f, 0f)));

        var vcam = new SceneObject("Aiming").AddComponent<VirtualCamera>();
        vcam.Follow = boat.Transform;
        vcam.LookAt = whale.Transform;
        // Places the view above and behind the boat, on the side away from the whale, which starts
        // at positive x and z; both therefore fit in the frame.
        vcam.FollowOffset = new Vector3(-5f, 5f, -9f);
        vcam.Lens.FieldOfView = 55f;
        vcam.SceneObject.AddComponent<CameraNoise>().Profile = NoiseProfile.Handheld();

        return new SeaDemoScene { Ocean = sea, Boat = boat, Whale = whale, Rope = rope, Splash = ps, Camera = vcam };
    }

    /// <summary>
    /// The part starts at its parent's origin, and callers move or scale the returned object. The
    /// name also serves as a step in animation paths, as with Tail.
    /// </summary>
    private static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<MeshFilter>().OwnMesh(mesh);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return o;
    }
}
