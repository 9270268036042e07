using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Logging;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene.Ambient;

/// <summary>What the background and the side whales share: a refused change's warning, splashes on the water, leaps.</summary>
internal static class AmbientWhaleMotion
{
    public static bool MayChange(Behaviour whale, bool changable, bool isForce)
    {
        if (changable || isForce) return true;
        EngineLog.Warning(string.Format("{0} | Not Changed State", whale.GetType().Name));
        return false;
    }

    /// <summary>A pooled splash at x and z of a point and at the sea's surface.</summary>
    public static void Splash(ParticlePoolSystem pool, WhalingEnvironment environment, ParticleType type, Vector3 at)
    {
        var splash = pool.Spawn(type, environment.BackgroundWaterParticleAnchor);
        splash.Position = new Vector3(at.X, environment.OceanHeight, at.Z);
        splash.SceneObject.GetComponent<ParticleController>()?.Play();
    }

    /// <summary>Sets the leap's trigger and its three events; the returned flag turns true at the clip's end.</summary>
    public static StrongBox<bool> Leap(WhaleAnimator animator, string trigger, WhaleAnimator.AnimationEventType splashEvent, Action splash, Action dive)
    {
        var ended = new StrongBox<bool>();
        animator.SetTrigger(trigger);
        animator.SetAnimationEvent(WhaleAnimator.AnimationEventType.EndAction, () => ended.Value = true);
        animator.SetAnimationEvent(splashEvent, splash);
        animator.SetAnimationEvent(WhaleAnimator.AnimationEventType.DiveSplash, dive);
        return ended;
    }

    public static void SwimForward(Transform whale, float speed, float deltaTime) => whale.Position += whale.Forward * speed * deltaTime;
}
