/*
 * Builds the environment, boat, water drops and barrel in code and registers them as templates, so
 * the whale's tests need no authored ones. Register passes the builders to Put, which stores them
 * under the address TemplateSystem gives for their category and name; it has to run before
 * anything loads those addresses. The builders add the components to the root and fill their
 * references through FillAnchors, Fields and Child. The boat also gets a small animator
 * controller, whose shake clip reports its own end.
 */
using System.Numerics;
using System.Reflection;
using Engine.Animation;
using Engine.Assets;
using Engine.Particles;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Whale;

/// <summary>
/// A bare hunting ground for the whale's tests: the environment with its anchors and ocean, a boat
/// whose splash shake lasts one second, the screen's water drops. Every anchor a component names is
/// an empty child, so nothing the whale calls finds a hole.
/// </summary>
public static class TestGround
{
    /// <summary>
    /// These names form the template addresses together with their category, so whoever loads a
    /// template must use the same pair.
    /// </summary>
    public const string Ground = "TestGround";
    public const string Boat = "TestBoat";
    public const string Drops = "TestWaterDrops";
    public const string Barrel = "TestBarrel";
    /// <summary>
    /// Length of the shake clip in seconds, and so the time until BoatAnimator.AnimationEnd is
    /// called.
    /// </summary>
    public const float ShakeSeconds = 1f;

    public static void Register(AssetSystem assets)
    {
        Put(assets, TemplateCategory.WhalingObject, Ground, BuildGround);
        Put(assets, TemplateCategory.Boat, Boat, BuildBoat);
        Put(assets, TemplateCategory.UI, Drops, BuildDrops);
        Put(assets, TemplateCategory.OakBarrel, Barrel, BuildBarrel);
    }

    private static void Put(AssetSystem assets, TemplateCategory category, string name, Action<SceneObject> build)
    {
        var address = TemplateSystem.GetAddress(category, name);
        // An address that is already taken keeps its template, so registering twice on the same
        // asset system changes nothing.
        if (!assets.Contains(address)) assets.RegisterTemplate(address, new Template(name, build));
    }

    private static void BuildGround(SceneObject root)
    {
        var env = root.AddComponent<WhalingEnvironment>();
        // This covers public fields of type Transform. References of other types, such as the
        // collider object and the ocean, have to be set one by one below.
        FillAnchors(env, root);
        env.AnchorGroup = root;
        env.WhalingAnchorGroup = Child(root, "WhalingAnchorGroup").AddComponent<WhalingAnchorGroupController>();
        env.MissCheckCollider = Child(root, "MissCheck");
        env.Ocean = OceanStandIn.Build(root);
    }

    private static void BuildBoat(SceneObject root)
    {
        var boat = root.AddComponent<BoatController>();
        FillAnchors(boat, root);
        boat.waterMoveNormal = Child(root, "WaterMoveNormal").AddComponent<ParticleSystem>();
        boat.waterMoveFast = Child(root, "WaterMoveFast").AddComponent<ParticleSystem>();
        // The camera path fields are found by their type, so a new public one on the boat gets its
        // own child without a change here.
        foreach (var f in Fields<CameraPathManager>(boat)) f.SetValue(boat, Child(root, f.Name).AddComponent<CameraPathManager>());
        var model = Child(root, "BoatModel");
        var animator = model.AddComponent<Animator>();
        animator.Controller = BoatClips();
        // BoatAnimator sits on the same object as the Animator, whose shake clip calls its
        // AnimationEnd method by name.
        var boatAnimator = model.AddComponent<BoatAnimator>();
        boatAnimator.Animator = animator;
        boat.boatAnimator = boatAnimator;
    }

    private static void BuildDrops(SceneObject root)
    {
        var drops = root.AddComponent<WaterDropScreenController>();
        drops.waterDrop_normal = Child(root, "Normal").AddComponent<ParticleSystem>();
        drops.waterDrop_fast = Child(root, "Fast").AddComponent<ParticleSystem>();
        drops.waterDrop_event = Child(root, "Event").AddComponent<ParticleSystem>();
    }

    private static void BuildBarrel(SceneObject root)
    {
        var barrel = root.AddComponent<OakBarrelController>();
        barrel.animator = root.AddComponent<Animator>();
        barrel.floatTween = Child(root, "Float").AddComponent<TweenAnimation>();
        // Keeps the float tween from starting by itself.
        barrel.floatTween.AutoPlay = false;
        barrel.spalshParticlePos = Child(root, "Splash").Transform;
        barrel.cameraPaths = Child(root, "Paths").AddComponent<CameraPathManager>();
    }

    // The splash shake ends with the clip's end event; every other reaction is the idle pose here.
    private static AnimatorController BoatClips()
    {
        var c = new AnimatorController("TestBoat");
        c.AddTrigger("SplashShake");
        c.AddState(BoatController.IdleState, new AnimationClip("Idle", 1f, loop: true));
        // The event time and ShakeSeconds are both 1, which puts the event on the clip's end. The
        // time is a literal, so check it when the length changes.
        c.AddState("SplashShake", new AnimationClip("SplashShake", ShakeSeconds).AddEvent(AnimationEvent.Call(1f, nameof(BoatAnimator.AnimationEnd))));
        c.DefaultState = BoatController.IdleState;
        // The trigger starts the shake from whatever state is playing. The zero durations here and
        // on the way back mean no blending, so the state name changes at once.
        var into = c.AddAnyStateTransition("SplashShake").When("SplashShake", AnimatorConditionMode.If);
        into.Duration = 0f;
        c.GetState("SplashShake").AddTransition(BoatController.IdleState).AtExitTime(1f).Duration = 0f;
        return c;
    }

    private static void FillAnchors(object component, SceneObject root)
    {
        foreach (var f in Fields<Transform>(component))
            if (f.GetValue(component) is null) f.SetValue(component, Child(root, f.Name).Transform);
    }

    /// <summary>
    /// The type must match exactly, so a field of a derived type is passed over. Inherited public
    /// fields are included, private fields and properties are not.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields<T>(object o) =>
        o.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType == typeof(T));

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // With false the child keeps its local values rather than its place in the world, and it
        // then starts at the parent's origin.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        return child;
    }
}
