/*
 * Plays a short crossing at sea in which the boat group leaves the harbour and the camera changes
 * when it arrives. Build prepares the scene and hands its container to the component; Start then
 * launches RunAsync, which spawns the rig, environment, ship and rope in an order where later
 * steps read what earlier ones made. The public properties fill in as that run proceeds, so code
 * reading them straight after Build may still find them null. Buoy and Part make the rope's far
 * end.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Ocean;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Scene.StandIns;

namespace Tidemaw.App.Demos;

/// <summary>
/// The hunt's stand-ins at sea: the boat group rows out from the harbour past the sailing ship to the
/// hunting ground, a rope sagging from its boat to a marker buoy, seen through the Default camera
/// until the arrival blends to the view from behind the boat. Everything is spawned through the template system
/// with the hunt's settings from content/.
/// </summary>
public sealed class HuntDemoScene : Behaviour
{
    /// <summary>Seconds at the harbour before the row starts.</summary>
    public const float RowDelay = 0.5f;

    public static readonly Vector3 ShipAtHarbour = new(12f, 0f, 40f);
    /// <summary>
    /// An offset in the boat group's space, so the buoy travels with the group, while the ship's
    /// position above is in world space.
    /// </summary>
    public static readonly Vector3 MarkerFromBoat = new(-2.5f, 0f, 10f);

    /// <summary>
    /// Assigned only after AddComponent has returned, so nothing that runs during AddComponent may
    /// use it.
    /// </summary>
    private DiContainer _container = null!;

    public WhalingCameraController Rig { get; private set; } = null!;
    public WhalingAnchorGroupController Group { get; private set; } = null!;
    public OceanController Ocean { get; private set; } = null!;
    public CatenaryRopeSystem Rope { get; private set; } = null!;
    public bool Arrived { get; private set; }

    public static HuntDemoScene Build(Runtime runtime)
    {
        var container = DemoSceneSetUp.Begin(runtime, "HuntDemo", 60f, 220f, new Color(0.74f, 0.84f, 0.92f));
        DemoSceneSetUp.SpawnStandInsThrough(container);

        var demo = new SceneObject("HuntDemo").AddComponent<HuntDemoScene>();
        demo._container = container;
        return demo;
    }

    protected override void Start() => RunAsync().Forget();

    private async Task RunAsync()
    {
        var templates = SceneObject.AddComponent<TemplateSystem>();
        Rig = (await templates.SpawnAsync<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name, null, true))!;

        // Held inactive until InjectSceneObject has gone through the hierarchy, so the components
        // in it have their dependencies before they are switched on.
        var environment = new SceneObject("Environment");
        environment.SetActive(false);
        Group = AnchorGroupStandIn.Build(environment);
        var boat = Group.Transform.Find("BoatStandIn")!;
        Ocean = OceanStandIn.Build(Group.SceneObject);
        _container.InjectSceneObject(environment);
        environment.SetActive(true);
        // The ocean takes the rig's camera and the rig takes the ocean's light, so both must exist
        // by this point.
        Ocean.BindMainCamera(Rig.MainCamera);
        Rig.SetUnderWaterSun(Ocean.OceanLight);
        Ocean.SetActiveOceanTile(0);
        Ocean.InitPosition();

        var ship = (await templates.SpawnAsync<SailingShipController>(TemplateCategory.SailingShip, SailingShipTemplate.Name, environment.Transform, true))!;
        ship.Transform.Position = ShipAtHarbour;
        ship.Transform.EulerAngles = new Vector3(0f, -15f, 0f);

        Group.ResetForHome();
        var marker = Buoy(Group.SceneObject);
        Rope = (await templates.SpawnAsync<CatenaryRopeSystem>(TemplateCategory.Rope, RopeTemplate.Name, Group.Transform, true))!;
        Rope.SetBoneTransform(boat.Find("RopeEnd")!, boat.Find("RopeGroove")!, marker);
        Rope.StartFsm(nameof(RopeState.Ready));
        // The length is the straight distance from the boat's groove to the buoy's ring, so it can
        // only be set once both are in place.
        Rope.ChangeRopeLength(Vector3.Distance(boat.Find("RopeGroove")!.Position, marker.Position), false);
        Rope.MoveRopetoGroove();

        var cameraPos = boat.Find("cameraPos")!;
        Rig.PlayDefaultCamera(boat, cameraPos);
        // The arrival camera gets its targets while the default one is playing, so they are in
        // place when the callback below switches to it.
        Rig.SetLookAt(boat, WhalingVCamType.SuccessOrFailure);
        Rig.SetFollow(cameraPos, WhalingVCamType.SuccessOrFailure);

        await Frame.Delay(RowDelay);
        Group.GoToWhaling(() =>
        {
            Arrived = true;
            Rig.PlayCamera(WhalingVCamType.SuccessOrFailure);
        });
    }

    // A red and white buoy riding ahead of the boat, the rope's far end.
    private static Transform Buoy(SceneObject group)
    {
        var buoy = new SceneObject("MarkerBuoy");
        buoy.Transform.SetParent(group.Transform, false);
        buoy.Transform.LocalPosition = MarkerFromBoat;
        Part(buoy, MeshGenerators.Cylinder(0.45f, 0.9f, 12), new Color(0.85f, 0.12f, 0.1f), new Vector3(0f, 0.2f, 0f));
        Part(buoy, MeshGenerators.Cylinder(0.3f, 0.5f, 12), new Color(0.95f, 0.95f, 0.92f), new Vector3(0f, 0.85f, 0f));
        var ring = new SceneObject("RopeRing");
        ring.Transform.SetParent(buoy.Transform, false);
        // With the buoy at (-2.5, 0, 10), the ring sits at (-2.5, 0.4, 9.55) in the group's space:
        // 0.45 back along z, which matches the red cylinder's radius. The rope is tied to this
        // ring, not to the buoy's centre.
        ring.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.45f);
        return ring.Transform;
    }

    private static void Part(SceneObject parent, Mesh mesh, Color color, Vector3 at)
    {
        var o = new SceneObject(parent.Name + "Part");
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>().OwnMesh(mesh);
        // Each part gets a material of its own, so colouring one leaves the other as it is.
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(o.Name) { Color = color };
    }
}
