using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Scene.StandIns;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.App.Demos;

/// <summary>
/// The hunted whale on the first ground: it swims up to the floating barrel, the binding harpoon
/// sticks in its flank, and it leaps free with its splashes while the boat is dragged after it on the
/// rope, seen through the fight's aiming view.
/// </summary>
public sealed class WhaleDemoScene : Behaviour
{
    /// <summary>The first ground's minke whale.</summary>
    public const int WhaleIndex = 20001011;
    /// <summary>
    /// Both distances are measured from the boat along its heading, so the whale starts 38 - 12 =
    /// 26 units beyond the barrel and swims back towards the boat to reach it.
    /// </summary>
    public const float WhaleAhead = 38f;
    public const float BarrelAhead = 12f;

    private DiContainer _container = null!;
    private bool _thenDives;

    /// <summary>
    /// Null until RunAsync has spawned the whale, which takes several awaited loads, so callers
    /// must check it.
    /// </summary>
    public WhaleController? Whale { get; private set; }
    /// <summary>
    /// Set just before the first jump and left true from then on, also during the later dive.
    /// </summary>
    public bool Leaping { get; private set; }

    /// <summary>With <paramref name="thenDives"/> the whale, after its first run, swims deep under the boat and then lashes its stern.</summary>
    public static WhaleDemoScene Build(Runtime runtime, bool thenDives = false)
    {
        var container = DemoSceneSetUp.Begin(runtime, "WhaleDemo", 60f, 220f, new Color(0.74f, 0.84f, 0.92f));
        DemoSceneSetUp.BindPlayerStandIn(container);
        // Bound only when absent, so a preset already in the container is kept.
        if (!container.HasBinding<HapticPresetItemObject>()) container.BindInstance(HapticPresetItemObject.CreateDefault());
        DemoSceneSetUp.SpawnStandInsThrough(container, () =>
        {
            GroundStandIns.Register(AssetSystem.Current, SceneLoader.Current);
            StandInParticles.Register(AssetSystem.Current);
        });

        var demo = new SceneObject("WhaleDemo").AddComponent<WhaleDemoScene>();
        // RunAsync reads both fields from Start, so they are set here, right after the component
        // is added.
        demo._container = container;
        demo._thenDives = thenDives;
        return demo;
    }

    protected override void Start() => RunAsync().Forget();

    private async Task RunAsync()
    {
        var c = _container;
        var templates = SceneObject.AddComponent<TemplateSystem>();
        c.BindInstance(templates);
        var vibration = new SceneObject("VibrationSystem").AddComponent<VibrationSystem>();
        c.Inject(vibration);
        c.BindInstance(vibration);
        var pools = new SceneObject("ParticlePoolSystem").AddComponent<ParticlePoolSystem>();
        c.BindInstance(pools);
        BaseFrame.Core.InjectionExt.BindToPoolSpawner(c);
        var particles = await ResourcesLoadHelper.LoadAssetsAsync<Template>(AssetBundleLabel.Particle);
        // The pools are filled before the environment and whale exist, so their splashes have
        // something to spawn from.
        await pools.LoadAsync(particles);

        var rig = (await templates.SpawnAsync<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name, null, true))!;
        c.BindInstance(rig);
        c.BindInstance(WaterDropScreenStandIn.Build(rig.MainCamera.Transform));
        var machine = new SceneObject("WhalingFsm");
        // The machine is bound so that it can be resolved, but its object stays inactive here; the
        // steps below take its place.
        machine.SetActive(false);
        c.BindInstance(machine.AddComponent<WhalingFsm>());

        var inGame = new SceneObject("InGame");
        // Inactive until the environment is bound and injected, so its components start with their
        // dependencies set.
        inGame.SetActive(false);
        var environment = EnvironmentStandIn.Build(inGame);
        c.BindInstance(environment);
        c.InjectSceneObject(inGame);
        inGame.SetActive(true);
        // The boat, the barrel and the ocean are used only after this has completed.
        await environment.InitializeAsync(0, rig.MainCamera);
        var viewModel = c.Resolve<WhalingViewModel>();
        var boat = environment.Boat!;
        viewModel.SetPlayerBoat(boat);
        environment.WhalingAnchorGroup.SetForReady();
        rig.SetUnderWaterSun(environment.Ocean?.OceanLight);

