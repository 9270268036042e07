using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Particles;
using Engine.Scene;
using Tidemaw.Shell.Services;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Base of every pooled effect: carries its sub-pool's limits and, once played, goes back to the
/// pool by itself when its particles have died out.
/// </summary>
public class ParticleController : Behaviour
{
    public ParticleSystem? particleSystem;
    public int preloadAmount;
    public bool limitInstances = true;
    public bool limitFIFO = true;
    public int limitAmount = 5;

    [Inject] private ParticlePoolSystem _particlePool = null!;

    // Bumped on every play, so a life check of an earlier play (before a pool reuse) stops.
    private int _playCount;

    public int PreloadAmount => preloadAmount;
    public bool LimitInstances => limitInstances;
    public bool LimitFIFO => limitFIFO;
    public int LimitAmount => limitAmount;

    public virtual void Play()
    {
        particleSystem?.Play(withChildren: true);
        ChekingPlayed(++_playCount).Forget();
    }

    public virtual void Stop() => particleSystem?.Stop(withChildren: true);

    public virtual void Despawn() => _particlePool.Despawn(Transform, 0f);

    private async Task ChekingPlayed(int play)
    {
        while (true)
        {
            if (IsDestroyed || play != _playCount || !_particlePool.IsSpawned(Transform)) return;
            // Without a particle system there is nothing to watch: the effect is over at once.
            if (particleSystem is null || !particleSystem.IsAlive(withChildren: true))
            {
                Despawn();
                return;
            }
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }
}
