/*
 * Holds the whale's state machine and the data its states share. A request such as Jump or Die
 * goes through ChangeState, which records the WhaleState and passes its name to the base machine;
 * that name finds the routine which RegisterState took from StateRoutines. RegisterState must
 * therefore have run before a state can do its work. The states talk to each other through the
 * fields here, such as the event delay, the hit count and the wake flag, and read their swimming
 * heights and speeds from its properties.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Injection;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale.Events;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Whale;

/// <summary>The whale's machine: the one road to a state change, the trigger operations and the heights.</summary>
public partial class WhaleController
{
    /// <summary>
    /// The null! initialisers only quiet the compiler: these fields hold null until injection has
    /// run, so no state may start before it.
    /// </summary>
    [Inject] private Settings _settings = null!;
    [Inject] private WhalingCameraController.CutSceneSettings _cutSceneSettings = null!;
    [Inject] private ParticlePoolSystem _particlePoolSystem = null!;
    [Inject] private VibrationSystem _vibrationSystem = null!;
    [Inject] private IHuntPlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WaterDropScreenController _waterDropScreen = null!;
    [Inject] private IHuntTutorialViewModel _tutorialViewModel = null!;

    /// <summary>
    /// The last state accepted by ChangeState, which TakeDamage reads. IsRunning asks the base
    /// machine instead, so use that to learn which routine is running.
    /// </summary>
    private WhaleState _currentState;
    private bool _isChangableState;
    /// <summary>
    /// May be null; PlayNextFightEvent then acts as if the manager had no event to give.
    /// </summary>
    private FightEventManager? _fightEventManager;
    private FightingTopGuageController? _topGuage;
    private BoatController? _boat;
    private OakBarrelController? _oakBarrel;
    private Vector3 _originAimPos;
    /// <summary>
    /// Written by DefaultFighting before it changes state and compared on each frame by
    /// DefaultFightingState, so a new value takes effect even without a restart.
    /// </summary>
    private float _waitNextEventTime;
    /// <summary>
    /// Reset when EscapeState begins and raised by TakeDamage while the escape is the current
    /// state.
    /// </summary>
    private int _hitNumInEscape;
    /// <summary>
    /// The states' switch for the wake. It permits the wake rather than starting it:
    /// CheckWaterSwimParticle also wants the anchor above the surface.
    /// </summary>
    private bool _onSwimParticle;

    public WhalingViewModel ViewModel => _viewModel;
    public IHuntPlayerViewModel PlayerViewModel => _playerViewModel;
    public Settings WhaleSettings => _settings;
    public WhalingCameraController.CutSceneSettings CutSceneTimings => _cutSceneSettings;
    public IHuntTutorialViewModel TutorialViewModel => _tutorialViewModel;

    public WhaleAnimator Animator => animator;
    public Engine.Scene.Transform CameraAim => cameraAim;
    public Engine.Scene.Transform ResultCameraAim => resultCameraAim;
    public Engine.Scene.Transform BoatDragPivot => boatDragPivot;
    public Engine.Scene.Transform HarpoonPivot => harpoonPivot;
    public WhaleCameraPathManager? CameraPaths => cameraPaths;

    public bool IsAimable { get; set; }
    /// <summary>
    /// Cleared by Landing and set by LandingState, from the animation's end event or from the time
    /// limit.
    /// </summary>
    public bool IsLanded { get; set; }
    /// <summary>
    /// While false, TakeDamage returns at once, so a state that wants hits to count must set it.
    /// </summary>
    public bool IsTakableDamage { get; set; }

    public WhaleState CurrentState => _currentState;
    public FightEventManager? FightEvents => _fightEventManager;
    public FightingTopGuageController? TopGauge => _topGuage;
    public OakBarrelController? OakBarrel => _oakBarrel;
    public float WaitNextEventTime => _waitNextEventTime;
    public int HitNumInEscape => _hitNumInEscape;
    public bool OnSwimParticle => _onSwimParticle;

    /// <summary>
    /// Tests for zero or less because TakeDamage subtracts without a lower bound: 5 points less a
    /// hit of 8 leaves -3.
    /// </summary>
    public bool IsNoHp => _data.CurHp <= 0f;

    /// <summary>
    /// Falls back to 0 when there is no ocean. The heights below are offsets from it, worked out at
    /// each read: a surface at 1.5 with an offset of -4 gives -2.5. A move gets the value as it was
    /// at its start and does not follow later changes.
    /// </summary>
    private float OceanPosY => _environment.Ocean?.OceanPosY ?? 0f;
    public float FloatPosY => OceanPosY + _settings.FloatPosY;
    public float SubmergePosY => OceanPosY + _settings.SubmergePosY;
    public float UnderSwimmingPosY => OceanPosY + _settings.UnderSwimmingPosY;

    /// <summary>
    /// The escape factor belongs to the whale's data, while the two factors below come from the
    /// settings. A move speed of 6 with a factor of 1.5 gives 9.
    /// </summary>
    public float MoveSpeedInEscape => _data.MoveSpeed * _data.EscapeSpeedMultiplyFactor;
    public float MoveSpeedInJump => _data.MoveSpeed * _settings.MoveSpeedInJumpMultiplyFactor;
    public float MoveSpeedInUnderSwimming => _data.MoveSpeed * _settings.MoveSpeedInUnderSwimmingMultiplyFactor;

    public Vector3 WhalingForward => _environment.WhalingForward;

    /// <summary>The whale's place ahead of the boat at the current rope distance, at its swimming height.</summary>
    public Vector3 DestPosForFighting
    {
        get
        {
            // Needs a player boat; reading this without one throws.
            var boat = _viewModel.PlayerBoat!.Transform;
            var d = _viewModel.RealWhaleDistance;
            var forward = boat.Forward;
            // A boat at X 2, Z 10 that faces (0, 0, 1) with a distance of 30 puts the whale at X
            // 2, Z 40. The forward's height is dropped without normalising again, so a pitched
            // boat brings the point somewhat nearer.
            return new Vector3(boat.Position.X + forward.X * d, FloatPosY, boat.Position.Z + forward.Z * d);
        }
    }

    /// <summary>Refused before <see cref="Initialize"/> unless forced; the running state's own name changes only <see cref="CurrentState"/>.</summary>
    public void ChangeState(WhaleState state, bool isForce)
    {
        if (!_isChangableState && !isForce)
        {
            EngineLogWarning($"{GetType().FullName} | Not Changed State");
            return;
        }
        // Recorded before the base call, so that code which runs inside that call already reads
        // the new state.
        _currentState = state;
        ChangeState(WhaleStateNames.Of(state));
    }

    /// <summary>Registers the routine of every state that this whale has; a second call keeps the first routines.</summary>
    public void RegisterState()
    {
        // Registers under the enum's own name, while ChangeState looks up WhaleStateNames.Of. The
        // two must give the same text for a state, or its routine is not found.
        foreach (var (state, routine) in StateRoutines()) RegisterState(state.ToString(), routine);
    }

    /// <summary>The states whose routines exist; later kinds of whale states add theirs here.</summary>
    protected virtual IEnumerable<(WhaleState, Func<CancellationToken, Task>)> StateRoutines()
    {
        // An override has to yield these entries as well as its own, because RegisterState sees
        // only what the override returns.
        yield return (WhaleState.Idle, IdleState);
        yield return (WhaleState.ChasingOak, ChasingOakState);
        yield return (WhaleState.RunInBite, RunInBiteState);
        yield return (WhaleState.FirstJump, FirstJumpState);
        yield return (WhaleState.FirstEscape, FirstEscapeState);
        yield return (WhaleState.DefaultFighting, DefaultFightingState);
        yield return (WhaleState.RotateMove, RotateMoveState);
        yield return (WhaleState.RunAfterFighting, RunAfterFightingState);
        yield return (WhaleState.Die, DieState);
        yield return (WhaleState.Landing, LandingState);
        yield return (WhaleState.Jump, JumpState);
        yield return (WhaleState.VerticalJump, VerticalJumpState);
        yield return (WhaleState.Escape, EscapeState);
        yield return (WhaleState.Submerge, SubmergeState);
        yield return (WhaleState.Headbutt, HeadbuttState);
        yield return (WhaleState.UnderSwimming, UnderSwimmingState);
        yield return (WhaleState.TailLash, TailLashState);
        yield return (WhaleState.TutorialDefaultFighting, TutorialDefaultFightingState);
        yield return (WhaleState.TutorialSubmerge, TutorialSubmergeState);
        yield return (WhaleState.TutorialHeadbutt, TutorialHeadbuttState);
        yield return (WhaleState.TutorialEscape, TutorialEscapeState);
        yield return (WhaleState.Bite, BiteState);
        yield return (WhaleState.Hook, HookState);
        yield return (WhaleState.Fly, FlyState);
        yield return (WhaleState.Wrap, WrapState);
        yield return (WhaleState.Iron, IronState);
        yield return (WhaleState.Awl, AwlState);
        yield return (WhaleState.Slap, SlapState);
        yield return (WhaleState.Uppercut, UppercutState);
        yield return (WhaleState.Drum, DrumState);
    }

    public bool IsRunning(WhaleState state) => GetCurrentState() == WhaleStateNames.Of(state);

    /// <summary>
    /// These requests are not forced, so before changes are allowed they end in a warning. The
    /// guard for a dying whale sits in DefaultFighting, not here.
    /// </summary>
    public void ChasingOak() => ChangeState(WhaleState.ChasingOak, false);
    public void RunInBite() => ChangeState(WhaleState.RunInBite, false);
    public void FirstJump() => ChangeState(WhaleState.FirstJump, false);
    public void FirstEscape() => ChangeState(WhaleState.FirstEscape, false);
    public void Jump() => ChangeState(WhaleState.Jump, false);
    public void Escape() => ChangeState(WhaleState.Escape, false);
    public void VerticalJump() => ChangeState(WhaleState.VerticalJump, false);
    public void RotateMove() => ChangeState(WhaleState.RotateMove, false);
    public void RunAfterFighting() => ChangeState(WhaleState.RunAfterFighting, false);
    public void Die() => ChangeState(WhaleState.Die, false);

    public void Landing()
    {
        // Cleared before the change, so that code waiting on the flag can't take an earlier
        // landing for this one.
        IsLanded = false;
        ChangeState(WhaleState.Landing, false);
    }

    public void SetOakBarrel(OakBarrelController? oakBarrel) => _oakBarrel = oakBarrel;

    private static void EngineLogWarning(string message) => Engine.Logging.EngineLog.Warning(message);
}
