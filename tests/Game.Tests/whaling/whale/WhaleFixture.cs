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
