using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene.Ambient;

/// <summary>
/// A small whale that swims past the boat in a column beside it while the hunted whale escapes,
/// leaping now and then; an inner-column whale may leap across toward the boat's line. It hides
/// once it has passed the boat.
/// </summary>
public sealed class SideWhaleController : ReactiveAsyncFsm
{
    public WhaleAnimator _animator = null!;

    [Inject] private Settings _settings = null!;
    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private ParticlePoolSystem _particlePoolSystem = null!;

    private bool _isChangableState;

    /// <summary>This pass is a diagonal leap toward the boat's line.</summary>
    public bool moveForm;

    /// <summary>Local z beyond which the whale has passed and hides.</summary>
    public float stopPosZ = 10f;

    /// <summary>The hunt's tuning of the side whales.</summary>
    public sealed class Settings
    {
        public int numX = 2;
        public int numZ = 3;
        public float gapX = 3f;
        public float gapZ = 4f;
        public float speed = 8f;
        public float posY = -0.5f;
        public float startPosZ = 20f;
        public float jumpPosZ = 6f;

        /// <summary>Leap chance per frame, per mille.</summary>
        public float freqJump = 5f;

        /// <summary>Chance of a diagonal pass, per ten.</summary>
        public float freqDiagJump = 3f;

        public float jumpRotationAngle = 30f;
        public float distanceMainWhale = 4f;
    }

    public void Initialize()
    {
        SetFsmName("SideWhaleController");
        RegisterSideState();
        _isChangableState = true;
        Transform.LocalRotation = Quaternion.Identity;
        StartFsm(nameof(SideWhaleState.Idle));
    }

    public void RegisterSideState()
    {
        RegisterState(nameof(SideWhaleState.Idle), IdleState);
        RegisterState(nameof(SideWhaleState.Jump), JumpState);
    }

    public void ChangeState(SideWhaleState state, bool isForce)
    {
        if (AmbientWhaleMotion.MayChange(this, _isChangableState, isForce)) ChangeState(state.ToString());
    }

    public void PlayWaterJumpParticle() =>
        AmbientWhaleMotion.Splash(_particlePoolSystem, _environment, ParticleType.Water_Dolphin_Jump, Transform.Position);

    public void PlayWaterSplashParticle() =>
        AmbientWhaleMotion.Splash(_particlePoolSystem, _environment, ParticleType.Water_Dolphin_Splash, Transform.Position);

    private bool InInnerColumn => MathF.Abs(Transform.LocalPosition.X) < _settings.distanceMainWhale + _settings.gapX;

    private async Task IdleState(CancellationToken token)
    {
        DrawPass();
        var shown = SceneObject.ActiveSelf;
        while (IsExecuteState && !token.IsCancellationRequested)
        {
            // A new pass is laid out while the machine idles: its column decides again whether it goes diagonal.
            if (SceneObject.ActiveSelf && !shown) DrawPass();
            shown = SceneObject.ActiveSelf;
            if (Transform.LocalPosition.Z >= stopPosZ) SceneObject.SetActive(false);
            else if (SceneObject.ActiveSelf)
            {
                if (moveForm ? NearBoatLine() : Util.RandomRange(0f, 1000f) < _settings.freqJump)
                    ChangeState(SideWhaleState.Jump, false);
                AmbientWhaleMotion.SwimForward(Transform, _settings.speed, Time.DeltaTime);
            }
            await Frame.Yield(FramePhase.Normal);
        }
    }

    private void DrawPass() => moveForm = InInnerColumn && Util.RandomRange(0f, 10f) < _settings.freqDiagJump;

    // Measured from the whale's point on the column's centre line, so the column's offset does not count.
    private bool NearBoatLine()
    {
        var boat = _viewModel.PlayerBoat;
        if (boat is null) return false;
        var p = Transform.Position;
        var onLine = new Vector3(p.X - Transform.LocalPosition.X, p.Y, p.Z);
        return Vector3.Distance(onLine, boat.Transform.Position) < _settings.jumpPosZ;
    }

    private async Task JumpState(CancellationToken token)
    {
        var right = Transform.LocalPosition.X > 0f;
        var ended = AmbientWhaleMotion.Leap(_animator, "Jump", WhaleAnimator.AnimationEventType.JumpSplash,
            PlayWaterJumpParticle, PlayWaterSplashParticle);
        while (IsExecuteState && !token.IsCancellationRequested)
        {
            if (moveForm)
            {
                var turn = _settings.jumpRotationAngle * Time.DeltaTime * (right ? -1f : 1f);
                Transform.Rotate(new Vector3(0f, turn, 0f));
            }
            AmbientWhaleMotion.SwimForward(Transform, _settings.speed, Time.DeltaTime);
            if (ended.Value)
            {
                ended.Value = false;
                Transform.LocalRotation = Quaternion.Identity;
                ChangeState(SideWhaleState.Idle, false);
            }
            if (Transform.LocalPosition.Z > stopPosZ)
            {
                ChangeState(SideWhaleState.Idle, false);
                SceneObject.SetActive(false);
            }
            await Frame.Yield(FramePhase.Normal);
        }
    }
}
