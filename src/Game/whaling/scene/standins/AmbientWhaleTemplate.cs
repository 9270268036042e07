/*
 * Assembles whales from simple shapes and gives them code-made animation. Both build methods add a
 * controller to the root and hand it the animator from Model, which puts the shapes under one
 * child and the animation components on the root. Controller then creates a looping swim and two
 * leaps scaled to the whale's size. The clips move only the shape child, while their events call
 * WhaleAnimator by method name.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Ambient;
using Tidemaw.Whaling.Whale;
using EventType = Tidemaw.Whaling.Whale.WhaleAnimator.AnimationEventType;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The ambient whales: small dark background whales ("BgWhale01" to "BgWhale03", the tutorial's
/// "BackgroundWhale01") and small grey side whales ("SideWhale00"). "Jump" and "VerticalJump" lift
/// the body out of the water and raise the splash, headbutt, dive and end events of the leap.
/// </summary>
public static class AmbientWhaleTemplate
{
    public const string SideName = "SideWhale00";
    /// <summary>
    /// Names the child that holds the shapes and is also the target of the pose curves, so both
    /// must keep using this one constant.
    /// </summary>
    public const string ModelName = "Model";
    public const float JumpSeconds = 2f;

    public static readonly string[] BackgroundNames = { "BgWhale01", "BgWhale02", "BgWhale03", "BackgroundWhale01" };

    public static readonly Color Dark = new(0.14f, 0.17f, 0.22f);
    public static readonly Color Grey = new(0.55f, 0.58f, 0.62f);
    public static readonly Color Belly = new(0.82f, 0.84f, 0.86f);

    public static string Address(string name) => TemplateSystem.GetAddress(TemplateCategory.Whale, name);

    /// <summary>
    /// The particle points hang on the root rather than on the animated child, so a leap does not
    /// lift them. They lie ahead along z in proportion to size: size 2 puts them at 2.4 and 6.
    /// </summary>
    public static void BuildBackground(SceneObject root, float size)
    {
        var whale = root.AddComponent<BackgroundWhaleController>();
        whale._animator = Model(root, Dark, size);
        whale.jumpParticlePos = StandInParts.Child(root, "JumpParticlePos", new Vector3(0f, 0f, 1.2f * size)).Transform;
        whale.diveParticlePos = StandInParts.Child(root, "DiveParticlePos", new Vector3(0f, 0f, 3f * size)).Transform;
    }

    public static void BuildSide(SceneObject root)
    {
        var whale = root.AddComponent<SideWhaleController>();
        // At the fixed size 0.6 the two leaps rise 1.8 and 2.7 units.
        whale._animator = Model(root, Grey, 0.6f);
    }

    private static WhaleAnimator Model(SceneObject root, Color color, float size)
    {
        var model = StandInParts.Child(root, ModelName);
        var body = StandInParts.Shape(model, "Body", MeshGenerators.Sphere(0.5f, 14, 8), color);
        body.Transform.LocalScale = new Vector3(1.1f, 0.9f, 3.2f) * size;
        var belly = StandInParts.Shape(model, "Belly", MeshGenerators.Sphere(0.5f, 12, 6), Belly, new Vector3(0f, -0.22f * size, 0.2f * size));
        belly.Transform.LocalScale = new Vector3(0.8f, 0.5f, 2.4f) * size;
        // The body reaches back 1.6 times size, and the tail box covers 1.5 to 2 times size, so
        // the two overlap slightly and no gap shows.
        var tail = StandInParts.Shape(model, "Tail", MeshGenerators.Box(new Vector3(1.6f, 0.1f, 0.5f)), color, new Vector3(0f, 0.05f, -1.75f * size));
        tail.Transform.LocalScale = new Vector3(size, size, size);
        var fin = StandInParts.Shape(model, "Fin", MeshGenerators.Box(new Vector3(0.08f, 0.4f, 0.5f)), color, new Vector3(0f, 0.45f * size, -0.4f * size));
        fin.Transform.LocalScale = new Vector3(size, size, size);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(size);
        var whale = root.AddComponent<WhaleAnimator>();
        whale.Animator = animator;
        return whale;
    }

    /// <summary>
    /// Built anew for each whale because the leap heights depend on its size; the pitch angles do
    /// not.
    /// </summary>
    private static AnimatorController Controller(float size)
    {
        var swim = new AnimationClip("Swim", 1.6f, loop: true);
        // The first and last keys are equal, so the sway of 4 degrees to either side loops without
        // a jump.
        swim.AddCurve(new PoseCurve(ModelName, PoseProperty.LocalEulerAngles,
            StandInAnimators.Key(0f, 0f, -4f, 0f), StandInAnimators.Key(0.5f, 0f, 4f, 0f), StandInAnimators.Key(1f, 0f, -4f, 0f)));
        var controller = StandInAnimators.WithRest("Swim", swim);
        StandInAnimators.AddTriggered(controller, "Jump", Leap("Jump", 3f * size, -35f, EventType.JumpSplash), "Swim");
        StandInAnimators.AddTriggered(controller, "VerticalJump", Leap("VerticalJump", 4.5f * size, -80f, EventType.Headbutt), "Swim");
        return controller;
    }

    // Up out of the water nose first, over, and back in; splash on the way out, dive splash on the way in.
    private static AnimationClip Leap(string name, float height, float pitch, EventType midEvent)
    {
        var clip = new AnimationClip(name, JumpSeconds);
        // The height peaks at 0.45, dips half a unit below the start at 0.85 whatever the size,
        // and ends at zero where it began, so the body does not drift after repeated leaps.
        clip.AddCurve(new PoseCurve(ModelName, PoseProperty.LocalPosition,
            StandInAnimators.Key(0f, 0f, 0f, 0f), StandInAnimators.Key(0.45f, 0f, height, 0f), StandInAnimators.Key(0.85f, 0f, -0.5f, 0f), StandInAnimators.Key(1f, 0f, 0f, 0f)));
        // The second tilt is 0.6 of the first with the opposite sign: a pitch of -35 comes back as
        // 21, and -80 as 48.
        clip.AddCurve(new PoseCurve(ModelName, PoseProperty.LocalEulerAngles,
            StandInAnimators.Key(0f, 0f, 0f, 0f), StandInAnimators.Key(0.2f, pitch, 0f, 0f), StandInAnimators.Key(0.5f, 0f, 0f, 0f),
            StandInAnimators.Key(0.8f, -pitch * 0.6f, 0f, 0f), StandInAnimators.Key(1f, 0f, 0f, 0f)));
        clip.AddEvent(AnimationEvent.WithInt(0.15f, nameof(WhaleAnimator.PlayAnimationEvent), (int)EventType.JumpSplash));
        // Jump passes JumpSplash, which is already raised at 0.15, so this check keeps it from
        // firing twice. VerticalJump passes Headbutt, raised at the same time value as the peak,
        // and so has four events instead of three.
        if (midEvent != EventType.JumpSplash) clip.AddEvent(AnimationEvent.WithInt(0.45f, nameof(WhaleAnimator.PlayAnimationEvent), (int)midEvent));
        clip.AddEvent(AnimationEvent.WithInt(0.8f, nameof(WhaleAnimator.PlayAnimationEvent), (int)EventType.DiveSplash));
        // EndAction is placed just ahead of the last key, so it is raised while the leap is still
        // finishing.
        clip.AddEvent(AnimationEvent.WithInt(0.97f, nameof(WhaleAnimator.PlayAnimationEvent), (int)EventType.EndAction));
        return clip;
    }
}
