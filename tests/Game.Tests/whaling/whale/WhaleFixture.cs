using System.Numerics;
using Engine.Testing;
using Game.Tests.Whaling.Ground;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>
/// The ground of the first map with its boat, and the whale's settings as the hunt's sheet gives
/// them; the whales spawn from their stand-in templates through the environment, as the cast does.
/// </summary>
public abstract class WhaleFixture : GroundFixture
{
    /// <summary>Minke whale, map 1: 1200 hit points, far speed 1.5, move speed 3.75, groups 3 and 10.</summary>
    public const int Minke = 20001011;

    protected WhaleFixture()
    {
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

        Container.BindInstance(HapticPresetItemObject.CreateDefault());
        var vibration = new Engine.Scene.SceneObject("Vibration").AddComponent<VibrationSystem>();
        Container.Inject(vibration);
        Container.BindInstance(vibration);
        Ground();
        ViewModel.Initialize();
    }

    /// <summary>Spawns the whale of the row ahead of the boat and sets it on the blackboard, as the cast does.</summary>
    protected WhaleController SpawnWhale(int index = Minke, float ahead = 30f)
    {
        var boat = Boat.Transform;
        var at = boat.Position + boat.Forward * ahead;
        var whale = Host.Await(Environment.SpawnMainWhaleAsync(index, at with { Y = Environment.OceanHeight + 3f }));
        whale.Transform.Rotation = boat.Rotation;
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
        Environment.WaterParticleAnchor.Children.Any(c => c.SceneObject.ActiveInHierarchy && c.Name.StartsWith(type.ToString(), StringComparison.Ordinal));

    /// <summary>Replaces the whale's data, hit points and all, as a fight with other numbers would start it.</summary>
    protected static void SetData(WhaleController whale, WhaleData data) =>
        typeof(WhaleController).GetField("_data", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(whale, data);

    protected static int Frames(float seconds) => (int)MathF.Ceiling(seconds / HeadlessHost.FixedDelta - 1e-4f);
}
