using System.Numerics;
using Engine;
using Engine.Assets;
using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Hud.StandIns;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Scene.StandIns;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.App.Demos;

/// <summary>
/// The hunting ground in one scripted run: the harbour of map 0 with its ship and breaching
/// background whales, then at the hunting ground the barrel thrown and floating, a whale that drags
/// the boat on its paying-out rope, a harpoon in flight, and a splash that shakes the boat and
/// throws water on the screen. The times below are where the window test looks.
/// </summary>
public sealed class GroundDemoScene : Behaviour
{
    /// <summary>
    /// HarbourTime is counted from the harbour's start. ThrowTime to SplashTime are counted from
    /// the arrival at the hunting ground, and must ascend because the run waits for their
    /// differences. CautionDelay is counted from the splash.
    /// </summary>
    public const float HarbourTime = 1.5f;
    public const float ThrowTime = 0.2f;
    public const float DragTime = 3.2f;
    public const float HarpoonTime = 5f;
    public const float SplashTime = 6f;
    public const float CautionDelay = 1.5f;

    private DiContainer _container = null!;

    /// <summary>
    /// Null until RunAsync has got that far, so code holding the scene returned by Build must wait
    /// before reading Environment or Rig.
    /// </summary>
    public WhalingEnvironment Environment { get; private set; } = null!;
    public WhalingCameraController Rig { get; private set; } = null!;

    public static GroundDemoScene Build(Runtime runtime)
    {
        var container = DemoSceneSetUp.Begin(runtime, "GroundDemo", 70f, 260f);
        DemoSceneSetUp.BindPlayerStandIn(container);
        DemoSceneSetUp.SpawnStandInsThrough(container, () =>
        {
            GroundStandIns.Register(AssetSystem.Current, SceneLoader.Current);
            StandInParticles.Register(AssetSystem.Current);
            FightHudEffectsTemplate.Register(AssetSystem.Current);
        });
        container.BindToPoolSpawner();

        var demo = new SceneObject("GroundDemo").AddComponent<GroundDemoScene>();
        demo._container = container;
        return demo;
    }

    /// <summary>
    /// The run is not awaited, so the stages unfold over later frames.
    /// </summary>
    protected override void Start() => RunAsync().Forget();

    private async Task RunAsync()
    {
        var templates = SceneObject.AddComponent<TemplateSystem>();
        _container.BindInstance(templates);
        var pools = new SceneObject("ParticlePoolSystem").AddComponent<ParticlePoolSystem>();
        _container.BindInstance(pools);
        var effects = ResourcesLoadHelper.LoadAssetsAsync<Template>(AssetBundleLabel.Particle);
        // The effects must finish loading before Result is handed to the pools, which later supply
        // the splash.
        await Frame.WaitUntil(() => effects.IsDone);
        await pools.LoadAsync(effects.Result);

        Rig = (await templates.SpawnAsync<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name, null, true))!;
        _container.BindInstance(Rig);
        var drops = WaterDropScreenStandIn.Build(Rig.MainCamera.Transform);
        _container.BindInstance(drops);
        var machine = new SceneObject("WhalingFsm");
        _container.BindInstance(machine.AddComponent<WhalingFsm>());

        var inGame = new SceneObject("InGame");
        // Inactive while it is built, so its components wake after injection and not before.
        inGame.SetActive(false);
        Environment = EnvironmentStandIn.Build(inGame);
        _container.BindInstance(Environment);
        _container.InjectSceneObject(inGame);
        inGame.SetActive(true);
        // Must complete before the boat, ocean and anchors are used below.
        await Environment.InitializeAsync(0, Rig.MainCamera);
        var boat = Environment.Boat!;
        _container.Resolve<WhalingViewModel>().SetPlayerBoat(boat);
        Environment.Ocean!.SetActiveOceanTile(0);
        Environment.Ocean.InitPosition();
        Rig.SetUnderWaterSun(Environment.Ocean.OceanLight);

        // The harbour: the ship beside the boat and the ground's whales breaching ahead.
        Environment.WhalingAnchorGroup.ResetForHome();
        Environment.SetActiveBackgroundWhales(true);
        BreachAhead();
        Rig.PlayDefaultCamera(boat.CameraPos, boat.CameraPos);
        Rig.SetLookAt(Environment.BackgroundWhaleAnchor, WhalingVCamType.Default);
        await Frame.Delay(HarbourTime);

        // The hunting ground: the barrel flies out and floats.
        Environment.ResetEnvironmentToReady();
        Rig.PlayCamera(WhalingVCamType.DefaultFighting);
        Rig.SetLookAt(Environment.OakBarrelAnchor, WhalingVCamType.DefaultFighting);
        Rig.SetFollow(boat.CameraPos, WhalingVCamType.DefaultFighting);
        await Frame.Delay(ThrowTime);
        var barrel = Environment.OakBarrel!;
        barrel.SceneObject.SetActive(true);
        barrel.Initialize();
        barrel.Throw();
        await Frame.WaitUntil(() => barrel.IsFloating);
        // Waits out the rest of the time up to DragTime. The throw delay, the flight and a further
        // 0.4 s are subtracted, so the whale comes at about 3.2 s if the barrel floats
        // ThrowSeconds + 0.4 s after the throw.
        await Frame.Delay(DragTime - ThrowTime - OakBarrelTemplate.ThrowSeconds - 0.4f);

