/*
 * Builds the hunting boat in code: Build fills a bare root with a BoatController and stores each
 * child on it as that child is made. The Animator sits on the same root, and its clips reach the
 * hull through the path Mesh/Shake, so object names and path have to agree. Controller turns the
 * Reactions table into triggered clips around a looping idle and adds the drum clip apart. Anchor,
 * Wake and Paths each make one kind of child and return what the controller keeps.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Paths;
using Engine.Particles;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// "Boat00": a wooden hull with a pale gunwale and three crew, the anchors of the rope, the cameras
/// and the whale's attacks, two foam wakes, the cut-scene paths and the ocean. Its animator shakes and
/// lurches the hull for each reaction and raises the end event after the reaction's motion.
/// </summary>
public static class BoatTemplate
{
    /// <summary>
    /// Also the name under which GroundStandIns registers the template and the last part of
    /// Address, so changing it changes the address the boat is found by.
    /// </summary>
    public const string Name = "Boat00";
    public const string MeshName = "Mesh";

    /// <summary>The animated child under the mesh, so the cut scene's pose and the shakes add up.</summary>
    public const string ShakePath = "Mesh/Shake";

    public static readonly Color Wood = new(0.45f, 0.27f, 0.13f);
    public static readonly Color Gunwale = new(0.9f, 0.82f, 0.64f);
    public static readonly Color Crew = new(0.85f, 0.3f, 0.18f);
    public static readonly Color Foam = new(0.95f, 0.98f, 1f, 0.85f);

    /// <summary>Reaction clips: trigger, seconds, roll, pitch, lift.</summary>
    private static readonly (string Trigger, float Seconds, float Roll, float Pitch, float Lift)[] Reactions =
    {
        ("SplashShake", 1f, 6f, 8f, 0.25f), ("LashShake", 1f, 10f, 4f, 0.2f), ("BiteShake", 1f, 5f, 10f, 0.15f),
        ("SlapShake", 1f, 12f, 3f, 0.2f), ("Hook_L", 1f, -14f, 3f, 0.1f), ("Hook_R", 1f, 14f, 3f, 0.1f),
        ("FlyShake", 2.2f, 8f, 14f, 0.6f), ("UppercutShake", 2.2f, 6f, 18f, 0.8f), ("WrapShake", 2.2f, 12f, 6f, 0.3f),
        ("AwlShake", 0.8f, 4f, 12f, 0.2f), ("HeadbuttShake_L", 1.2f, -16f, 6f, 0.35f), ("HeadbuttShake_R", 1.2f, 16f, 6f, 0.35f),
        ("EvadeHeadbutt_L", 1f, -8f, 2f, 0.1f), ("EvadeHeadbutt_R", 1f, 8f, 2f, 0.1f),
    };

    /// <summary>
    /// Kept out of the Reactions table because the loop over that table gives each clip the
    /// AnimationEnd event.
    /// </summary>
    public const string DrumTrigger = "DrumShake";

    public static string Address => TemplateSystem.GetAddress(TemplateCategory.Boat, Name);

    /// <summary>
    /// Meant for a fresh root: nothing here looks for an existing controller, so a second call
    /// would repeat all the AddComponent calls.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var boat = root.AddComponent<BoatController>();
        // The controller moves Mesh while the clips move Shake below it, so neither overwrites the
        // other's pose. The literal "Shake" must match ShakePath, or the curves would address a
        // child that does not exist.
        var mesh = StandInParts.Child(root, MeshName);
        boat.boat = mesh.Transform;
        Hull(StandInParts.Child(mesh, "Shake"));

        // The rope points hang on the root, not under Mesh/Shake, so the reaction clips do not
        // move them. They sit over the bow, 0.3 apart along z.
        boat.ropeEnd = StandInParts.Child(root, "RopeEnd", new Vector3(0f, 0.5f, 1.75f)).Transform;
        boat.ropeGroove = StandInParts.Child(root, "RopeGroove", new Vector3(0f, 0.5f, 2.05f)).Transform;
        boat.cameraPivot = StandInParts.Child(root, "CameraPivot", new Vector3(0f, 2f, -3f)).Transform;
        // The hunt's view pulls back once when a drag begins and sways gently under the boat.
        var backMove = StandInParts.Child(boat.cameraPivot.SceneObject, "BackMove");
        // The pivot, BackMove and CameraPos form a chain in which each tween owns its own
        // transform, so the pull-back and the sway add up instead of fighting over one position.
        boat.cameraBackMoveTween = backMove.AddComponent<TweenAnimation>();
        // Without this the pull-back would run as soon as the boat appears; it has to wait for an
        // explicit play. The sway below keeps the default.
        boat.cameraBackMoveTween.AutoPlay = false;
        // A punch swings out by the given offset, here 0.3 up and 0.8 back, and settles where it
        // began, so repeated drags do not make the camera drift.
        boat.cameraBackMoveTween.Build = a => a.Transform.DOPunchPosition(new Vector3(0f, 0.3f, -0.8f), 0.8f, 2, 0.5f);
        boat.cameraPos = StandInParts.Child(backMove, "CameraPos").Transform;
        boat.cameraUnderMoveTween = boat.cameraPos.SceneObject.AddComponent<TweenAnimation>();
        // Yoyo runs each loop backwards after the forward one, so a full sway takes 2 × 1.4 = 2.8
        // seconds; -1 repeats it without end.
        boat.cameraUnderMoveTween.Build = a => a.Transform.DOLocalMoveY(0.12f, 1.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        boat.whaleSpawnInHeadbutt_wait = Anchor(root, "WhaleSpawnInHeadbutt_wait", 0f, -3f, 14f);
        // The headbutt rears up close beside the hull, so the ram reaches the boat.
        boat.whaleSpawnInHeadbutt_left = Anchor(root, "WhaleSpawnInHeadbutt_left", -5f, -2f, 3f);
        boat.whaleSpawnInHeadbutt_right = Anchor(root, "WhaleSpawnInHeadbutt_right", 5f, -2f, 3f);
        boat.tailLashPos = Anchor(root, "TailLashPos", 0f, 0f, 7f);
        // The four side anchors lie 4 from the centre, clear of a hull that reaches 0.75 sideways
        // and about 2.74 forward at the bow.
        boat.BoatRight = Anchor(root, "BoatRight", 4f, 0f, 0f);
        boat.Boatleft = Anchor(root, "Boatleft", -4f, 0f, 0f);
        boat.BoatBack = Anchor(root, "BoatBack", 0f, 0f, -4f);
        boat.BoatFront = Anchor(root, "BoatFront", 0f, 0f, 4f);
        // The attack anchors from here to the drum's lie ahead of the boat's centre and below the
        // root's origin, so the whale comes from the water in front.
        boat.wantedBiteAttackPos = Anchor(root, "WantedBiteAttackPos", 0f, -1f, 6f);
        boat.wantedHookAttack_Right = Anchor(root, "WantedHookAttack_Right", 6f, -1f, 2f);
        boat.wantedHookAttack_Left = Anchor(root, "WantedHookAttack_Left", -6f, -1f, 2f);
        boat.wantedFlyAttckPos = Anchor(root, "WantedFlyAttckPos", 0f, -2f, 8f);
        boat.wantedWrapAttckPos = Anchor(root, "WantedWrapAttckPos", 0f, -1f, 5f);
        boat.wantedAwlAttckPos = Anchor(root, "WantedAwlAttckPos", 0f, -3f, 5f);
        boat.wantedSlapAttckPos = Anchor(root, "WantedSlapAttckPos", 5f, -1f, 4f);
        boat.wantedUppercutAttckPos = Anchor(root, "WantedUppercutAttckPos", 0f, -4f, 3f);
        boat.wantedUppercutEndPos = Anchor(root, "WantedUppercutEndPos", 0f, -4f, 10f);
        boat.wantedDrumAttckPos = Anchor(root, "WantedDrumAttckPos", 0f, -1f, 7f);
        // The two reach anchors are the opposite case: behind the centre and above the origin.
        boat.wantedReachFlyPos = Anchor(root, "WantedReachFlyPos", 0f, 2.5f, -6f);
        boat.wantedReachWrapPos = Anchor(root, "WantedReachWrapPos", 2f, 0.5f, -3f);

        // With lifetimes averaging 1.1 seconds, the normal wake holds about 12 × 1.1 = 13 discs at
        // once and the fast one about 30 × 1.1 = 33 larger ones.
        boat.waterMoveNormal = Wake(root, "WaterMoveNormal", 12f, new Vector2(0.5f, 0.9f));
        boat.waterMoveFast = Wake(root, "WaterMoveFast", 30f, new Vector2(0.8f, 1.4f));

        // The last argument picks the side by its sign and the sideways reach by its size: the
        // hook and drum arcs run on the left (-x), the other two on the right.
        boat.cameraPaths = Paths(root, "CameraPaths", 1f);
        boat.hookCameraPaths = Paths(root, "HookCameraPaths", -1f);
        boat.wrapCameraPaths = Paths(root, "WrapCameraPaths", 1.4f);
        boat.drumCameraPaths = Paths(root, "DrumCameraPaths", -1.4f);

        // Animator and BoatAnimator share the root because the clip paths start there and the clip
        // events name BoatAnimator's methods.
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        boat.boatAnimator = root.AddComponent<BoatAnimator>();
        boat.boatAnimator.Animator = animator;

        OceanStandIn.Build(root);
    }

    /// <summary>
    /// The object passed in is the Shake child, so the parts made here follow the clips.
    /// </summary>
    private static void Hull(SceneObject mesh)
    {
        StandInParts.Shape(mesh, "Hull", MeshGenerators.Box(new Vector3(1.5f, 0.6f, 4f)), Wood, new Vector3(0f, 0.1f, 0f));
        // A square box turned 45 degrees makes the pointed bow. Half its diagonal is 1.05 × 0.707
        // = 0.74, so the tip reaches z = 2.74 and the width stays just inside the hull's 0.75. Its
        // top, at 0.39, stays below the hull's 0.4, so the two faces do not flicker.
        StandInParts.Shape(mesh, "Bow", MeshGenerators.Box(new Vector3(1.05f, 0.58f, 1.05f)), Wood, new Vector3(0f, 0.1f, 2f)).Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        // The rail rests on the hull: the hull's top is 0.1 + 0.3 = 0.4 and the rail spans 0.4 to
        // 0.5.
        StandInParts.Shape(mesh, "GunwaleL", MeshGenerators.Box(new Vector3(0.12f, 0.1f, 4.1f)), Gunwale, new Vector3(-0.72f, 0.45f, 0f));
        StandInParts.Shape(mesh, "GunwaleR", MeshGenerators.Box(new Vector3(0.12f, 0.1f, 4.1f)), Gunwale, new Vector3(0.72f, 0.45f, 0f));
        StandInParts.Shape(mesh, "Transom", MeshGenerators.Box(new Vector3(1.5f, 0.1f, 0.12f)), Gunwale, new Vector3(0f, 0.45f, -2f));
        // The crew sit in a zigzag from stern to bow: x is -0.3, 0.3, -0.3 and z is -1.25, 0,
        // 1.25.
        for (var n = 0; n < 3; n++)
            StandInParts.Shape(mesh, "Crew" + n, MeshGenerators.Capsule(0.17f, 0.62f, 10, 4), Crew, new Vector3(n == 1 ? 0.3f : -0.3f, 0.68f, -1.25f + 1.25f * n));
    }

    private static Transform Anchor(SceneObject root, string name, float x, float y, float z) =>
        StandInParts.Child(root, name, new Vector3(x, y, z)).Transform;

    // Foam thrown back and aside from the stern, lying on the water as flat discs.
    private static ParticleSystem Wake(SceneObject root, string name, float rate, Vector2 size)
    {
        var o = StandInParts.Child(root, name, new Vector3(0f, 0.05f, -2.1f));
        var ps = o.AddComponent<ParticleSystem>();
        // The wake stays still until it is played, so a resting boat leaves no foam.
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.RateOverTime = rate;
        ps.StartLifetime = new Vector2(0.8f, 1.4f);
        ps.StartSpeed = new Vector2(0.3f, 0.8f);
        ps.StartSize = size;
        // Discs spread as they age: one that starts at 0.9 ends at 0.9 × 2.5 = 2.25.
        ps.EndSizeMultiplier = 2.5f;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.6f;
        ps.RenderMode = ParticleRenderMode.HorizontalDisc;
        ps.StartColor = Foam;
        // The two keys fade each disc out over its life, so it does not vanish at full strength.
        ps.ColorOverLifetime.Add(new Engine.Particles.GradientKey(0f, Color.White));
        ps.ColorOverLifetime.Add(new Engine.Particles.GradientKey(1f, Color.Clear));
        return ps;
    }

    // Two short arcs around the boat, mirrored by the side.
    private static CameraPathManager Paths(SceneObject root, string name, float side)
    {
        var o = StandInParts.Child(root, name);
        var manager = o.AddComponent<CameraPathManager>();
        for (var n = 0; n < 2; n++)
        {
            var path = StandInParts.Child(o, name + n).AddComponent<BezierPath>();
            var r = 6f + 2f * n;
            // The arc runs from behind the boat to ahead of it and bulges a tenth further out at
            // the middle. With side 1 and n 0, r is 6 and the anchors are (6, 2.5, -6), (6.6, 3,
            // 0) and (6, 2.5, 6); side 1.4 widens x only.
            path.SetAnchors(new[] { new Vector3(side * r, 2.5f, -r), new Vector3(side * r * 1.1f, 3f, 0f), new Vector3(side * r, 2.5f, r) });
            manager.cameraPathList.Add(path);
        }
        return manager;
    }

    private static AnimatorController Controller()
    {
        // The rest state comes first, since the triggered clips below name IdleState as their last
        // argument.
        var controller = StandInAnimators.WithRest(BoatController.IdleState, Idle());
        foreach (var r in Reactions)
            StandInAnimators.AddTriggered(controller, r.Trigger, StandInAnimators.Shake(r.Trigger, r.Seconds, ShakePath, r.Roll, r.Pitch, r.Lift, nameof(BoatAnimator.AnimationEnd)), BoatController.IdleState);
        // The drum ends on its own timer; its clip raises no end event.
        var drum = StandInAnimators.Shake(DrumTrigger, 1.5f, ShakePath, 7f, 7f, 0.3f, nameof(BoatAnimator.PlayBoatSprayFx));
        StandInAnimators.AddTriggered(controller, DrumTrigger, drum, BoatController.IdleState);
        return controller;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip(BoatController.IdleState, 3f, loop: true);
        // Key times are fractions of the clip, so 0.25 falls at 0.75 seconds. The first and last
        // keys are equal, which lets the loop close without a jump.
        clip.AddCurve(new PoseCurve(ShakePath, PoseProperty.LocalEulerAngles,
            StandInAnimators.Key(0f, 0f, 0f, 0f), StandInAnimators.Key(0.25f, 1.5f, 0f, 2f), StandInAnimators.Key(0.5f, 0f, 0f, 0f),
            StandInAnimators.Key(0.75f, -1.5f, 0f, -2f), StandInAnimators.Key(1f, 0f, 0f, 0f)));
        return clip;
    }
}
