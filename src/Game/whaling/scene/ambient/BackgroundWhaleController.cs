/*
 * Sets up a background whale's state machine and supplies what its state loops draw on: random
 * destinations, headings and splashes. Initialize registers the states, picks a first heading and
 * starts Idle; from then on the loops steer by dir and switch through ChangeState. Destinations
 * are world points placed around the parent transform, and only the direction to them is kept, so
 * the whale swims along a line rather than to a point.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene.Ambient;

/// <summary>
/// An ambient whale of the map: swims inside a box below the water toward random destinations and
/// now and then breaches, with a leap or a vertical leap. Never hunted.
/// </summary>
public sealed partial class BackgroundWhaleController : ReactiveAsyncFsm
{
    public WhaleAnimator _animator = null!;
    public Transform jumpParticlePos = null!;
    public Transform diveParticlePos = null!;

    [Inject] private Settings _settings = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private ParticlePoolSystem _particlePoolSystem = null!;

    /// <summary>
    /// False until Initialize has run; ChangeState hands it to MayChange with each request.
    /// </summary>
    private bool _isChangableState;
    /// <summary>
    /// True while the whale is still turning toward dir, which holds back the choice of a new
    /// destination.
    /// </summary>
    private bool _isRotate;
    private bool _isJump;

    /// <summary>The current swimming direction, normalised.</summary>
    public Vector3 dir;

    public bool IsRotating => _isRotate;

    /// <summary>The hunt's tuning of every background whale.</summary>
    public sealed class Settings
    {
        public int numOfWhale = 4;
        public float rangeX = 60f;
        public float rangeY = 8f;
        public float rangeZ = 60f;
        public float speed = 3f;
        public float rotateSpeed = 1f;
        /// <summary>
        /// Relative to the ocean height: at -0.5 a breach starts half a unit below the surface.
        /// </summary>
        public float jumpOffset = -0.5f;
    }

    /// <summary>
    /// Needs the injected settings and the whale's position and parent in place, since the first
    /// heading is computed from them. States must be registered before StartFsm names one.
    /// </summary>
    public void Initialize()
    {
        SetFsmName("BackgroundWhaleController");
        RegisterBackgroundState();
        _isChangableState = true;
        dir = Toward(UpDestination());
        _isRotate = true;
        StartFsm(nameof(BackgroundWhaleState.Idle));
    }

    /// <summary>
    /// Keys are the enum member names because ChangeState passes state.ToString(); a new enum value
    /// needs a registration here before it can be entered.
    /// </summary>
    public void RegisterBackgroundState()
    {
        RegisterState(nameof(BackgroundWhaleState.Idle), BackIdleState);
        RegisterState(nameof(BackgroundWhaleState.HeadButt), BackHeadButtState);
        RegisterState(nameof(BackgroundWhaleState.Jump), BackJumpState);
    }

    public void ChangeState(BackgroundWhaleState state, bool isForce)
    {
        if (AmbientWhaleMotion.MayChange(this, _isChangableState, isForce)) ChangeState(state.ToString());
    }

    public Vector3 GetRange() => new(_settings.rangeX, _settings.rangeY, _settings.rangeZ);

    public Vector3 UpDestination() => Destination(-_settings.rangeY / 2f, 0f, _settings.rangeY / 2f);

    /// <summary>
    /// With rangeY 8 this gives -8 plus -4..4, so -12..-4 from the anchor, against -4..0 for
    /// UpDestination and -12..-8 for DownDestination.
    /// </summary>
    public Vector3 NormalDestination() => Destination(-_settings.rangeY, -_settings.rangeY / 2f, _settings.rangeY / 2f);

    public Vector3 DownDestination() => Destination(-_settings.rangeY, -_settings.rangeY / 2f, 0f);

    public void PlayWaterJumpParticle() => Splash(ParticleType.Water_Jump, jumpParticlePos.Position);
    public void PlayWaterSplashParticle() => Splash(ParticleType.Water_Splash, diveParticlePos.Position);
    public void PlayHeadbuttSplashParticle() => Splash(ParticleType.Water_Headbutt, Transform.Position);
    public void PlayHeadbuttDiveSplashParticle() => Splash(ParticleType.Water_Splash, Transform.Position);

    private void Splash(ParticleType type, Vector3 at) => AmbientWhaleMotion.Splash(_particlePoolSystem, _environment, type, at);

    // x first, then y, then z, each with both ends, around the anchor the whales swim under.
    private Vector3 Destination(float yBase, float yLow, float yHigh)
    {
        // Without a parent the box is centred on the world origin.
        var p = Transform.Parent?.Position ?? Vector3.Zero;
        var twister = RandomHelper.whaleMoveTwister;
        var x = p.X + twister.Range(-_settings.rangeX / 2f, _settings.rangeX / 2f, true);
        var y = p.Y + yBase + twister.Range(yLow, yHigh, true);
        var z = p.Z + twister.Range(-_settings.rangeZ / 2f, _settings.rangeZ / 2f, true);
        return new Vector3(x, y, z);
    }

    private Vector3 Toward(Vector3 destination)
    {
        // A whale exactly on its destination gets a zero vector instead of the NaN that
        // normalising would give; IdleStep treats that as no heading.
        var v = destination - Transform.Position;
        return v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
