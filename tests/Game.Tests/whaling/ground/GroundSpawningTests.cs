/*
 * Checks where the environment puts its whales, harpoons and miss-check collider, and what its
 * three resets restore. Each test builds the ground, brings it into a known state, calls the
 * environment and compares positions, active flags or log messages. Random placement is checked by
 * seeding the stream again and repeating the draws, which works only while test and environment
 * draw in the same order.
 */
using System.Numerics;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;

namespace Game.Tests.Whaling.Ground;

/// <summary>Ambient whales' placement, the harpoon ring, the miss check and the three resets.</summary>
public sealed class GroundSpawningTests : GroundFixture
{
    [Fact]
    public void Background_whales_spawn_within_the_anchors_height_band_from_the_whale_spawn_stream()
    {
        // Set before Ground, which spawns and places the whales as it builds.
        Settings.BackgroundWhaleSettings.numOfWhale = 3;
        Settings.BackgroundWhaleSettings.rangeY = 4f;
        Ground(1);

        // Starts the streams again from the fixture's seed, so the draws below repeat those made
        // during the build.
        RandomHelper.Seed(Seed);
        var s = Settings.BackgroundWhaleSettings;
        var h = Environment.BackgroundAnchorGroup.Position.Y;
        var stream = RandomHelper.whaleSpawnTwister;
        foreach (var whale in Environment.BackgroundWhales)
        {
            // Draws X, then Y, then Z for each whale; another order would give other numbers. With
            // rangeY at 4 the height runs from h - 2 to h, so whales lie at or below the anchor's
            // height.
            var expected = new Vector3(stream.Range(-s.rangeX / 2f, s.rangeX / 2f, true), stream.Range(h - 2f, h, true), stream.Range(-s.rangeZ / 2f, s.rangeZ / 2f, true));
            Assert.Equal(expected, whale.Transform.LocalPosition);
            Assert.InRange(whale.Transform.LocalPosition.Y, h - 2f, h);
        }
        Assert.Equal(3, Environment.BackgroundWhales.Count);
    }

    [Fact]
    public void Side_whales_line_up_in_columns_beside_the_boat_facing_against_the_whale()
    {
        Ground();
        var whale = MainWhaleAt(new Vector3(0f, 0f, 30f));
        // Half a turn about Y points the whale towards negative Z, so the side whales' anchor is
        // expected to face positive Z.
        whale.Transform.Rotation = Engine.Scene.EulerMath.FromEuler(0f, 180f, 0f);
        Environment.RestartSideWhale();

        // The absolute value ignores which side of the boat a whale is on: three stand 4 units out
        // and three 7.
        var columns = Environment.SideWhales.Select(w => MathF.Round(MathF.Abs(w.Transform.LocalPosition.X), 3)).ToArray();
        Assert.Equal(new[] { 4f, 4f, 4f, 7f, 7f, 7f }, columns);
        Assert.All(Environment.SideWhales, w =>
        {
            Assert.True(w.SceneObject.ActiveSelf);
            Assert.Equal(-0.5f, w.Transform.LocalPosition.Y);
            Assert.InRange(w.Transform.LocalPosition.Z, -34f, -20f);
        });
        Assert.Equal(Boat.Transform.Position, Environment.SideWhaleAnchor.Position);
        Assert.Equal(Vector3.UnitZ.Z, Environment.SideWhaleAnchor.Forward.Z, 4);
    }

