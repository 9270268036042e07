using System.Numerics;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene.Ambient;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The hunt's settings asset: binds its records as single instances when the container is built.
/// The records of the camera rig, environment, whales, oak barrel, harpoons, boat and rope join
/// here with those components, and the player's base stats with the player view model.
/// </summary>
public sealed class WhalingSettings : SettingsInstaller
{
    public Settings BaseSettings = new();
    public CatenaryRopeSystem.Settings RopeSettings = new();
    public WhalingCameraController.Settings CameraSettings = new();
    public WhalingCameraController.CutSceneSettings CutSceneSettings = new();
    public WhalingAnchorGroupController.Settings RowingSettings = new();
    public PlayerViewModel.PlayerStatSettings PlayerStatSettings = new();
    public WhalingEnvironment.Settings EnvironmentSettings = new();
    public WhalingEnvironment.TutorialSettings TutorialEnvironmentSettings = new();
    public BackgroundWhaleController.Settings BackgroundWhaleSettings = new();
    public SideWhaleController.Settings SideWhaleSettings = new();
    public BoatController.Settings BoatSettings = new();
    public HarpoonController.Settings HarpoonSettings = new();
    public OakBarrelController.Settings OakBarrelSettings = new();
    public WhaleController.Settings WhaleSettings = new();

    public override void InstallBindings()
    {
        Container.BindInstance(BaseSettings);
        Container.BindInstance(RopeSettings);
        Container.BindInstance(CameraSettings);
        Container.BindInstance(CutSceneSettings);
        Container.BindInstance(RowingSettings);
        Container.BindInstance(PlayerStatSettings);
        Container.BindInstance(EnvironmentSettings);
        Container.BindInstance(TutorialEnvironmentSettings);
        Container.BindInstance(BackgroundWhaleSettings);
        Container.BindInstance(SideWhaleSettings);
        Container.BindInstance(BoatSettings);
        Container.BindInstance(HarpoonSettings);
        Container.BindInstance(OakBarrelSettings);
        Container.BindInstance(WhaleSettings);
    }

    /// <summary>The hunt's base record.</summary>
    public sealed class Settings
    {
        /// <summary>The whale's rope distance when a hunt blackboard is initialised.</summary>
        public float RopeStartDistance = 70f;

        /// <summary>Scene distance = (BaseDistance + (rope distance − OffsetDistance) × ApplyRatio) × 0.1.</summary>
        public float BaseDistance;
        public float OffsetDistance;
        public float ApplyRatio = 1f;

        /// <summary>Seconds the caught-weakness notice stays.</summary>
        public float WeaknessNotificationDuration = 1.2f;

        public Vector3 resultWhaleLocalPos;
        public Vector3 resultBoatLocalPos;
    }
}