        // A whale takes the rope and pulls away; the boat follows it.
        var whale = Whale(barrel.Transform.Position + new Vector3(0f, -0.6f, 3f));
        Environment.MainWhale = whale;
        var rope = Environment.Rope!;
        // The rope needs its three attachment points, two on the boat and one on the whale, before
        // its state machine starts.
        rope.SetBoneTransform(boat.RopeEnd, boat.RopeGroove, whale.harpoonPivot);
        rope.StartFsm(nameof(RopeState.Ready));
        var blackboard = _container.Resolve<WhalingViewModel>();
        blackboard.SetMainWhale(whale);
        // The view model's distance is ten times the scene's: 5 units between groove and whale are
        // stored as 50. It is set before RealWhaleDistance is read for the rope length.
        blackboard.SetWhaleDistance(Vector3.Distance(boat.RopeGroove.Position, whale.boatDragPivot.Position) * 10f);
        rope.ChangeRopeLength(blackboard.RealWhaleDistance, false);
        rope.MoveRopetoGroove();
        Rig.PlayCamera(WhalingVCamType.Escape);
        Rig.SetLookAt(whale.cameraAim, WhalingVCamType.Escape);
        Rig.SetFollow(boat.CameraPos, WhalingVCamType.Escape);
        boat.StartChasingWhale();
        // Runs alongside the remaining stages, so the whale keeps pulling during the harpoon and
        // the splash.
        PullAsync(whale, blackboard).Forget();

        await Frame.Delay(HarpoonTime - DragTime);
        var harpoon = Environment.PopSubHarpoon();
        harpoon.SceneObject.SetActive(true);
        // The harpoon is parented to the camera before it is initialized and shot, so it sets out
        // from the viewer towards the whale's camera aim.
        harpoon.Transform.SetParent(Rig.MainCamera.Transform, false);
        harpoon.Initialize(whale.cameraAim, false);
        harpoon.ShootAsync(true, false);

        await Frame.Delay(SplashTime - HarpoonTime);
        boat.PlaySplashShake(null);
        drops.PlayWaterDropEvent();
        var splash = pools.Spawn(ParticleType.Water_Splash, Environment.WaterParticleAnchor);
        // Places the splash four units ahead of the boat's current position, which has changed
        // since the chase began.
        splash.Position = boat.Transform.Position + boat.Transform.Forward * 4f;
        splash.SceneObject.GetComponent<ParticleController>()?.Play();

        // Then the next strike is announced: the caution with its two dodge arrows.
        await Frame.Delay(CautionDelay);
        var canvas = Engine.UI.Ui.Canvas("FightHud", 10);
        var hud = await templates.SpawnAsync(TemplateCategory.UI, FightHudEffectsTemplate.Name, canvas.Transform, true);
        // The controller is searched for among inactive objects too, because it may still be
        // switched off; a missing template or controller skips the caution.
        hud?.SceneObject.GetComponentInChildren<FightingCautionController>(includeInactive: true)?.SetActive(true);
    }

    // One of the ground's whales rises just under the surface in front of the harbour, so a breach shows early.
    private void BreachAhead()
    {
        // Needs at least one background whale, which the environment has by the time this is
        // called.
        var whale = Environment.BackgroundWhales[0];
        whale.Transform.LocalPosition = new Vector3(-6f, -1f, -22f);
        whale.Transform.Rotation = EulerMath.LookRotation(new Vector3(1f, 0.4f, 0.2f));
        // Uses the same vector as the rotation, so the whale travels the way it faces; normalized,
        // it is about (0.91, 0.37, 0.18).
        whale.dir = Vector3.Normalize(new Vector3(1f, 0.4f, 0.2f));
    }

    // The whale swims off along the hunt's heading and the rope's allowed length grows behind it, more slowly.
    private static async Task PullAsync(WhaleController whale, WhalingViewModel blackboard)
    {
        // Ends when the whale is destroyed. The whale covers about 4 scene units a second, or 40
        // in the view model's scale, while the stored distance grows by 15.
        while (!whale.IsDestroyed)
        {
            whale.Transform.Position += new Vector3(0.6f, 0f, 4f) * Engine.Loop.Time.DeltaTime;
            blackboard.SetWhaleDistance(blackboard.WhaleDistance + 15f * Engine.Loop.Time.DeltaTime);
            await Frame.Yield();
        }
    }

    private WhaleController Whale(Vector3 at)
    {
        var o = new SceneObject("DemoWhale");
        o.Transform.SetParent(Environment.WhaleAnchor, false);
        // The position is in world space, so it is set after parenting to keep the anchor's own
        // place from shifting it.
        o.Transform.Position = at;
        var whale = o.AddComponent<WhaleController>();
        var body = Part(o, "Body", MeshGenerators.Sphere(0.5f, 16, 10), new Color(0.12f, 0.15f, 0.2f), Vector3.Zero);
        // The sphere is one unit across, so the scale is the body's size: 7 long, ending at z 3.5,
        // where the tail box begins (centre 4, depth 1). Scaling the body and not the root keeps
        // the tail and pivots unstretched.
        body.Transform.LocalScale = new Vector3(2.4f, 1.8f, 7f);
        Part(o, "Tail", MeshGenerators.Box(new Vector3(3f, 0.2f, 1f)), new Color(0.12f, 0.15f, 0.2f), new Vector3(0f, 0.2f, 4f));
        // The aim and the two pivots have no mesh; the rig, rope and boat use their transforms as
        // points that move with the whale.
        whale.cameraAim = Part(o, "CameraAim", null, default, new Vector3(0f, 0.8f, 0f)).Transform;
        whale.boatDragPivot = Part(o, "BoatDragPivot", null, default, new Vector3(0f, 0f, -3f)).Transform;
        whale.harpoonPivot = Part(o, "HarpoonPivot", null, default, new Vector3(0f, 0.9f, -3f)).Transform;
        whale.resultCameraAim = whale.cameraAim;
        return whale;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh? mesh, Color color, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        // Without a mesh the part is a bare transform, and the colour is ignored.
        if (mesh is null) return o;
        o.AddComponent<MeshFilter>().OwnMesh(mesh);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return o;
    }
}