        // The heading is flattened and made unit length again, so pitch doesn't shorten the
        // distances: a forward of (0, 0.6, 0.8) becomes (0, 0, 1), and the barrel lies 12 units
        // ahead rather than 9.6. The boat must not point straight up or down, as a zero vector
        // can't be normalised.
        var forward = boat.Transform.Forward with { Y = 0f };
        forward = Vector3.Normalize(forward);
        var barrel = environment.OakBarrel!;
        barrel.SceneObject.SetActive(true);
        barrel.Initialize();
        barrel.animator.Enabled = false;
        // The height comes from the ocean, not the boat, so the barrel lies on the water however
        // high the boat's pivot is.
        barrel.Transform.Position = (boat.Transform.Position + forward * BarrelAhead) with { Y = environment.OceanHeight };

        var spawnAt = boat.Transform.Position + forward * WhaleAhead;
        var whale = await environment.SpawnMainWhaleAsync(WhaleIndex, spawnAt with { Y = environment.OceanHeight + 0.5f });
        Whale = whale;
        viewModel.SetMainWhale(whale);
        whale.SetOakBarrel(barrel);

        // The aiming camera looks at the whale while it follows the boat, so both stay tied to the
        // view as the whale comes in.
        rig.PlayCamera(WhalingVCamType.Aiming);
        rig.SetLookAt(whale.CameraAim, WhalingVCamType.Aiming);
        rig.SetFollow(boat.CameraPos, WhalingVCamType.Aiming);
        whale.ChasingOak();

        // The barrel's object going inactive marks the end of the chase, which is why it has to be
        // switched on before the whale is sent after it.
        await Frame.WaitUntil(() => !barrel.SceneObject.ActiveSelf);
        // Turns the whale to the boat's heading, so it leaps away from the boat instead of on
        // towards it.
        whale.Transform.Rotation = EulerMath.LookRotation(forward);
        BindHarpoon(environment, whale, boat);
        viewModel.IsFighting = true;
        Leaping = true;
        whale.FirstJump();
        if (!_thenDives) return;

        // Waits on the whale's own states rather than fixed times, so each order is given only
        // once the earlier move has come that far.
        await Frame.WaitUntil(() => whale.IsRunning(WhaleState.FirstEscape));
        await Frame.Delay(1f);
        whale.UnderSwimming();
        await Frame.WaitUntil(() => whale.IsRunning(WhaleState.DefaultFighting));
        await Frame.WaitUntil(() => whale.Transform.Position.Y > whale.FloatPosY - 0.3f); // back up at the surface first
        whale.TailLash();
    }

    // The binding harpoon sticks in the whale's flank and the rope runs from the boat to it.
    private static void BindHarpoon(WhalingEnvironment environment, WhaleController whale, BoatController boat)
    {
        // Harpoon and rope are handled separately: without a harpoon the rope is still tied, and
        // without a rope the method ends there.
        var harpoon = environment.MainHarpoon;
        if (harpoon is not null)
        {
            harpoon.SceneObject.SetActive(true);
            // Parented without keeping its world position, then zeroed, so it sits exactly on the
            // pivot and moves with the whale.
            harpoon.Transform.SetParent(whale.HarpoonPivot, false);
            harpoon.Transform.LocalPosition = Vector3.Zero;
            harpoon.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(0f, -110f, 0f));
        }
        var rope = environment.Rope;
        if (rope is null) return;
        // The ends are set before the rope's state starts, and the length is then taken from the
        // present distance between the same groove and pivot, so the rope begins neither slack nor
        // overstretched.
        rope.SetBoneTransform(boat.RopeEnd, boat.RopeGroove, whale.HarpoonPivot);
        rope.StartFsm(nameof(RopeState.Ready));
        rope.ChangeRopeLength(Vector3.Distance(boat.RopeGroove.Position, whale.HarpoonPivot.Position), false);
    }
}
