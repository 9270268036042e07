/*
 * Covers how the boat follows a harpooned whale and what moves along with it: rope, wake, screen
 * drops, camera pivot and mesh. A test places the whale relative to the boat and calls
 * StartChasingWhale, which pulls at once and then on each frame until StopChasingWhale, after
 * which the boat may coast. Expected distances come from the rope length that the constructor
 * sets, and the frame counts assume 30 steps a second. Whale and boat positions must be set before
 * the chase starts, because the first pull already uses them.
 */
using System.Numerics;
using Engine.Scene;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Ground;

/// <summary>The boat dragged on the rope's length: closing the excess, turning, coasting, the pivot, the bob and the reset.</summary>
public sealed class BoatDragTests : GroundFixture
{
    private const float Frame = 1f / 30f;

    public BoatDragTests()
    {
        Ground();
        ViewModel.SetWhaleDistance(50f); // 5 scene units of rope
    }

    /// <summary>
    /// Read anew on each use, since the groove moves with the boat.
    /// </summary>
    private Vector3 Groove => Boat.ropeGroove.Position;

    /// <summary>
    /// Height is left out because the rope's excess is measured on the water plane; a deeper whale
    /// does not pull harder.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void A_whale_within_the_ropes_length_leaves_boat_heading_rope_and_wake_alone()
    {
        // About 4.24 units away on the water plane, the root of 18, which is inside the 5 units of
        // rope.
        var whale = MainWhaleAt(Groove + new Vector3(3f, -2f, 3f));
        var at = Boat.Transform.Position;
        var heading = Boat.Transform.Rotation;
        var rope = Environment.Rope!.rope.RestLength;
        Boat.StartChasingWhale();
        Host.Step(10);
        Assert.Equal(at, Boat.Transform.Position);
        Assert.Equal(heading, Boat.Transform.Rotation);
        Assert.Equal(rope, Environment.Rope.rope.RestLength);
        Assert.Equal(BoatController.MoveParticleState.None, Boat.WakeState);
        Assert.Equal(0, Plays("fx_ui_event"));
        Assert.Equal(Boat.Transform.Position, Player._boatPos.Value);
        _ = whale;
    }

    [Theory]
    [InlineData(0f, 20f, 0f)] // dead ahead: no turn
    [InlineData(0.5f, 20f, 1.432f)] // within one 1.5° step: snaps
    [InlineData(12f, 14f, 1.5f)] // far aside: one step only
    public void A_whale_beyond_it_pulls_the_boat_by_exactly_the_excess_and_turns_it_at_most_a_step(float x, float z, float expectedYaw)
    {
        var whale = MainWhaleAt(Boat.Transform.Position + new Vector3(x, -1f, z));
        var start = Boat.Transform.Position;
        // Must be taken before the chase starts, as the pull moves the groove. It is measured from
        // groove to drag pivot, whereas the direction below runs from the boat to the whale.
        var excess = Horizontal(whale.boatDragPivot.Position, Groove) - 5f;
        var toWhale = Vector3.Normalize(new Vector3(x, 0f, z));

        Boat.StartChasingWhale(); // the first drag step runs at once

        var moved = Boat.Transform.Position - start;
        Assert.Equal(excess, moved.Length(), 3);
        // For the whale far aside this is 12 / 18.44, about 0.65: the boat slides straight towards
        // it although it has turned by only 1.5 degrees.
        Assert.Equal(toWhale.X, moved.X / moved.Length(), 3);
        Assert.Equal(0f, moved.Y, 5);
        Assert.Equal(expectedYaw, BoatController.Yaw(Boat.Transform.Forward), 2);
        Assert.Equal(BoatController.MoveParticleState.Normal, Boat.WakeState);
        Assert.True(WaterDrops.waterDrop_normal.IsPlaying);
        Assert.Equal(2f, Boat.cameraUnderMoveTween!.TimeScale);
        Assert.True(Boat.cameraBackMoveTween!.IsPlaying);
    }

    [Fact]
    public void After_the_drag_the_boat_coasts_for_two_seconds_slowing_to_a_stop()
    {
        var whale = MainWhaleAt(Boat.Transform.Position + new Vector3(0f, -1f, 20f));
        Environment.Rope!.SetBoneTransform(Boat.RopeEnd, Boat.RopeGroove, whale.harpoonPivot);
        Environment.Rope.StartFsm("Ready");
        Boat.StartChasingWhale();
        var step = Boat.Transform.Position.Z;
        Host.Step();
        // Brings the whale close so that the rope is slack; any movement after this is coasting
        // and not another pull.
        whale.Transform.Position = Boat.Transform.Position + new Vector3(0f, -1f, 2f);
        Boat.StopChasingWhale();

        var speeds = new List<float>();
        // 64 frames are a little over the two seconds, which end at frame 60.
        for (var n = 0; n < 64; n++)
        {
            var before = Boat.Transform.Position.Z;
            Host.Step();
            speeds.Add((Boat.Transform.Position.Z - before) / Frame);
        }
        // The boat starts at Z 0, so its position after the first pull is also the length of that
        // pull. Divided by one frame it is the speed at which the coast has to begin.
        var initial = (step - 0f) / Frame;
        Assert.Equal(initial, speeds[0], 1);
        // Pairs each speed with the next, so the fall must be strict over the first 59 frames. The
        // two frames around the end are left unchecked to allow for rounding.
        Assert.True(speeds.Take(59).Zip(speeds.Skip(1).Take(58)).All(p => p.Second < p.First));
        Assert.All(speeds.Skip(61), s => Assert.Equal(0f, s));
        // The rope gets a tenth of the distance plus half a unit as slack; a distance of 5 would
        // give 6.
        Assert.Equal(ViewModel.RealWhaleDistance * 1.1f + 0.5f, Environment.Rope!.rope.RestLength, 3);
    }

