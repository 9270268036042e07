/*
 * Checks path following, the rules for distances past a path's ends, and the spline formulas. The
 * follower test runs in frames on a curved path, while the others ask the path or the formulas
 * directly. The straight path has known points, so its expected values can be worked out by hand.
 */
using System.Numerics;

using Engine.Paths;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Paths;

public sealed class PathTests : HostTestBase
{
    private static BezierPath Curve()
    {
        var path = new SceneObject("Path").AddComponent<BezierPath>();
        path.SetAnchors(new[] { Vector3.Zero, new Vector3(10, 0, 10), new Vector3(20, 0, 0), new Vector3(30, 0, 15) });
        return path;
    }

    [Fact]
    public void Follower_reaches_the_end_in_length_over_speed_seconds()
    {
        var path = Curve();
        var follower = new SceneObject("Boat").AddComponent<PathFollower>();
        follower.Path = path;
        follower.Speed = 8f;
        var seconds = path.Length / follower.Speed;
        // The checks sit 0.1 s before and 0.05 s after the computed arrival, which leaves room for
        // whole frames. At speed 8 the late one is 0.4 units too far, so the follower has to be
        // held at the end point.
        Host.StepSeconds(seconds - 0.1f);
        Assert.False(follower.HasReachedEnd);
        Host.StepSeconds(0.15f);
        Assert.True(follower.HasReachedEnd);
        Assert.True(Vector3.Distance(new Vector3(30, 0, 15), follower.Transform.Position) < 1e-3f);
        Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(new Vector3(30, 0, 15), follower.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// On a path of length 20, distance 25 is 5 too far: Stop holds at 20, Loop starts over at 25 -
    /// 20 = 5, and Reverse comes back to 20 - 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(EndOfPathInstruction.Stop, -5f, 0f)]
    [InlineData(EndOfPathInstruction.Stop, 25f, 20f)]
    [InlineData(EndOfPathInstruction.Loop, 25f, 5f)]
    [InlineData(EndOfPathInstruction.Reverse, 25f, 15f)]
    public void End_rules_map_distances_beyond_the_ends(EndOfPathInstruction end, float distance, float expectedX)
    {
        var path = new SceneObject("Line").AddComponent<BezierPath>();
        // Control points a third of the length apart make the cubic a straight line at even speed.
        path.SetPoints(new[] { Vector3.Zero, new Vector3(20f / 3, 0, 0), new Vector3(40f / 3, 0, 0), new Vector3(20, 0, 0) });
        Assert.Equal(20f, path.Length, 3);
        Assert.Equal(expectedX, path.GetPointAtDistance(distance, end).X, 2);
        var forward = Vector3.Transform(Vector3.UnitZ, path.GetRotationAtDistance(3f));
        Assert.True(forward.X > 0.999f);
    }

    [Fact]
    public void Spline_helpers_hit_their_control_points()
    {
        Vector3 a = new(0, 0, 0), b = new(1, 2, 0), c = new(3, 2, 0), d = new(4, 0, 0);
        Assert.Equal(a, SplineMath.Bezier(a, b, c, d, 0));
        Assert.Equal(d, SplineMath.Bezier(a, b, c, d, 1));
        // Catmull-Rom runs between the two middle points; a and d only shape the tangents.
        Assert.Equal(b, SplineMath.CatmullRom(a, b, c, d, 0));
        Assert.Equal(c, SplineMath.CatmullRom(a, b, c, d, 1));
    }
}
