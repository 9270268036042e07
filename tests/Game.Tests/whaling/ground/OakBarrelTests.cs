/*
 * Follows the bait barrel from its throw to the float and back to a reset, by stepping the host to
 * chosen times and reading the barrel's state there. Throw prepares and launches the barrel that
 * Ground() has set up, and Splash looks for the particle it raises on the water. The times build
 * on one another: no splash at 0.9 s, a splash by 1.1 s, floating by 1.3 s.
 */
using System.Numerics;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Ground;

/// <summary>The bait barrel's throw on its stand-in clip, its splash on the water, float and reset.</summary>
public sealed class OakBarrelTests : GroundFixture
{
    private readonly OakBarrelController _barrel;

    public OakBarrelTests()
    {
        Ground();
        _barrel = Environment.OakBarrel!;
    }

    private void Throw()
    {
        _barrel.SceneObject.SetActive(true);
        _barrel.Initialize();
        _barrel.Throw();
    }

    /// <summary>
    /// Takes the first active child of the water anchor, so null means that no particle is showing
    /// yet.
    /// </summary>
    private Transform? Splash() => Environment.WaterParticleAnchor.Children.FirstOrDefault(c => c.SceneObject.ActiveSelf);

    [Fact]
    public void The_throw_splashes_on_the_water_under_the_marker_and_then_floats()
    {
        Throw();
        Assert.Equal(1, Plays("fx_barrel_throw"));
        Host.StepSeconds(0.9f);
        Assert.Null(Splash());
        Host.StepSeconds(0.2f);
        var splash = Splash();
        Assert.NotNull(splash);
        Assert.Equal(nameof(ParticleType.Water_Barrel_Splash), splash!.SceneObject.Name.Split(' ')[0]);
        var marker = _barrel.spalshParticlePos.Position;
        // The splash takes its height from the ocean and not from the marker, which is already
        // under water at this moment.
        Assert.Equal(Environment.Ocean!.OceanPosY, splash.Position.Y);
        Assert.True(marker.Y < splash.Position.Y);
        Assert.False(_barrel.IsFloating);
        Host.StepSeconds(0.2f);
        Assert.True(_barrel.IsFloating);
        Assert.Equal(1, Plays("fx_barrel_drop"));
        Assert.InRange(Vector3.Distance(_barrel.Transform.Position, Environment.OakBarrelAnchor.Position), 11f, 13f);
        Assert.True(_barrel.floatTween.IsPlaying);
    }

    [Fact]
    public void Deactivating_hides_it_without_float_offset_and_the_next_throw_starts_the_same()
    {
        Throw();
        Host.StepSeconds(2f);
        _barrel.Deactiavte();
        Assert.False(_barrel.SceneObject.ActiveSelf);
        Assert.False(_barrel.IsFloating);
        // An offset left over from floating would shift the next throw, so the same time and
        // distance are checked again below.
        Assert.Equal(Vector3.Zero, _barrel.floatTween.Transform.LocalPosition);

        Throw();
        Host.StepSeconds(1.3f);
        Assert.True(_barrel.IsFloating);
        Assert.InRange(Vector3.Distance(_barrel.Transform.Position, Environment.OakBarrelAnchor.Position), 11f, 13f);
    }

    [Fact]
    public void Its_camera_paths_keep_their_world_orientation_while_it_spins()
    {
        Throw();
        // The anchor is turned mid-throw so that an inherited rotation would show. The dot product
        // is the cosine of half the angle: an inherited 40 degrees would give about 0.94, while
        // 0.99999 allows roughly half a degree.
        Environment.OakBarrelAnchor.Rotation = EulerMath.FromEuler(0f, 40f, 0f);
        for (var n = 0; n < 20; n++)
        {
            Host.Step();
            Assert.True(Quaternion.Dot(Quaternion.Identity, _barrel.cameraPaths.Transform.Rotation) > 0.99999f);
        }
        Assert.Equal(OakBarrelTemplate.Name, _barrel.SceneObject.Name);
    }
}
