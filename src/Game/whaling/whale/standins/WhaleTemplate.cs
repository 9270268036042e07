/*
 * Assembles a whale under a given root from stretched spheres, trigger colliders, empty anchors, a
 * wake and camera paths, and hands the references to its WhaleController. Build does the work in
 * order: controller and animator first, then the body shapes, hit parts and anchors, which the
 * helper methods create as named children. Whatever hangs under Body or Fluke moves with the clips
 * from WhaleClips, while the wake and the camera paths hang under the root and stay clear of those
 * poses. Positions and sizes are fractions of the whale's length, so one layout serves all looks.
 */
using System.Numerics;
using Tidemaw.Whaling.Scene.Cameras;
using Engine.Paths;
using Engine.Animation;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Scene;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>
/// A stand-in whale: a stretched body with a pale belly, eye spots, a dorsal fin, two flippers and a
/// two-lobed fluke, the four hit parts as generous triggers, and every anchor the hunt aims at.
/// Forward is +z: the head leads, the fluke trails.
/// </summary>
public static class WhaleTemplate
{
    private static readonly Color Eye = new(0.05f, 0.05f, 0.06f);

    public static void Build(SceneObject root, WhaleLook look)
    {
        var l = look.Length;
        var whale = root.AddComponent<WhaleController>();
        // The Animator goes on this object, not on the root, because the clip paths "Body" and
        // "Body/Fluke" start from it.
        var model = Child(root, "Model", Vector3.Zero);
        var animator = model.AddComponent<Animator>();
        // Made anew for each whale, since the leaps are scaled by its length.
        animator.Controller = WhaleClips.Build(l);
        var whaleAnimator = model.AddComponent<WhaleAnimator>();
        whaleAnimator.Animator = animator;
        whale.animator = whaleAnimator;

        // An unscaled pivot. The hull's stretch sits on its own child object, so the fins, anchors
        // and colliders beside it are not stretched too.
        var body = Child(model, WhaleClips.Body, Vector3.Zero);
        var hull = Shape(body, "Hull", Vector3.Zero, new Vector3(0.26f * l, 0.22f * l, l), look.Back);
        if (look.Name == IronSkins.Whale)
        {
            // Its hide is a texture, so the iron skin can take its place.
            var material = hull.GetComponent<MeshRenderer>()!.SharedMaterial!;
            // White leaves the texture's colours untinted. Shape gives each part a new material,
            // so this change touches only this hull.
            material.Color = Color.White;
            material.MainTexture = IronSkins.Hide();
        }
        // Set low so it shows only underneath: it reaches down to -0.13 of the length where the
        // hull ends at -0.11, while its top and sides stay inside the hull.
        Shape(body, "Belly", new Vector3(0f, -0.05f * l, 0.03f * l), new Vector3(0.22f * l, 0.16f * l, 0.86f * l), look.Belly);
        // At this point along the body the hull is about 0.098 of the length wide to each side, so
        // an eye centred at 0.11 with radius 0.02 breaks through the surface.
        Shape(body, "EyeL", new Vector3(-0.11f * l, 0f, 0.33f * l), new Vector3(0.04f * l, 0.04f * l, 0.04f * l), Eye);
        Shape(body, "EyeR", new Vector3(0.11f * l, 0f, 0.33f * l), new Vector3(0.04f * l, 0.04f * l, 0.04f * l), Eye);
        var fin = Shape(body, "DorsalFin", new Vector3(0f, 0.12f * l, -0.15f * l), new Vector3(0.025f * l, 0.12f * l, 0.1f * l), look.Back);
        fin.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        var finL = Shape(body, "FlipperL", new Vector3(-0.15f * l, -0.05f * l, 0.15f * l), new Vector3(0.2f * l, 0.02f * l, 0.07f * l), look.Back);
        finL.Transform.LocalEulerAngles = new Vector3(0f, 25f, -20f);
        var finR = Shape(body, "FlipperR", new Vector3(0.15f * l, -0.05f * l, 0.15f * l), new Vector3(0.2f * l, 0.02f * l, 0.07f * l), look.Back);
        finR.Transform.LocalEulerAngles = new Vector3(0f, -25f, 20f);
        // The pivot lies just inside the hull's rear end at -0.5. The lobes, the tail's hit part
        // and the lash anchors are its children, so they swing with the fluke's curve.
        var fluke = Child(body, "Fluke", new Vector3(0f, 0f, -0.45f * l));
        Shape(fluke, "Stock", new Vector3(0f, 0f, -0.04f * l), new Vector3(0.08f * l, 0.06f * l, 0.14f * l), look.Back);
        var lobeL = Shape(fluke, "LobeL", new Vector3(-0.1f * l, 0f, -0.1f * l), new Vector3(0.22f * l, 0.02f * l, 0.09f * l), look.Back);
        lobeL.Transform.LocalEulerAngles = new Vector3(0f, -30f, 0f);
        var lobeR = Shape(fluke, "LobeR", new Vector3(0.1f * l, 0f, -0.1f * l), new Vector3(0.22f * l, 0.02f * l, 0.09f * l), look.Back);
        lobeR.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);