    [Fact]
    public void A_drag_that_ends_on_the_way_to_ready_or_after_a_frame_without_time_does_not_coast()
    {
        var whale = MainWhaleAt(Boat.Transform.Position + new Vector3(0f, -1f, 20f));
        // On the way to Ready the boat has to stay where the drag left it, so stopping the chase
        // must not start a coast.
        Fsm.ChangeState(WhalingState.Ready);
        Boat.StartChasingWhale();
        Host.Step();
        Boat.StopChasingWhale();
        var at = Boat.Transform.Position;
        Host.Step(5);
        Assert.Equal(at, Boat.Transform.Position);

        // Leaves Ready, so that only the frame without time can prevent the coast in this half.
        Fsm.ChangeState(WhalingState.Home);
        // Moves the whale out of reach again; without an excess there would be no pull and nothing
        // to test.
        whale.Transform.Position += new Vector3(0f, 0f, 10f);
        Engine.Loop.Time.TimeScale = 0f;
        try
        {
            Host.Step();
            Boat.StartChasingWhale(); // a step taken in a frame without time
            Boat.StopChasingWhale();
            Host.Step();
        }
        finally
        {
            // The time scale is static, so a failure above would otherwise leave later tests
            // frozen.
            Engine.Loop.Time.TimeScale = 1f;
        }
        at = Boat.Transform.Position;
        Host.Step(5);
        Assert.Equal(at, Boat.Transform.Position);
        // A pull divided by a frame of zero seconds would give an infinite speed and carry the
        // boat to a position that is no number.
        Assert.True(float.IsFinite(at.Z));
    }

    [Fact]
    public void The_camera_pivot_reaches_its_fight_place_in_exactly_half_a_second()
    {
        Boat.MoveCameraPivotForFighting();
        Host.Step(7);
        var halfway = Boat.cameraPivot.LocalPosition;
        Assert.True(halfway.Z < -3f && halfway.Z > -4f);
        // 7 and 8 steps make 15, which is half a second at 30 a second. The pivot must equal the
        // setting exactly, not just approach it.
        Host.Step(8);
        Assert.Equal(Settings.BoatSettings.FightingCameraPivotPos, Boat.cameraPivot.LocalPosition);
    }

    [Fact]
    public void The_cut_scene_pose_bobs_on_the_waves_and_reset_brings_everything_back_even_then()
    {
        Boat.SetBoatMeshForCutScene();
        Host.Step(3);
        var waves = Environment.Ocean!.oceans.Waves;
        // Uses the time of the last step, so the host must not be stepped between the boat's
        // update and this line.
        var displacement = waves.Displace(Boat.Transform.Position, (float)Engine.Loop.Time.TimeSinceStart);
        // Height is compared in world space, where the waves are, with four fifths of the swell
        // added to the pose. The sideways offset is compared locally.
        Assert.Equal(displacement.Y * 0.8f + Settings.BoatSettings.MeshPosForCutScene.Y, Boat.boat.Position.Y, 4);
        Assert.Equal(Settings.BoatSettings.MeshPosForCutScene.X, Boat.boat.LocalPosition.X, 4);

        Boat.MoveCameraPivotForFighting();
        Host.Step(20);
        Boat.boatAnimator.SetTrigger("SplashShake");
        // Disturbs the root as well as the mesh, the pivot and the animator, so that the reset has
        // something to undo in each.
        Boat.Transform.Position += new Vector3(2f, 0f, 3f);
        Host.Step();
        Boat.ResetBoat();
        // One more frame shows that the reset also ended the bobbing; if it still ran, the mesh
        // would leave zero again here.
        Host.Step();
        Assert.Equal(Vector3.Zero, Boat.boat.LocalPosition);
        Assert.Equal(Quaternion.Identity, Boat.boat.LocalRotation);
        Assert.Equal(Vector3.Zero, Boat.Transform.LocalPosition);
        Assert.Equal(Settings.BoatSettings.DefaultCameraPivotPos, Boat.cameraPivot.LocalPosition);
        Assert.Equal(BoatController.IdleState, Boat.boatAnimator.Animator.CurrentStateName);
    }

    [Fact]
    public void The_wakes_start_once_and_stopping_without_one_leaves_the_screen_alone()
    {
        Boat.StopWaterMoveParticles();
        Assert.False(WaterDrops.waterDrop_normal.IsPlaying || WaterDrops.waterDrop_fast.IsPlaying);
        // This splash belongs to no wake. It is started first so that the last line can show that
        // stopping a wake spares it.
        WaterDrops.PlayWaterDropEvent();
        Boat.PlayWaterMoveNormal();
        Boat.PlayWaterMoveNormal();
        Assert.True(Boat.waterMoveNormal.IsPlaying);
        Boat.PlayWaterMoveFast();
        Assert.True(Boat.waterMoveFast.IsPlaying && !Boat.waterMoveNormal.IsPlaying);
        Assert.True(WaterDrops.waterDrop_fast.IsPlaying && !WaterDrops.waterDrop_normal.IsPlaying);
        Boat.StopWaterMoveParticles();
        // Checks emission, because particles already in the air may live on after the stop.
        Assert.False(Boat.waterMoveFast.IsEmitting || WaterDrops.waterDrop_fast.IsEmitting);
        Assert.True(WaterDrops.waterDrop_event.IsPlaying);
    }
}