    [Fact]
    public void The_harpoon_ring_hands_out_in_order_wraps_and_starts_again_after_a_reset()
    {
        Ground();
        var pool = Environment.SubHarpoons;
        // With 30 harpoons in the pool, 32 calls go once around and hand out the first two again.
        // The next would be pool[2], so getting pool[0] after the reset shows that the ring was
        // rewound.
        var handed = Enumerable.Range(0, 32).Select(_ => Environment.PopSubHarpoon()).ToList();
        Assert.Equal(pool.Concat(pool.Take(2)), handed);

        ViewModel.SetCurrentHarpoon(pool[1]);
        pool[3].SceneObject.SetActive(true);
        Environment.ResetSubHarpoon();
        Assert.Same(pool[0], Environment.PopSubHarpoon());
        Assert.Null(ViewModel.CurrentHarpoon);
        Assert.False(pool[3].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_the_background_whales_on_twice_starts_them_once()
    {
        Ground();
        Environment.SetActiveBackgroundWhales(true);
        Environment.SetActiveBackgroundWhales(true);
        Host.Step();
        // Four whales give four start messages; a second start would make it eight.
        Assert.Equal(4, Host.Log.Messages.Count(m => m.EndsWith(" StartFsm Idle")));
        Assert.All(Environment.BackgroundWhales, w => Assert.Equal("Idle", w.GetCurrentState()));

        Environment.SetActiveBackgroundWhales(false);
        Assert.False(Environment.BackgroundWhaleAnchor.SceneObject.ActiveSelf);
        Assert.Equal(4, Host.Log.Messages.Count(m => m.EndsWith(" StopFsm")));
    }

    [Fact]
    public void The_miss_check_stands_beyond_the_whale_as_seen_from_the_boat_and_only_while_checking()
    {
        Ground();
        var whale = MainWhaleAt(new Vector3(3f, -1f, 12f));
        var rest = Environment.MissCheckCollider.Transform.Position;
        // While the check is off, frames pass without moving the collider.
        Host.Step(2);
        Assert.Equal(rest, Environment.MissCheckCollider.Transform.Position);

        Environment.SetActiveMissCheckCollider(true);
        Host.Step();
        // The collider is expected two units past the whale on the line from the boat, facing
        // along that line.
        var d = Vector3.Normalize(whale.Transform.Position - Boat.Transform.Position);
        AssertNear(whale.Transform.Position + d * 2f, Environment.MissCheckCollider.Transform.Position);
        AssertNear(d, Environment.MissCheckCollider.Transform.Forward);

        Environment.SetActiveMissCheckCollider(false);
        whale.Transform.Position += new Vector3(0f, 0f, 5f);
        Host.Step();
        // The whale has moved 5 along Z since the check was switched off. Taking the 5 away again
        // gives its old place, where the collider must have stayed.
        AssertNear(whale.Transform.Position - new Vector3(0f, 0f, 5f) + d * 2f, Environment.MissCheckCollider.Transform.Position);
        Assert.False(Environment.MissCheckCollider.ActiveSelf);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Reset { Home, Ready, Result }

    /// <summary>
    /// The flags say whether the ship is shown, whether the anchor group is at the end of its path
    /// (time 1) or the start (time 0), whether the main harpoon is shown and whether the whale
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(Reset.Home, true, false, true, false)]
    [InlineData(Reset.Ready, false, true, true, false)]
    [InlineData(Reset.Result, true, false, false, true)]
    public void Each_reset_puts_the_stage_back_for_its_state(Reset reset, bool ship, bool groupAtGround, bool bindingShown, bool whaleKept)
    {
        Ground();
        var whale = MainWhaleAt(new Vector3(0f, 0f, 20f));
        // Harpoons, barrel, boat and splash are first put out of place, so that each reset has
        // something to undo or to leave alone.
        Environment.MainHarpoon!.SceneObject.SetActive(true);
        Environment.SubHarpoons[4].SceneObject.SetActive(true);
        Environment.OakBarrel!.SceneObject.SetActive(true);
        Boat.Transform.LocalPosition = new Vector3(1f, 0f, 6f);
        var splash = Pools.Spawn(Tidemaw.Shell.Resources.ParticleType.Water_Splash, Environment.WaterParticleAnchor);

        switch (reset)
        {
            case Reset.Home: Environment.ResetEnvironmentToHome(); break;
            case Reset.Ready: Environment.ResetEnvironmentToReady(); break;
            default: Environment.SetEnvironmentToResult(); break;
        }
        Host.Step(2);

        Assert.Equal(ship, Environment.SailingShipAnchor.SceneObject.ActiveSelf);
        var group = Environment.WhalingAnchorGroup;
        Assert.Equal(groupAtGround ? group.boatPath.GetPointAtTime(1f) : group.boatPath.GetPointAtTime(0f), group.Transform.Position);
        Assert.Equal(bindingShown, Environment.MainHarpoon.SceneObject.ActiveSelf);
        Assert.False(Environment.SubHarpoons[4].SceneObject.ActiveSelf);
        // Kept means both alive and still the environment's main whale.
        Assert.Equal(whaleKept, !whale.IsDestroyed && Environment.MainWhale == whale);
        Assert.Contains(Host.Log.Messages, m => m.EndsWith("Rope00 StopFsm"));
        // Only the result leaves the boat where it was; the other two bring it back to its local
        // origin.
        Assert.Equal(reset == Reset.Result ? new Vector3(1f, 0f, 6f) : Vector3.Zero, Boat.Transform.LocalPosition);
        Assert.Equal(reset != Reset.Ready, Environment.OakBarrel.SceneObject.ActiveSelf);
        Assert.Equal(reset != Reset.Ready, Pools.IsSpawned(splash));
    }

    /// <summary>
    /// Compares to three decimals, since normalizing and scaling leave small rounding differences.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