        // Covers from 0.19 to 0.51 of the length, just past the nose. The name comes from the
        // WhalingWeakness member, so the two stay equal through a rename.
        HitPart(whale, body, nameof(WhalingWeakness.colH), new Vector3(0f, 0f, 0.35f * l), 0.16f * l);
        // The left and right spheres overlap in the middle, each reaching 0.07 of the length
        // across the centre line, so a hit there can touch both.
        HitPart(whale, body, nameof(WhalingWeakness.colL), new Vector3(-0.1f * l, 0f, 0f), 0.17f * l);
        HitPart(whale, body, nameof(WhalingWeakness.colR), new Vector3(0.1f * l, 0f, 0f), 0.17f * l);
        // Without a tail part the whale's ColliderList holds three colliders, not four.
        if (look.HasTailPart) HitPart(whale, fluke, nameof(WhalingWeakness.colT), new Vector3(0f, 0f, -0.08f * l), 0.15f * l);

        whale.cameraAim = Anchor(body, "CameraAim", new Vector3(0f, 0.05f * l, 0.05f * l));
        whale.resultCameraAim = Anchor(body, "ResultCameraAim", new Vector3(0f, 0.1f * l, 0f));
        whale.boatDragPivot = Anchor(body, "BoatDragPivot", new Vector3(0f, 0f, -0.3f * l));
        whale.harpoonPivot = Anchor(body, "HarpoonPivot", new Vector3(0.12f * l, 0.05f * l, 0.05f * l));
        whale.swimParticlePos = Anchor(body, "SwimParticlePos", new Vector3(0f, 0.08f * l, 0.3f * l));
        whale.waterBlowParticlePos = Anchor(body, "WaterBlowParticlePos", new Vector3(0f, 0.11f * l, 0.25f * l));
        whale.jumpParticlePos = Anchor(body, "JumpParticlePos", Vector3.Zero);
        whale.diveParticlePos = Anchor(body, "DiveParticlePos", new Vector3(0f, 0f, 0.3f * l));
        whale.submergeSplashParticlePos = Anchor(body, "SubmergeSplashParticlePos", new Vector3(0f, 0f, -0.35f * l));
        whale.tailLashParticlePos = Anchor(fluke, "TailLashParticlePos", new Vector3(0f, 0f, -0.12f * l));
        whale.headbuttSplashParticlePos_L = Anchor(body, "HeadbuttSplashParticlePos_L", new Vector3(-0.15f * l, 0f, 0.4f * l));
        whale.headbuttSplashParticlePos_R = Anchor(body, "HeadbuttSplashParticlePos_R", new Vector3(0.15f * l, 0f, 0.4f * l));
        // The attack effects share one spot near the nose; each pair supplies the object's name
        // and the setter for its controller field.
        foreach (var (name, set) in PatternAnchors(whale)) set(Anchor(body, name, new Vector3(0f, 0f, 0.45f * l)));
        whale.underSwimmingFocus = Anchor(body, "UnderSwimmingFocus", new Vector3(0f, -0.1f * l, 0f));
        whale.lashFocus = Anchor(fluke, "LashFocus", Vector3.Zero);
        // Under the root, so the foam's source does not leap or roll with the body.
        whale.waterSwimParticle = Wake(root, l);
        whale.cameraPaths = CutScenePaths(root, l);
    }

    // Two flights each: one along either flank, for the deep run from below, looking up at the whale against
    // the surface, for the lash low behind the fluke.
    private static WhaleCameraPathManager CutScenePaths(SceneObject root, float l)
    {
        var holder = Child(root, "CameraPaths", Vector3.Zero);
        var paths = holder.AddComponent<WhaleCameraPathManager>();
        for (var n = 0; n < 2; n++)
        {
            // Index 0 is the flank at negative x, the side of the L parts, in both lists.
            var side = n == 0 ? -1f : 1f;
            // For length 8 and the right flank this runs from (8, -4.4, 5.6) to (7.6, -4.4, -5.6),
            // from ahead of the whale to behind it and below throughout.
            paths.underSwimmingCameraPathList.Add(Path(holder, "UnderSwimming" + n,
                new Vector3(side * 1f * l, -0.55f * l, 0.7f * l), new Vector3(side * 1.05f * l, -0.6f * l, 0f), new Vector3(side * 0.95f * l, -0.55f * l, -0.7f * l)));
            // Starts beside the flank and curves in behind the fluke, ending 1.2 lengths back and
            // almost on the centre line.
            paths.lashCameraPathList.Add(Path(holder, "Lash" + n,
                new Vector3(side * 0.9f * l, 0.2f * l, -0.4f * l), new Vector3(side * 0.6f * l, 0.3f * l, -1f * l), new Vector3(side * 0.2f * l, 0.35f * l, -1.2f * l)));
        }
        return paths;
    }

    private static BezierPath Path(SceneObject parent, string name, params Vector3[] anchors)
    {
        var path = Child(parent, name, Vector3.Zero).AddComponent<BezierPath>();
        path.SetAnchors(anchors);
        return path;
    }

    private static IEnumerable<(string, Action<Transform>)> PatternAnchors(WhaleController w)
    {
        yield return ("BiteParticlePos", t => w.biteParticlePos = t);
        yield return ("HookParticlePos", t => w.hookParticlePos = t);
        yield return ("FlyParticlePos", t => w.flyParticlePos = t);
        yield return ("WrapParticlePos", t => w.wrapParticlePos = t);
        yield return ("AwlParticlePos", t => w.awlParticlePos = t);
        yield return ("SlapParticlePos", t => w.slapParticlePos = t);
        yield return ("UppercutParticlePos", t => w.uppercutParticlePos = t);
        yield return ("DrumParticlePos", t => w.drumParticlePos = t);
    }

    // Foam at the whale's head, left behind as it swims.
    private static ParticleSystem Wake(SceneObject root, float l)
    {
        var wake = Child(root, "WaterSwimParticle", new Vector3(0f, 0f, 0.3f * l)).AddComponent<ParticleSystem>();
        // Emits nothing until it is played through the controller's waterSwimParticle.
        wake.PlayOnAwake = false;
        wake.Looping = true;
        wake.RateOverTime = 30f;
        wake.StartLifetime = new Vector2(1f, 1.6f);
        wake.StartSpeed = new Vector2(0.5f, 1.2f);
        wake.StartSize = new Vector2(0.4f, 0.9f);
        wake.StartColor = new Color(0.95f, 0.97f, 1f, 0.8f);
        wake.Shape = ParticleShape.Sphere;
        // Only the source grows with the whale, 0.96 for length 8 and 1.44 for 12; rate, speed and
        // particle size are fixed.
        wake.ShapeRadius = 0.12f * l;
        wake.EndSizeMultiplier = 2f;
        return wake;
    }

    private static void HitPart(WhaleController whale, SceneObject parent, string name, Vector3 at, float radius)
    {
        var part = Child(parent, name, at);
        part.Layer = KnownLayers.Whale;
        var collider = part.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        // The collider sits on a child object, so the proxy is what leads from a hit back to the
        // whale's root.
        part.AddComponent<ColliderProxy>().parentObject = whale.SceneObject;
        whale.ColliderList.Add(collider);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        // False keeps the child's local values instead of its world pose, so the position set next
        // is in the parent's space.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = at;
        return child;
    }

    private static Transform Anchor(SceneObject parent, string name, Vector3 at) => Child(parent, name, at).Transform;

    // A unit sphere stretched to the given size.
    private static SceneObject Shape(SceneObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var shape = Child(parent, name, at);
        shape.Transform.LocalScale = size;
        // Radius 0.5 makes the sphere one unit across, so the scale is the full size: a hull for
        // length 8 measures 2.08 by 1.76 by 8.
        shape.AddComponent<MeshFilter>().OwnMesh(MeshGenerators.Sphere(0.5f, 20, 12));
        shape.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return shape;
    }
}
