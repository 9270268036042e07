using BaseFrame.Core;
using Engine.Scene;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// The hunted whale: a named-state machine over its model, with the anchors that the boat, the
/// harpoons, the rope, the cameras and the effects aim at. Its states, movement and fight loop come
/// with the whale itself; the hunting ground reads its anchors, its live values and its state.
/// </summary>
public partial class WhaleController : ReactiveAsyncFsm
{
    public const string DieStateName = "Die";

    public List<Collider> ColliderList = new();
    public Transform cameraAim = null!;
    public Transform resultCameraAim = null!;
    public Transform boatDragPivot = null!;
    public Transform harpoonPivot = null!;
    public WhaleAnimator animator = null!;

    public Transform? tailLashParticlePos;
    public Transform? swimParticlePos;
    public Transform? waterBlowParticlePos;
    public Transform? jumpParticlePos;
    public Transform? diveParticlePos;
    public Transform? submergeSplashParticlePos;
    public Transform? headbuttSplashParticlePos_L;
    public Transform? headbuttSplashParticlePos_R;
    public Transform? biteParticlePos;
    public Transform? hookParticlePos;
    public Transform? flyParticlePos;
    public Transform? wrapParticlePos;
    public Transform? awlParticlePos;
    public Transform? slapParticlePos;
    public Transform? uppercutParticlePos;
    public Transform? drumParticlePos;
    public Engine.Particles.ParticleSystem? waterSwimParticle;
    public WhaleCameraPathManager? cameraPaths;
    public Transform? underSwimmingFocus;
    public Transform? lashFocus;

    public int RandomHookPos;

    protected WhaleData _data;

    public WhaleData Data => _data;

    public WhaleRecordWrapper? RecordWrapper { get; set; }

    /// <summary>The first renderer of the model, looked up when the component is created.</summary>
    public Engine.Rendering3D.MeshRenderer? whaleRenderer;

    protected override void Awake()
    {
        base.Awake();
        SetFsmName("WhaleController");
        whaleRenderer = GetComponentInChildren<Engine.Rendering3D.MeshRenderer>(includeInactive: true);
        SubscribeBoatDamage();
    }

    protected override void OnDestroy()
    {
        _fightEventManager = null;
        StopMove();
        StopChangeMoveSpeed();
        StopRotate();
        _boatDamageSubscriptions.Dispose();
        base.OnDestroy();
    }

    /// <summary>True while the machine runs the state of that name.</summary>
    public bool IsInState(string stateName) => GetCurrentState() == stateName;

    public bool IsDying => IsInState(DieStateName);
}
