/*
 * Steps the sea demo for 300 frames, tracking the smallest gap between a rope particle and the
 * ocean at that particle's position, then checks the rope's ends and length.
 */
using System.Numerics;

using Tidemaw.App.Demos;

namespace Game.Tests.App;

public sealed class SeaDemoSceneTests : GameTestBase
{
    [Fact]
    public void The_rope_runs_between_its_ends_above_the_water_as_the_boat_rides_the_waves()
    {
        var scene = SeaDemoScene.Build(Runtime);
        var rope = scene.Rope;
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 300; frame++)
        {
            Host.Step();
            for (var i = 0; i < rope.ParticleCount; i++)
            {
                var p = rope.GetParticlePosition(i);
                lowest = MathF.Min(lowest, p.Y - scene.Ocean.GetHeight(p));
            }
        }
        Assert.True(lowest > 0.1f, $"the rope dips {-lowest:0.00} under the water");
        Assert.Equal(rope.StartAttachment!.Position, rope.GetParticlePosition(0));
        Assert.Equal(rope.EndAttachment!.Position, rope.GetParticlePosition(rope.ParticleCount - 1));
        // A rope can't be shorter than the straight line between its ends; the upper bound allows
        // 5% stretch over the rest length.
        Assert.InRange(rope.CurrentLength, Vector3.Distance(rope.StartAttachment.Position, rope.EndAttachment.Position), rope.RestLength * 1.05f);
    }
}
