using System.Numerics;
using Engine.Audio;
using Engine.Pooling;
using Engine.Scene;
using Engine.Scenes;
using Game.Tests.Whaling.Scene;
using BaseFrame.Core;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using Engine.Testing;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Demos;

namespace Game.Tests.Whaling.Ground;

/// <summary>
/// The hunting ground as the in-game scene holds it: the environment and its anchors, the camera rig,
/// the screen's water drops, the hunt machine (not playing), pooled effects, a player without an
/// account, recorded sounds and seeded streams. <see cref="Ground"/> builds the ground of a map.
/// </summary>
public abstract class GroundFixture : HuntFixture
{
    public const int Seed = 7;

    protected GroundFixture()
    {
        AudioHelper.ResetState();
        StandInSounds.Register(SoundManager.Install(Runtime, Sound));
        World.Seed(Seed);
        DemoSceneSetUp.BindPlayerStandIn(Container);
        Player = (HuntPlayerStandIn)Container.Resolve<IHuntPlayerViewModel>();

        // The scene's own first steps: the camera rig and the ground spawned and bound, then the effect pools.
        Host.Await(SceneController.LoadWhalingObjectsAsync());
        Rig = Container.Resolve<WhalingCameraController>();
        Environment = Container.Resolve<WhalingEnvironment>();
        Pools = Container.Resolve<ParticlePoolSystem>();
        Host.Await(SceneController.LoadParticlesAsync());

        // The page's parts the ground reaches, without the page: the screen's water drops and the hunt machine, not playing.
        WaterDrops = WaterDropScreenStandIn.Build(Rig.MainCamera.Transform);
        Container.BindInstance(WaterDrops);
        var machine = new SceneObject("WhalingFsm");
        machine.SetActive(false);
        Fsm = machine.AddComponent<WhalingFsm>();
        var states = new SceneObject("States");
        states.Transform.SetParent(machine.Transform, false);
        states.AddComponent<HuntHome>();
        states.AddComponent<HuntReady>();
        Container.BindInstance(Fsm);
        Container.InjectSceneObject(machine);
        machine.SetActive(true);
    }

    protected RecordingSoundOutput Sound { get; } = new();
    protected HuntPlayerStandIn Player { get; }
    protected ParticlePoolSystem Pools { get; }
    protected WhalingCameraController Rig { get; }
    protected WaterDropScreenController WaterDrops { get; }
    protected WhalingFsm Fsm { get; }
    protected WhalingEnvironment Environment { get; }
    protected BoatController Boat => Environment.Boat!;

    /// <summary>Builds the whole ground of a map and hands the boat to the blackboard, as the in-game page does.</summary>
    protected void Ground(int map = 0)
    {
        Player.CurrentMapIndex = map;
        Host.Await(Environment.InitializeAsync(map, Rig.MainCamera));
        ViewModel.SetPlayerBoat(Environment.Boat);
    }

    /// <summary>A hunted whale under the whale anchor at a world position, known to the ground and the blackboard.</summary>
    protected TestWhale MainWhaleAt(Vector3 position)
    {
        var whale = TestWhale.Create(Environment.WhaleAnchor, position);
        Environment.MainWhale = whale;
        ViewModel.SetMainWhale(whale);
        return whale;
    }

    protected int Plays(string clip) => Sound.Plays.Count(p => p.Clip.Name.StartsWith(clip, StringComparison.Ordinal));

    public override void Dispose()
    {
        AudioHelper.ResetState();
        PoolInstantiation.Hook = null;
        base.Dispose();
    }
}
