/*
 * Shows the whale's water effects. Update keeps the wake in step with the anchor's height and with
 * _onSwimParticle, the flag that the state routines set. One-shot splashes go through Splash,
 * which places and turns the effect, plays its sounds and can raise the drops on the screen. The
 * spout takes its own path: WaterBlowAsync waits for the blowhole to rise and then calls
 * PlayWaterBlowParticle. Both paths get their effect from the pool through SpawnEffect.
 */
using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Whale;

/// <summary>The whale's water: its wake at the surface, its spout, and the splashes of its jumps and dives.</summary>
public partial class WhaleController
{
    /// <summary>The blowhole must come up to this absolute height before the spout shows.</summary>
    public const float SpoutHeight = -2f;

    /// <summary>The wake's anchor is strictly above the surface.</summary>
    public bool IsPlayableSwimParticle => swimParticlePos is not null && swimParticlePos.Position.Y > OceanPosY;

    public void CheckWaterSwimParticle()
    {
        // Runs from Update, so the playing state is compared first and Play or Stop is called on a
        // change, not on each frame.
        if (waterSwimParticle is null) return;
        var playing = waterSwimParticle.IsPlaying;
        if (!_onSwimParticle)
        {
            if (playing) waterSwimParticle.Stop(withChildren: true);
            return;
        }
        // False also when the anchor is null, so a whale without an anchor has its wake stopped.
        var above = IsPlayableSwimParticle;
        if (playing && !above) waterSwimParticle.Stop(withChildren: true);
        else if (above)
        {
            var p = waterSwimParticle.Transform.Position;
            // Pinned to the surface again on each frame, because the whale's own motion would
            // otherwise carry the wake up or down with it.
            waterSwimParticle.Transform.Position = p with { Y = OceanPosY };
            if (!playing) waterSwimParticle.Play(withChildren: true);
        }
    }

    /// <summary>Waits for the blowhole to come up, then spouts; it gives up when the whale is despawned.</summary>
    public void PlayWaterBlow() => WaterBlowAsync().Forget();

    public void PlayWaterBlowParticle()
    {
        if (waterBlowParticlePos is null) return;
        // No forward is passed, so the spout's rotation is not written here. The sound below plays
        // even if no ParticleController was found.
        var spout = SpawnEffect(ParticleType.Water_Blows, waterBlowParticlePos.Position, null);
        spout?.Play();
        AudioHelper.Play(Fx.fx_water_whale_blow);
    }

    public void PlayWaterJumpParticle() => Splash(ParticleType.Water_Jump, jumpParticlePos, atSurface: true, turned: false, drops: true, Fx.fx_water_whale_jump);

    public void PlayWaterSplashParticle() => Splash(ParticleType.Water_Splash, diveParticlePos, atSurface: true, turned: true, drops: true, Fx.fx_water_whale_splash);

    public void PlaySubmergeSplashParticle() => Splash(ParticleType.Water_Submerge_Splash, submergeSplashParticlePos, atSurface: true, turned: true, drops: false);

    public void PlayLashSplashParticle() => Splash(ParticleType.Water_Lash, tailLashParticlePos, atSurface: false, turned: true, drops: true, Fx.fx_water_whale_lash, Fx.fx_boat_spray);

    public void PlayHeadbuttSplashParticle(bool isLeft) =>
        Splash(ParticleType.Water_Jump, isLeft ? headbuttSplashParticlePos_L : headbuttSplashParticlePos_R, atSurface: true, turned: false, drops: true);

    public void PlayHeadbuttDiveSplashParticle(bool isLeft) =>
        Splash(ParticleType.Water_Splash, isLeft ? headbuttSplashParticlePos_L : headbuttSplashParticlePos_R, atSurface: true, turned: false, drops: true);

    public void PlayBiteSplashParticle() => PatternSplash(ParticleType.Water_Bite, biteParticlePos);
    public void PlayHookSplashParticle() => PatternSplash(ParticleType.Water_Hook, hookParticlePos);
    public void PlayFlySplashParticle() => PatternSplash(ParticleType.Water_Fly, flyParticlePos);
    public void PlayWrapSplashParticle() => PatternSplash(ParticleType.Water_Wrap, wrapParticlePos);
    public void PlayAwlSplashParticle() => PatternSplash(ParticleType.Water_Awl, awlParticlePos);
    public void PlaySlapSplashParticle() => PatternSplash(ParticleType.Water_Slap, slapParticlePos);
    public void PlayUppercutSplashParticle() => PatternSplash(ParticleType.Water_Uppercut, uppercutParticlePos);
    public void PlayDrumSplashParticle() => PatternSplash(ParticleType.Water_Drum, drumParticlePos);

    protected override void Update() => CheckWaterSwimParticle();

    private async Task WaterBlowAsync()
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Normal);
        while (true)
        {
            // Tested again after each yield, and before Position is read, because the whale may be
            // despawned or the anchor destroyed during the wait. The first pass runs within the
            // call itself, so a blowhole already at -2 or higher spouts at once.
            if (IsGone || waterBlowParticlePos is null || waterBlowParticlePos.IsDestroyed) return;
            if (waterBlowParticlePos.Position.Y >= SpoutHeight) break;
            await yield;
        }
        PlayWaterBlowParticle();
    }

    private void PatternSplash(ParticleType type, Transform? anchor) =>
        Splash(type, anchor, atSurface: false, turned: true, drops: true, Fx.fx_water_whale_lash, Fx.fx_boat_spray);

    /// <summary>
    /// Shared path of the one-shot splashes. A null anchor drops the whole splash, with its sounds
    /// and screen drops, while a missing ParticleController drops only the Play call.
    /// </summary>
    private void Splash(ParticleType type, Transform? anchor, bool atSurface, bool turned, bool drops, params Fx[] sounds)
    {
        if (anchor is null) return;
        var at = anchor.Position;
        // Keeps X and Z and replaces the height: an anchor at (3, -1.5, 8) with the surface at 0
        // splashes at (3, 0, 8).
        if (atSurface) at = at with { Y = OceanPosY };
        Vector3? forward = null;
        if (turned)
        {
            var f = anchor.Forward with { Y = 0f };
            // An anchor that points almost straight up or down has no usable heading once
            // flattened. Normalising it would give NaN, so forward stays null and the rotation is
            // left alone.
            if (f.LengthSquared() > 1e-8f) forward = Vector3.Normalize(f);
        }
        SpawnEffect(type, at, forward)?.Play();
        foreach (var sound in sounds) AudioHelper.Play(sound);
        if (drops) _waterDropScreen.PlayWaterDropEvent();
    }

    private ParticleController? SpawnEffect(ParticleType type, Vector3 at, Vector3? forward)
    {
        var effect = _particlePoolSystem.Spawn(type, _environment.WaterParticleAnchor);
        effect.Position = at;
        if (forward is { } f) effect.Rotation = EulerMath.LookRotation(f);
        return effect.SceneObject.GetComponent<ParticleController>();
    }
}
