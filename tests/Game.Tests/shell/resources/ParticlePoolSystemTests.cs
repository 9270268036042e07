/*
 * Drives ParticlePoolSystem through loading, spawning and despawning on a host whose frames the
 * tests step by hand. The constructor creates the pool system, binds it in a container and
 * registers the particle templates; a test then loads those templates before it spawns anything.
 * Spawned effects are handed back either by Despawn or by themselves once their particles are
 * gone, and IsSpawned shows which side they are on.
 */
using BaseFrame.Core;
using Engine.Assets;
using Engine.Injection;
using Engine.Pooling;
using Engine.Scene;
using Engine.Testing;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;

namespace Game.Tests.Shell.Resources;

public sealed class ParticlePoolSystemTests : GameTestBase
{
    private readonly DiContainer _container = new();
    private readonly ParticlePoolSystem _pools;

    public ParticlePoolSystemTests()
    {
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        _pools = new SceneObject("ParticlePoolSystem").AddComponent<ParticlePoolSystem>();
        _container.BindInstance(_pools);
        _container.BindToPoolSpawner();
        StandInParticles.Register(AssetSystem.Current);
    }

    public override void Dispose()
    {
        // The hook is static and would outlive this test, so it is cleared before the container is
        // disposed.
        PoolInstantiation.Hook = null;
        _container.Dispose();
        base.Dispose();
    }

    private IList<Template> LabelledTemplates()
    {
        var handle = ResourcesLoadHelper.LoadAssetsAsync<Template>(AssetBundleLabel.Particle);
        // The handle completes while frames run, so the host is stepped until it is done.
        Host.RunUntil(() => handle.IsDone, 5);
        return handle.Result;
    }

    private void LoadLabelled()
    {
        // Loading is spread over frames: awaiting the task without stepping the host would not
        // finish it.
        var load = _pools.LoadAsync(LabelledTemplates());
        Host.RunUntil(() => load.IsCompleted, 60);
        Assert.True(load.IsCompletedSuccessfully);
    }

    [Fact]
    public void Loading_makes_one_sub_pool_per_effect_a_frame_at_a_time_and_a_second_load_does_nothing()
    {
        var templates = LabelledTemplates();
        // The extra template's name matches no ParticleType, so it must get no pool and cost no
        // frame.
        var first = _pools.LoadAsync(templates.Append(new Template("NotAnEffect", _ => { })));
        var frames = Host.RunUntil(() => first.IsCompleted, 60);

        Assert.True(first.IsCompletedSuccessfully);
        var effects = Enum.GetValues<ParticleType>().Count(StandInParticles.IsWater);
        // The fixed count keeps the checks below from passing on an empty set; loading then takes
        // 18 or 19 frames.
        Assert.Equal(18, effects);
        Assert.InRange(frames, effects, effects + 1); // one frame per new effect
        Assert.Equal(effects, _pools.Pool.TemplatePools.Count);
        Assert.False(_pools.Pool.HasTemplatePool("NotAnEffect"));
        Assert.Contains(Host.Log.Messages, m => m.StartsWith("[ParticlePoolSystem] End Load Pool : 00:00:"));
        Assert.True(_pools.LoadAsync(templates).IsCompletedSuccessfully); // nothing new: no frame wait
    }

    [Fact]
    public void A_sixth_spawn_while_five_live_takes_over_the_oldest()
    {
        LoadLabelled();
        var parent = new SceneObject("Whale").Transform;
        // Five is the limit of live copies, so the next spawn reuses one instead of making a
        // sixth.
        var spawned = Enumerable.Range(0, 5).Select(_ => _pools.Spawn(ParticleType.Water_Jump, parent)).ToArray();
        var sixth = _pools.Spawn(ParticleType.Water_Jump, parent);

        // The first one spawned is handed out again, so whoever still holds it now shares it with
        // the new caller.
        Assert.Same(spawned[0], sixth);
        Assert.Equal(5, _pools.Pool.GetTemplatePool("Water_Jump")!.SpawnedCount);
        Assert.Same(parent, sixth.Parent);
        Assert.NotNull(_pools.Spawn<ParticleController>(ParticleType.Water_Drum, parent));
    }

    /// <summary>
    /// With a delay of 0.5 the effect is still out at 0.25 seconds and back by 0.6. Zero and
    /// negative delays both have it back by the first check.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void Despawn_waits_its_delay_before_the_effect_goes_back(float seconds, bool stillOutAfterQuarterSecond)
    {
        LoadLabelled();
        var splash = _pools.Spawn(ParticleType.Water_Splash, new SceneObject("Barrel").Transform);
        _pools.Despawn(splash, seconds);
        Host.StepSeconds(0.25f);
        Assert.Equal(stillOutAfterQuarterSecond, _pools.IsSpawned(splash));
        Host.StepSeconds(0.35f);
        Assert.False(_pools.IsSpawned(splash));
        // A returned effect is parented to the pool again and switched off, so it no longer hangs
        // on the object it was spawned under.
        Assert.Same(_pools.Pool.Transform, splash.Parent);
        Assert.False(splash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Despawning_a_foreign_object_changes_nothing()
    {
        LoadLabelled();
        var parent = new SceneObject("Parent").Transform;
        var foreign = new SceneObject("Foreign").Transform;
        foreign.SetParent(parent);
        // The pool did not spawn this object, so it must neither move it under itself nor switch
        // it off.
        _pools.Despawn(foreign, 0f);
        Host.Step();
        Assert.Same(parent, foreign.Parent);
        Assert.True(foreign.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_played_effect_returns_by_itself_once_its_particles_are_gone()
    {
        LoadLabelled();
        var effect = _pools.Spawn<ParticleController>(ParticleType.Water_Blows, new SceneObject("Whale").Transform)!;
        effect.Play();
        // One frame after Play the effect must still be out; an early check for live particles
        // would return it too soon.
        Host.Step();
        Assert.True(_pools.IsSpawned(effect.Transform));
        // Nothing calls Despawn here, so the return within 1.5 seconds comes from the effect
        // itself.
        Host.StepSeconds(1.5f);
        Assert.False(_pools.IsSpawned(effect.Transform));
    }
}
