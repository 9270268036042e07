/*
 * Covers what surrounds the whale in the scene: its wake and spout, how it enters and leaves the
 * environment, and the camera noise of the fight. The effect tests move the whale by hand to put
 * an anchor above or below the water, then step the host so that the effect can react. The spawn
 * tests compare the environment before and after, including a spawn that fails. Loading and
 * despawning take time, so the tests await them or step until the log reports the end.
 */
using System.Numerics;
using Engine.Loop;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Whale;

/// <summary>The wake and the spout, the hunted whale's spawn and despawn, and the fight's camera noise.</summary>
public sealed class EffectsAndSpawnTests : WhaleFixture
{
    [Theory]
    [InlineData(0.5f, true, true)]
    [InlineData(0f, true, false)] // exactly at the surface counts as under water
    [InlineData(-0.5f, true, false)]
    [InlineData(0.5f, false, false)] // no wake wanted
    public void The_wake_shows_only_while_wanted_and_its_anchor_is_above_the_surface(float aboveSurface, bool wanted, bool plays)
    {
        var whale = FightingWhale();
        if (!wanted)
        {
            // Dying is the state used here in which no wake is wanted, even with the anchor above
            // the water.
            whale.Die();
            Host.RunUntil(() => whale.IsRunning(WhaleState.Die), 5);
        }
        Host.Step();
        var anchor = whale.swimParticlePos!;
        whale.StopMove();
        // Moves the whale by the anchor's distance from the wanted height, since the anchor and
        // not the whale's origin decides. The movement is stopped first so that the whale does not
        // swim off again.
        whale.Transform.Position += new Vector3(0f, Environment.OceanHeight + aboveSurface - anchor.Position.Y, 0f);
        Host.Step(2);
        Assert.Equal(plays, whale.waterSwimParticle!.IsPlaying);
        // The wake lies on the surface itself, even though its anchor is half a unit above it.
        if (plays) Assert.Equal(Environment.OceanHeight, whale.waterSwimParticle.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_spout_waits_for_the_blowhole_to_come_up_and_gives_up_with_a_despawned_whale()
    {
        var whale = SpawnWhale();
        whale.Transform.Position = whale.Transform.Position with { Y = -10f };
        whale.PlayWaterBlow();
        Host.StepSeconds(1f);
        Assert.False(ShowsEffect(Tidemaw.Shell.Resources.ParticleType.Water_Blows));
        // The blowhole's own offset is taken off, so that the blowhole and not the whale's origin
        // comes to about -2.
        whale.Transform.Position = whale.Transform.Position with { Y = -2f - whale.waterBlowParticlePos!.LocalPosition.Y };
        Host.Step(2);
        Assert.True(ShowsEffect(Tidemaw.Shell.Resources.ParticleType.Water_Blows));

        var gone = SpawnWhale();
        gone.Transform.Position = gone.Transform.Position with { Y = -10f };
        gone.PlayWaterBlow();
        Host.Await(Environment.DespawnMainWhale());
        Host.StepSeconds(1f); // nothing polls the removed whale: no error is reported
        Assert.True(gone.IsDestroyed);
    }

    [Fact]
    public void A_key_the_table_lacks_fails_before_anything_spawns()
    {
        var before = Environment.WhaleAnchor.ChildCount;
        var error = Assert.ThrowsAny<Exception>(() => Host.Await(Environment.SpawnMainWhaleAsync(1234, Vector3.Zero)));
        // The whole text of the error is searched, so the message is also found when another
        // exception wraps it.
        Assert.Contains("There is no record in table `WhaleTable`", error.ToString());
        Assert.Equal(before, Environment.WhaleAnchor.ChildCount);
        Assert.Null(Environment.MainWhale);
    }

    [Fact]
    public void The_despawn_takes_the_harpoon_back_stops_the_machine_and_removes_the_whale_after_the_frame()
    {
        // Hung on the whale first, so that finding it under its own anchor again proves the
        // despawn moved it.
        Environment.MainHarpoon!.Transform.SetParent(SpawnWhale().HarpoonPivot);
        var whale = Environment.MainWhale!;
        // Not awaited yet: the harpoon is back as soon as the call returns, while the whale is
        // still there until the task has finished.
        var despawn = Environment.DespawnMainWhale();
        Assert.Same(Environment.HarpoonAnchor, Environment.MainHarpoon.Transform.Parent);
        Assert.False(whale.IsDestroyed);
        Host.Await(despawn);
        Assert.True(whale.IsDestroyed || whale.SceneObject.IsDestroyed);
        Assert.Null(Environment.MainWhale);
    }

    [Fact]
    public void The_fight_noise_takes_the_whales_aiming_shake_and_the_maps_weak_point_shake()
    {
        SpawnWhale();
        Rig.SetFightingNoiseProfile(DifficultyType.Hard, 3);
        // The profile is set some frames after the request, and this log message is the sign that
        // the cameras can be read.
        Host.RunUntil(() => Host.Log.Messages.Contains("Complete to Set Noise Profile"), 10);
        Assert.Equal(15, WhalingCameraController.CaptureWeaknessProfileIndex(DifficultyType.Hard, 3));
        Assert.EndsWith("CaptureWeaknessNoiseProfile15.asset", Rig.GetCamera(WhalingVCamType.CaptureWeakness).NoiseModule!.Profile!.Name);
        Assert.Equal("Setting/NoiseProfiles/Default/Shake_Default.asset", Rig.GetCamera(WhalingVCamType.Aiming).NoiseModule!.Profile!.Name);
    }
}
