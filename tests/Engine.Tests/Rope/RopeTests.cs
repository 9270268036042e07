/*
 * Simulates a rope hung between two scene objects and checks its shape after fixed spans of host
 * time. The one test goes through three stages in order, slack, shortened and overstretched, and
 * each stage starts from the state the last one left.
 */
using System.Numerics;

using Engine.Rope;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Rope;

public sealed class RopeTests : HostTestBase
{
    [Fact]
    public void Shortened_rope_keeps_its_ends_attached_and_settles()
    {
        var boat = new SceneObject("RopeEnd");
        var whale = new SceneObject("Pivot");
        whale.Transform.Position = new Vector3(12, 0, 0);
        var rope = new SceneObject("Rope").AddComponent<RopeActor>();
        rope.StartAttachment = boat.Transform;
        rope.EndAttachment = whale.Transform;
        // The ends are 12 apart, so a length of 20 leaves 8 to sag and the later 14 leaves 2.
        rope.ChangeLength(20f);
        rope.ResetToRest();
        Host.StepSeconds(3f);
        // Sag shows as a lower Y, so the shorter rope's middle must later have a greater one.
        var sagLong = rope.GetParticlePosition(rope.ParticleCount / 2).Y;

        rope.ChangeLength(14f);
        rope.ChangeLength(-3f); // ignored
        Assert.Equal(14f, rope.RestLength);
        Host.StepSeconds(10f);

        Assert.Equal(boat.Transform.Position, rope.GetParticlePosition(0));
        Assert.Equal(whale.Transform.Position, rope.GetParticlePosition(rope.ParticleCount - 1));
        Assert.True(rope.MaxParticleSpeed < 0.05f, $"still moving at {rope.MaxParticleSpeed}");
        Assert.InRange(rope.CurrentLength, 13.5f, 14.7f);
        Assert.True(rope.GetParticlePosition(rope.ParticleCount / 2).Y > sagLong, "a shorter rope sags less");

        whale.Transform.Position = new Vector3(30, 0, 0); // pulled far past its length: stretched
        Host.StepSeconds(1f);
        // The ends are now 30 apart with a rest length of 14; the rope reports tension and still
        // does not let go of its end.
        Assert.True(rope.Tension > 0.1f);
        Assert.Equal(whale.Transform.Position, rope.GetParticlePosition(rope.ParticleCount - 1));
    }
}
