/*
 * Holds the boat's scene references, injected services and shared flags, and the small operations
 * that the chase and the hit reactions build on. The chase calls the wake and tween methods, and
 * the whale and cameras read the anchor properties. SetBoatMeshForCutScene poses the mesh and
 * turns on the bob in Update until ResetBoatMesh turns it off. ResetBoat ends the chase, wakes,
 * bob and pivot offset together before the boat is used again.
 */
using System.Numerics;
using Engine.Injection;
using Engine.Particles;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The player's boat: dragged after the hooked whale on the rope's length, with the anchors the
/// whale's attacks and the cameras aim at, its wakes, the bob of the bite cut scene and the hit
/// reactions. Spawned once with the hunting ground and reused for every hunt.
/// </summary>
public sealed partial class BoatController : Behaviour
{
    public const string IdleState = "Idle";

    /// <summary>
    /// The mesh only. The chase and the hits move the component's own Transform, while the cut
    /// scene poses and bobs this child on its own.
    /// </summary>
    public Transform boat = null!;
    /// <summary>
    /// The chase measures the rope's excess from this point, not from the boat's centre.
    /// </summary>
    public Transform ropeGroove = null!;
    public Transform ropeEnd = null!;
    public BoatAnimator boatAnimator = null!;
    public Transform cameraPivot = null!;
    public Transform cameraPos = null!;
    /// <summary>
    /// Both tweens may be missing; the methods that use them then do nothing.
    /// </summary>
    public TweenAnimation? cameraUnderMoveTween;
    public TweenAnimation? cameraBackMoveTween;
    public Transform whaleSpawnInHeadbutt_wait = null!;
    public Transform whaleSpawnInHeadbutt_left = null!;
    public Transform whaleSpawnInHeadbutt_right = null!;
    public Transform tailLashPos = null!;
    public ParticleSystem waterMoveNormal = null!;
    public ParticleSystem waterMoveFast = null!;
    public CameraPathManager cameraPaths = null!;
    public CameraPathManager hookCameraPaths = null!;
    public CameraPathManager wrapCameraPaths = null!;
    public CameraPathManager drumCameraPaths = null!;
    /// <summary>
    /// Targets for the boat's own motion in the side hit and awl reactions, unlike the wanted
    /// attack points, which are only handed out as positions.
    /// </summary>
    public Transform BoatRight = null!;
    public Transform Boatleft = null!;
    public Transform BoatBack = null!;
    public Transform BoatFront = null!;
    public Transform wantedBiteAttackPos = null!;
    public Transform wantedHookAttack_Right = null!;
    public Transform wantedHookAttack_Left = null!;
    public Transform wantedFlyAttckPos = null!;
    public Transform wantedWrapAttckPos = null!;
    public Transform wantedAwlAttckPos = null!;
    public Transform wantedSlapAttckPos = null!;
    public Transform wantedUppercutAttckPos = null!;
    public Transform wantedUppercutEndPos = null!;
    public Transform wantedDrumAttckPos = null!;
    /// <summary>
    /// Where a throw or a wrap pulls the boat toward; the motion factors stop well short of these
    /// points.
    /// </summary>
    public Transform wantedReachFlyPos = null!;
    public Transform wantedReachWrapPos = null!;

    /// <summary>
    /// Carries the boat's position at the start of a chase, the side of the hook and the damage of
    /// the hits.
    /// </summary>
    [Inject] private IHuntPlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private IHuntTutorialViewModel _tutorialViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WaterDropScreenController _waterDropScreen = null!;
    [Inject] private Settings _settings = null!;
    [Inject] private WhaleController.Settings _whaleSettings = null!;
    [Inject] private WhalingCameraController.Settings _cameraSettings = null!;
    [Inject] private WhalingFsm _fsm = null!;

    /// <summary>
    /// Both the guard against a second chase loop and the signal that ends the running one.
    /// </summary>
    private bool _isChasing;
    private bool _isCutScene;
    /// <summary>
    /// Must match the particles in play, because the wake methods return early on it; starting or
    /// stopping the particles elsewhere would make those returns wrong.
    /// </summary>
    private MoveParticleState _moveParticleState;
    /// <summary>
    /// Null until the first cut scene pose, and null again after a pose taken without an ocean; the
    /// mesh then holds still.
    /// </summary>
    private Engine.Ocean.WaveDescription? _oceanDescription;

    /// <summary>The boat's world position before a fly, wrap or uppercut hit; the whale writes it.</summary>
    public Vector3 downPos;

    /// <summary>
    /// Headbutts, splash and lash raise this and lower it in their end action; the other reactions
    /// leave it alone.
    /// </summary>
    public bool IsShaking { get; set; }
    /// <summary>
    /// Raised by a headbutt that hits outside the tutorial, for the length of the shake clip.
    /// </summary>
    public bool IsFailed { get; set; }

