using System.Numerics;
using Engine.Cameras;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Ambient;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Ocean;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Whale;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The hunting ground around the player's boat: the map with its back plane and background whales,
/// the boat and its ocean, the barrel, the harpoons, the rope, the harbour's ship and the side
/// whales. Built once, its map swapped when the player sails elsewhere, reset between hunts.
/// </summary>
public sealed partial class WhalingEnvironment : Behaviour
{
    public SceneObject AnchorGroup = null!;
    public Transform BackgroundAnchorGroup = null!;
    public WhalingAnchorGroupController WhalingAnchorGroup = null!;
    public Transform SailingShipAnchor = null!;
    public Transform BackgroundWhaleAnchor = null!;
    public Transform BackPlaneAnchor = null!;
    public Transform SideWhaleAnchor = null!;
    public Transform BoatAnchor = null!;
    public Transform WhaleAnchor = null!;
    public Transform HarpoonAnchor = null!;
    public Transform OakBarrelAnchor = null!;
    public Transform WaterParticleAnchor = null!;
    public Transform BackgroundWaterParticleAnchor = null!;
    public Transform RopeAnchor = null!;
    public SceneObject MissCheckCollider = null!;
    public Transform? CameraPaths;
    public CameraPathManager? NormalPaths;

    [Inject] private Settings _settings = null!;
    [Inject] private BackgroundWhaleController.Settings _backgroundWhaleSettings = null!;
    [Inject] private SideWhaleController.Settings _sideWhaleSettings = null!;
    [Inject] private TutorialSettings _tutorialSettings = null!;
    [Inject] private TemplateSystem _templateSystem = null!;
    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private IHuntPlayerViewModel _playerViewModel = null!;
    [Inject] private IHuntTutorialViewModel _tutorialViewModel = null!;

    private Engine.Scene.Scene? _mapInstance;
    private int _mapIdx = -1;
    private readonly List<HarpoonController> _subHarpoonPool = new();
    private int _popHarpoonIdx;
    private bool _isMissChecking;
    private readonly List<BackgroundWhaleController> _backgroundWhaleList = new();
    private readonly List<SideWhaleController> _sideWhaleList = new();

    public bool IsFirstWhaling { get; set; }
    public bool IsChangingMap { get; set; }
    public OceanController? Ocean { get; set; }
    public BoatController? Boat { get; set; }
    public SailingShipController? SailingShip { get; set; }
    public SceneObject? BackPlane { get; set; }
    public OakBarrelController? OakBarrel { get; set; }
    public WhaleController? MainWhale { get; set; }
    public HarpoonController? MainHarpoon { get; set; }
    public CatenaryRopeSystem? Rope { get; set; }
    public Camera? mainCam { get; set; }

    /// <summary>The heading of the hunt: the boat group's forward.</summary>
    public Vector3 WhalingForward => WhalingAnchorGroup.Transform.Forward;

    public Settings EnvironmentSettings => _settings;
    public TutorialSettings Tutorial => _tutorialSettings;

    /// <summary>Index of the loaded map; −1 when none.</summary>
    public int MapIndex => _mapIdx;

    /// <summary>World height of the sea at rest; 0 without an ocean.</summary>
    public float OceanHeight => Ocean?.OceanPosY ?? 0f;

    public IReadOnlyList<HarpoonController> SubHarpoons => _subHarpoonPool;
    public IReadOnlyList<BackgroundWhaleController> BackgroundWhales => _backgroundWhaleList;
    public IReadOnlyList<SideWhaleController> SideWhales => _sideWhaleList;
    public bool IsMissChecking => _isMissChecking;

    /// <summary>Nothing to do: the in-game page calls it after the ground is built.</summary>
    public void Setup() { }
}
