/*
 * Checks the two curve components and the follower with points whose results can be worked out by
 * hand. Point and Spline build the scene objects; the curves are then asked for positions at 0,
 * 0.5 and 1, while the follower needs frames, or a call to Refresh, to move.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Scene;

namespace Game.Tests.Framework.Core;

public sealed class CurveTests : GameTestBase
{
    private static Transform Point(float x, float y = 0, float z = 0)
    {
        var t = new SceneObject("p").Transform;
        t.Position = new Vector3(x, y, z);
        return t;
    }

    private static CatmullRomSpline Spline(int n)
    {
        var spline = new SceneObject("spline").AddComponent<CatmullRomSpline>();
        // Gives (0,0), (10,1), (20,0), (30,1) and so on, so no two points coincide.
        spline.controlPointsList = Enumerable.Range(0, n).Select(i => Point(i * 10, i % 2)).ToArray();
        return spline;
    }

    /// <summary>
    /// Point zero only shapes the curve and is not on the path tested here. Two segments remain, 1
    /// to 2 and 2 to 3, so 0.5 falls exactly on point 2.
    /// </summary>
    [Fact]
    public void A_four_point_spline_runs_from_point_one_through_two_to_three()
    {
        var s = Spline(4);
        Assert.Equal(s.controlPointsList[1].Position, s.GetPath(0f));
        Assert.Equal(s.controlPointsList[2].Position, s.GetPath(0.5f));
        Assert.Equal(s.controlPointsList[3].Position, s.GetPath(1f));
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(2, 2)]
    public void Clamp_list_pos_wraps_indices(int pos, int expected) => Assert.Equal(expected, Spline(4).ClampListPos(pos));

    [Fact]
    public void Bezier_runs_from_start_to_end_through_the_control_points()
    {
        var curve = new SceneObject("curve").AddComponent<BezierCurve>();
        // Without its points the curve answers zero instead of throwing.
        Assert.Equal(Vector3.Zero, curve.GetPath(0.5f));
        curve.startPoint = Point(0);
        curve.controlPointStart = Point(0, 10);
        curve.controlPointEnd = Point(10, 10);
        curve.endPoint = Point(10);
        Assert.Equal(new Vector3(0, 0, 0), curve.GetPath(0));
        Assert.Equal(new Vector3(10, 0, 0), curve.GetPath(1));
        // At one half the weights are 1/8, 3/8, 3/8, 1/8: x is 3.75 + 1.25 = 5 and y is 3.75 +
        // 3.75 = 7.5.
        Assert.Equal(new Vector3(5, 7.5f, 0), curve.GetPath(0.5f));
    }

    [Fact]
    public void Follower_copies_chosen_axes_plus_offset_every_frame_and_the_targets_rotation()
    {
        var target = Point(3, 4, 5);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var follower = new SceneObject("f").AddComponent<TransformFollower>();
        follower.Transform.Position = new Vector3(0, 9, 0);
        follower.Target = target;
        follower.PositionAxis = new TransformFollower.Axis(true, false, true);
        follower.OffsetPosition = new Vector3(0, 0, 2);
        Host.Step(3);
        // X is copied (3), Y is not chosen and keeps its 9, Z is 5 plus the offset of 2.
        Assert.Equal(new Vector3(3, 9, 7), follower.Transform.Position);
        Assert.True(Quaternion.Dot(target.Rotation, follower.Transform.Rotation) > 0.9999f);

        follower.LookAt = true;
        // Refresh applies the new setting at once, without a frame.
        follower.Refresh();
        Assert.True(Vector3.Distance(Vector3.Normalize(target.Position - follower.Transform.Position), follower.Transform.Forward) < 1e-4f);
    }
}