    public Transform CameraPos => cameraPos;
    public Transform RopeGroove => ropeGroove;
    public Transform RopeEnd => ropeEnd;
    public Transform WhaleSpawnInHeadbutt_wait => whaleSpawnInHeadbutt_wait;
    public Transform WhaleSpawnInHeadbutt_left => whaleSpawnInHeadbutt_left;
    public Transform WhaleSpawnInHeadbutt_right => whaleSpawnInHeadbutt_right;
    /// <summary>
    /// This and the positions below are read from their anchors at each call, so a caller that
    /// needs a fixed point has to keep the value.
    /// </summary>
    public Vector3 FrontPos => BoatFront.Position;
    public Vector3 TailLashPos => tailLashPos.Position;
    public Vector3 BitePos => wantedBiteAttackPos.Position;
    public Vector3 RightHookPos => wantedHookAttack_Right.Position;
    public Vector3 LeftHookPos => wantedHookAttack_Left.Position;
    public Vector3 FlyPos => wantedFlyAttckPos.Position;
    public Vector3 WrapPos => wantedWrapAttckPos.Position;
    public Vector3 AwlPos => wantedAwlAttckPos.Position;
    public Vector3 SlapPos => wantedSlapAttckPos.Position;
    public Vector3 UppercutPos => wantedUppercutAttckPos.Position;
    public Vector3 UppercutEndPos => wantedUppercutEndPos.Position;
    public Vector3 DrumPos => wantedDrumAttckPos.Position;
    public CameraPathManager CameraPaths => cameraPaths;
    public CameraPathManager HookCameraPaths => hookCameraPaths;
    public CameraPathManager WrapCameraPaths => wrapCameraPaths;
    public CameraPathManager DrumCameraPaths => drumCameraPaths;

    public bool IsChasing => _isChasing;
    public MoveParticleState WakeState => _moveParticleState;

    public void ResetCameraPivot() => cameraPivot.LocalPosition = _settings.DefaultCameraPivotPos;

    public void SetBoatMeshForCutScene()
    {
        // Taken as a copy when the pose is set, and replaced by the next pose; ResetBoatMesh
        // leaves it, since Update checks the flag first.
        _oceanDescription = _environment.Ocean?.oceans.Waves.Clone();
        boat.LocalPosition = _settings.MeshPosForCutScene;
        boat.LocalRotation = EulerMath.FromEuler(_settings.MeshAnglesForCutScene);
        _isCutScene = true;
    }

    public void ResetBoatMesh()
    {
        boat.LocalPosition = Vector3.Zero;
        boat.LocalRotation = Quaternion.Identity;
        _isCutScene = false;
    }

    public void SetUnderMoveTweenTimeScale(float timeScale)
    {
        // The chase runs the tween at 2 and sets it back to 1 at the end.
        if (cameraUnderMoveTween is not null) cameraUnderMoveTween.TimeScale = timeScale;
    }

    public void PlayBackMoveTween()
    {
        // A tween still playing is left to finish, so repeated calls do not make the camera jump
        // back to its start.
        if (cameraBackMoveTween is null || cameraBackMoveTween.IsPlaying) return;
        cameraBackMoveTween.Rewind();
        cameraBackMoveTween.Play();
    }

    public void PlayWaterMoveNormal()
    {
        // Returning early keeps a repeated call from restarting the particles and the screen
        // drops.
        if (_moveParticleState == MoveParticleState.Normal) return;
        waterMoveNormal.Play(withChildren: true);
        waterMoveFast.Stop(withChildren: true);
        _moveParticleState = MoveParticleState.Normal;
        _waterDropScreen.PlayWaterDropNormal();
    }

    public void PlayWaterMoveFast()
    {
        // The chase starts the normal wake only from None, so a fast wake set here lasts until
        // another call changes it.
        if (_moveParticleState == MoveParticleState.Fast) return;
        waterMoveFast.Play(withChildren: true);
        waterMoveNormal.Stop(withChildren: true);
        _moveParticleState = MoveParticleState.Fast;
        _waterDropScreen.PlayWaterDropFast();
    }

    public void StopWaterMoveParticles()
    {
        if (_moveParticleState == MoveParticleState.None) return;
        // Both wakes and both screen effects are stopped whichever was running, so nothing depends
        // on which state came before.
        waterMoveNormal.Stop(withChildren: true);
        waterMoveFast.Stop(withChildren: true);
        _moveParticleState = MoveParticleState.None;
        _waterDropScreen.StopWaterDropNormal();
        _waterDropScreen.StopWaterDropFast();
    }

    /// <summary>Back to the boat's rest: the shake and hit flags and downPos are left as they are.</summary>
    public void ResetBoat()
    {
        // Local zero puts the boat back on its parent's origin, wherever the hunting ground lies.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        boatAnimator.Animator.Play(IdleState);
        // A running chase loop sees this only after its next yield, and then decides by the next
        // state whether to coast.
        _isChasing = false;
        SetUnderMoveTweenTimeScale(1f);
        StopWaterMoveParticles();
        // The bob has to end too, or Update would write the mesh's height again on the next frame.
        ResetBoatMesh();
        ResetCameraPivot();
    }

    // The mesh rides the waves of the pose's moment at 80 %, over the pose's own height.
    protected override void Update()
    {
        if (!_isCutScene || _oceanDescription is null) return;
        var displacement = _oceanDescription.Displace(Transform.Position, (float)Engine.Loop.Time.TimeSinceStart);
        var p = boat.Position;
        // Only the height changes. A displacement of 0.5 over a pose height of 0.1 gives 0.5 * 0.8
        // + 0.1 = 0.5, set as a world height and not relative to the boat.
        boat.Position = new Vector3(p.X, displacement.Y * 0.8f + _settings.MeshPosForCutScene.Y, p.Z);
    }
}
