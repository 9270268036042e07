using System.Numerics;
using BaseFrame.Navigation.Widgets;
using Engine.Cameras;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// The fight's floating-number actions, shared by the hunt's and the tutorial's fight: a pooled
/// number of the hit's kind spawned under the state's own object, placed on the damage canvas over
/// the world point as the main camera sees it, filled and played.
/// </summary>
public sealed class DamageFontSpawner
{
    private readonly ParticlePoolSystem _pool;
    private readonly Transform _parent;
    private readonly DamageCanvas _canvas;
    private readonly Func<Camera?> _camera;

    public DamageFontSpawner(ParticlePoolSystem pool, Transform parent, DamageCanvas canvas, Func<Camera?> camera)
    {
        _pool = pool;
        _parent = parent;
        _canvas = canvas;
        _camera = camera;
    }

    /// <summary>Fills the blackboard's six number slots with this spawner's actions.</summary>
    public void FillSlots(WhalingViewModel viewModel)
    {
        viewModel.SpawnDamageFont = (amount, at) => Spawn(ParticleType.NormalDamage, Damage.DamageType.Normal, amount, at);
        viewModel.SpawnHeadDamageFont = (amount, at) => Spawn(ParticleType.WeakDamage, Damage.DamageType.Head, amount, at);
        viewModel.SpawnCriticalDamageFont = (amount, at) => Spawn(ParticleType.CriticalDamage, Damage.DamageType.Critical, amount, at);
        viewModel.SpawnWeakCriticalDamageFont = (amount, at) => Spawn(ParticleType.WeakCritDamage, Damage.DamageType.Critical, amount, at);
        viewModel.SpawnBleedingDamageFont = (amount, at) => Spawn(ParticleType.BleedingDamage, Damage.DamageType.Bleed, amount, at);
        viewModel.SpawnMissFont = (at, _) => SpawnMiss(at); // a charged miss reads the same
    }

    public Damage? Spawn(ParticleType type, Damage.DamageType kind, int amount, Vector3 worldPos)
    {
        var damage = Place(type, worldPos);
        if (damage is null) return null;
        damage.SetDamageData(amount, 0, kind);
        damage.Play();
        return damage;
    }

    public Damage? SpawnMiss(Vector3 worldPos)
    {
        var damage = Place(ParticleType.MissDamage, worldPos);
        if (damage is null) return null;
        damage.SetMiss();
        damage.Play();
        return damage;
    }

    // Filled by the caller rather than through a callback, so a hit's number allocates no closure.
    private Damage? Place(ParticleType type, Vector3 worldPos)
    {
        var damage = _pool.Spawn<Damage>(type, _parent);
        if (damage is not null && _camera() is { } camera) _canvas.Attach(damage.Transform, worldPos, camera);
        return damage;
    }
}
