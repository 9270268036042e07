using System.Numerics;
using Engine.Animation;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The bait barrel: thrown by its animation, it splashes down, floats with a bob, and the whale
/// swims to it. Its cut-scene paths keep their world orientation while it spins and bobs.
/// </summary>
public sealed class OakBarrelController : Behaviour
{
    public const string ThrowingTrigger = "Throwing";
    public const string ResetTrigger = "Reset";

    public Animator animator = null!;
    public TweenAnimation floatTween = null!;
    public Transform spalshParticlePos = null!;
    public CameraPathManager cameraPaths = null!;

    [Inject] private ParticlePoolSystem _particlePoolSystem = null!;
    [Inject] private WhalingEnvironment _environment = null!;

    public bool IsFloating { get; set; }

    public CameraPathManager CameraPaths => cameraPaths;

    /// <summary>The barrel's empty settings record, bound with the hunt's settings.</summary>
    public sealed class Settings
    {
    }

    public void Initialize()
    {
        animator.Enabled = true;
        // A barrel switched off keeps the reset of its last hunt pending; it must not cut the next throw short.
        animator.ResetTrigger(ResetTrigger);
        Transform.LocalRotation = Quaternion.Identity;
        IsFloating = false;
    }

    public void Throw()
    {
        animator.SetTrigger(ThrowingTrigger);
        AudioHelper.Play(Fx.fx_barrel_throw);
    }

    /// <summary>Clip event: the barrel has landed.</summary>
    public void ArrivedGoal()
    {
        IsFloating = true;
        floatTween.Play();
    }

    /// <summary>Clip event: the splash, on the water's surface under the marker.</summary>
    public void PlayOakBarrelSplash()
    {
        var splash = _particlePoolSystem.Spawn(ParticleType.Water_Barrel_Splash, _environment.WaterParticleAnchor);
        var at = spalshParticlePos.Position;
        splash.Position = new Vector3(at.X, _environment.Ocean?.OceanPosY ?? 0f, at.Z);
        splash.SceneObject.GetComponent<ParticleController>()?.Play();
        AudioHelper.Play(Fx.fx_barrel_drop);
    }

    public void Deactiavte()
    {
        animator.SetTrigger(ResetTrigger);
        SceneObject.SetActive(false);
        floatTween.Complete();
        floatTween.Rewind();
        floatTween.Transform.LocalPosition = Vector3.Zero;
        IsFloating = false;
    }

    protected override void Update()
    {
        if (animator.Enabled) cameraPaths.Transform.Rotation = Quaternion.Identity;
    }
}
