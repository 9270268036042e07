using System.Numerics;
using BaseFrame.Core;
using Engine.Assets;
using Engine.Scene;
using Engine.Testing;
using Game.Tests.Whaling.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using Tidemaw.Whaling.Whale;
using Tidemaw.Whaling.Whale.StandIns;

namespace Game.Tests.Whaling.Whale;

/// <summary>
/// A hunting ground with its boat, camera rig, particles and a player whose stats a test sets, the
/// whale's settings as the hunt's sheet gives them, and the stand-in whales registered.
/// </summary>
public abstract class WhaleFixture : HuntFixture
{
    /// <summary>Minke whale, map 1: 1200 hit points, far speed 1.5, move speed 3.75, groups 3 and 10.</summary>
    public const int Minke = 20001011;

    protected WhaleFixture()
    {
        RandomHelper.Seed(7);
        Engine.Mathematics.RandomSource.Seed(11);
        var w = Settings.WhaleSettings;
        w.ChasingSpeed = 10f;
        w.RunSpeed = 8f;
        w.MoveSpeedInJumpMultiplyFactor = 1.5f;
        w.MoveSpeedInUnderSwimmingMultiplyFactor = 1.2f;
        w.RotateSpeedInRotateMove = 30f;
        w.UnderSwimmingPosY = -6f;
        w.FarSpeedMultiplierInEscape = 2f;
        w.FarSpeedMultiplierInUnderSwimming = 1.5f;
        w.FirstEventLogicStartTime = 3f;
        w.EventStartTimeAfterSkipEvent = 2f;
        w.AfterEventDelayTime = 3f;
        w.RotateMoveTime = 4f;
        w.EscapeTime = 6f;
        w.UnderSwimmingTime = 5f;
        w.HitNumMaxInEscape = 5;
        w.ComeSideWhalePercentage = 50;
        w.AddedWeakPointAmountForHit = 5;
        w.AddedWeakPointAmountForJump = 10;
        w.AddedWeakPointAmountForEscape = 15;

        Container.BindInstance<IHuntPlayerViewModel>(Player);
        Container.BindInstance<IHuntTutorialViewModel>(Player);
        Container.BindInstance(Templates);
        Container.BindInstance(HapticPresetItemObject.CreateDefault());
        var vibration = new SceneObject("Vibration").AddComponent<VibrationSystem>();
        Container.Inject(vibration);
        Container.BindInstance(vibration);
        Container.BindInstance(new SceneObject("WhalingFsm").AddComponent<WhalingFsm>());

        Pools = new SceneObject("ParticlePoolSystem").AddComponent<ParticlePoolSystem>();
        Container.BindInstance(Pools);
        Container.BindToPoolSpawner();
        StandInParticles.Register(AssetSystem.Current);
        var particles = ResourcesLoadHelper.LoadAssetsAsync<Template>(AssetBundleLabel.Particle);
        Host.RunUntil(() => particles.IsDone, 5);
        Host.Await(Pools.LoadAsync(particles.Result), 200);

        TestGround.Register(AssetSystem.Current);
        WhaleStandIns.Register(AssetSystem.Current);
        Container.BindInstance(Spawn<WaterDropScreenController>(TemplateCategory.UI, TestGround.Drops));
        Rig = Spawn<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name);
        Container.BindInstance(Rig);
        Ground = Spawn<WhalingEnvironment>(TemplateCategory.WhalingObject, TestGround.Ground);
        Container.BindInstance(Ground);
        Boat = Spawn<BoatController>(TemplateCategory.Boat, TestGround.Boat);
        Ground.Boat = Boat;
        ViewModel.SetPlayerBoat(Boat);
        ViewModel.Initialize();
    }

    protected FakeHuntPlayer Player { get; } = new();
    protected ParticlePoolSystem Pools { get; }
    protected WhalingCameraController Rig { get; }
    protected WhalingEnvironment Ground { get; }
    protected BoatController Boat { get; }

    /// <summary>Spawns the whale of the row ahead of the boat and sets it on the blackboard, as the cast does.</summary>
    protected WhaleController SpawnWhale(int index = Minke, float ahead = 30f)
    {
        var whale = Host.Await(Ground.SpawnMainWhaleAsync(index, new Vector3(0f, Ground.OceanHeight + 3f, ahead)));
        ViewModel.SetMainWhale(whale);
        return whale;
    }

    /// <summary>Bound and pulling: the state the fighting state leaves the hunt in.</summary>
    protected WhaleController FightingWhale(int index = Minke)
    {
        var whale = SpawnWhale(index);
        ViewModel.IsFighting = true;
        whale.DefaultFighting(Settings.WhaleSettings.FirstEventLogicStartTime);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the fight loop runs", 5);
        return whale;
    }

    /// <summary>A pooled effect of that kind plays under the water anchor now.</summary>
    protected bool ShowsEffect(ParticleType type) =>
        Ground.WaterParticleAnchor.Children.Any(c => c.SceneObject.ActiveInHierarchy && c.Name.StartsWith(type.ToString(), StringComparison.Ordinal));

    protected int Frames(float seconds) => (int)MathF.Ceiling(seconds / HeadlessHost.FixedDelta - 1e-4f);
}
