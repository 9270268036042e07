/*
 * Builds the throwable barrel with its bobbing tween, bite camera paths and animator. Movement is
 * split over nested objects: the throw clip moves the root and spins "Float", the tween lifts
 * "Float", and "Body" holds the fixed tilt, so no two of them write the same value. The animator
 * goes from Idle through the throw to Floating, and the reset trigger brings it back to Idle. Clip
 * events call OakBarrelController by method name at the splash and on arrival.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Paths;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// "OakBarrel00": an oak cylinder with dark hoops. "Throwing" flies it about 12 units ahead in 1.2 s,
/// splashing down at 1.0 s and floating from 1.2 s; then it bobs.
/// </summary>
public static class OakBarrelTemplate
{
    public const string Name = "OakBarrel00";
    public const float ThrowSeconds = 1.2f;
    /// <summary>
    /// Must stay below ThrowSeconds, because the throw's keys are placed at the ratio of the two.
    /// </summary>
    public const float SplashSeconds = 1f;
    public const float ThrowDistance = 12f;
    public const float BobHeight = 0.15f;

    public static readonly Color Oak = new(0.62f, 0.42f, 0.2f);
    public static readonly Color Hoop = new(0.16f, 0.13f, 0.12f);

    public static string Address => TemplateSystem.GetAddress(TemplateCategory.OakBarrel, Name);

    public static void Build(SceneObject root)
    {
        var barrel = root.AddComponent<OakBarrelController>();
        // The throw's spin curve finds this child by the name "Float", so renaming it here means
        // renaming it there.
        var bob = StandInParts.Child(root, "Float");
        var body = StandInParts.Child(bob, "Body");
        // The cylinder stands along Y; a quarter turn about Z lays it along X, the axis the throw
        // spins it around.
        body.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        StandInParts.Shape(body, "Staves", MeshGenerators.Cylinder(0.32f, 0.8f, 14), Oak);
        // Hoops are slightly wider than the staves, 0.34 against 0.32, so they stand out from the
        // wood.
        foreach (var y in new[] { -0.3f, 0f, 0.3f })
            StandInParts.Shape(body, "Hoop", MeshGenerators.Cylinder(0.34f, 0.07f, 14), Hoop, new Vector3(0f, y, 0f));

        barrel.floatTween = bob.AddComponent<TweenAnimation>();
        // The tween waits to be played, so the barrel does not bob before or during the throw by
        // itself.
        barrel.floatTween.AutoPlay = false;
        // Rises to 0.15 and sinks back, 1.1 s each way, without end.
        barrel.floatTween.Build = a => a.Transform.DOLocalMoveY(BobHeight, 1.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        barrel.spalshParticlePos = StandInParts.Child(root, "SplashPos", new Vector3(0f, -0.3f, 0f)).Transform;
        var paths = StandInParts.Child(root, "CameraPaths");
        barrel.cameraPaths = paths.AddComponent<CameraPathManager>();
        for (var n = 0; n < 2; n++)
        {
            var path = StandInParts.Child(paths, "BitePath" + n).AddComponent<BezierPath>();
            // The second path mirrors the first: path 0 runs from x = -5 to 5, path 1 from 5 to
            // -5. As children of the root, both travel with the barrel.
            path.SetAnchors(new[] { new Vector3(-5f + 10f * n, 2f, -4f), new Vector3(0f, 3f, -6f), new Vector3(5f - 10f * n, 2f, -4f) });
            barrel.cameraPaths.cameraPathList.Add(path);
        }

        barrel.animator = root.AddComponent<Animator>();
        barrel.animator.Controller = Controller();
    }

    private static AnimatorController Controller()
    {
        var controller = StandInAnimators.WithRest("Idle", new AnimationClip("Idle", 1f, loop: true));
        var throwing = new AnimationClip(OakBarrelController.ThrowingTrigger, ThrowSeconds);
        // Key and event times are fractions of the clip: 1 / 1.2 is about 0.83.
        var splash = SplashSeconds / ThrowSeconds;
        // The root rises to 4.5 at 0.5 s, halfway out, dips to -0.25 at the splash and surfaces at
        // 12 units ahead.
        throwing.AddCurve(new PoseCurve("", PoseProperty.LocalPosition,
            StandInAnimators.Key(0f, 0f, 0.5f, 0f), StandInAnimators.Key(splash * 0.5f, 0f, 4.5f, ThrowDistance * 0.5f),
            StandInAnimators.Key(splash, 0f, -0.25f, ThrowDistance), StandInAnimators.Key(1f, 0f, 0f, ThrowDistance)));
        // One and a half turns, finished by the splash and held from there.
        throwing.AddCurve(new PoseCurve("Float", PoseProperty.LocalEulerAngles,
            StandInAnimators.Key(0f, 0f, 0f, 0f), StandInAnimators.Key(splash, 540f, 0f, 0f), StandInAnimators.Key(1f, 540f, 0f, 0f)));
        throwing.AddEvent(AnimationEvent.Call(splash, nameof(OakBarrelController.PlayOakBarrelSplash)));
        throwing.AddEvent(AnimationEvent.Call(1f, nameof(OakBarrelController.ArrivedGoal)));
        StandInAnimators.AddTriggered(controller, OakBarrelController.ThrowingTrigger, throwing, "Floating");

        var floating = new AnimationClip("Floating", 1f, loop: true);
        // A single key holds the throw's end position; without it nothing in this clip would keep
        // the barrel 12 units out.
        floating.AddCurve(new PoseCurve("", PoseProperty.LocalPosition, StandInAnimators.Key(0f, 0f, 0f, ThrowDistance)));
        controller.AddState("Floating", floating);
        controller.AddTrigger(OakBarrelController.ResetTrigger);
        // Needs the Floating state added above; zero duration cuts straight to Idle instead of
        // blending.
        controller.GetState("Floating").AddTransition("Idle").When(OakBarrelController.ResetTrigger, AnimatorConditionMode.If).Duration = 0f;
        // Relies on AddTriggered having given the throw state its way out to Floating as the first
        // transition.
        controller.GetState(OakBarrelController.ThrowingTrigger).Transitions[0].Duration = 0f;
        return controller;
    }
}
