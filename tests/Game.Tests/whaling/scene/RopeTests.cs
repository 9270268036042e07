/*
 * Takes the rope through its life: attaching to boat and harpoon, following the distance, pulling
 * its middle to the groove, scrolling its texture, and reset. The constructor places the three
 * attachment points but leaves the rope unattached and switched off, and a test calls Attach when
 * it needs the rope running. Lengths follow 0.5 + 1.1 × distance, multiplied by 1.5 while chasing.
 * Whatever the rope does over time is driven by stepping the host.
 */
using System.Numerics;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Scene;

/// <summary>The rope over the stand-in "Rope00" with the authored lengthOffset 0.5 and lengthRatio 1.1, and chasingRatio 1.5.</summary>
public sealed class RopeTests : HuntFixture
{
    private readonly CatenaryRopeSystem _rope;
    private readonly Transform _ropeEnd;
    private readonly Transform _groove;
    private readonly Transform _tail;

    public RopeTests()
    {
        // The authored chasing ratio is 1, under which a chase could not show that it lengthens the rope.
        Settings.RopeSettings.chasingRatio = 1.5f;
        // Spawned after the ratio is changed, so the rope finds 1.5 whenever it reads the setting.
        _rope = Spawn<CatenaryRopeSystem>(TemplateCategory.Rope, RopeTemplate.Name);
        var boat = new SceneObject("Boat");
        _ropeEnd = Point(boat, "RopeEnd", new Vector3(0f, 0.5f, 2f));
        _groove = Point(boat, "RopeGroove", new Vector3(0f, 0.5f, 2.4f));
        _tail = Point(new SceneObject("Harpoon"), "RopeBinding", new Vector3(0f, 0f, 10f));
    }

    /// <summary>
    /// The position is set in world space after parenting, so the distances in the tests can be
    /// worked out from these numbers directly.
    /// </summary>
    private static Transform Point(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = at;
        return o.Transform;
    }

    /// <summary>
    /// The attachment points are handed over first, so they are in place when the Ready state
    /// begins and switches the rope on.
    /// </summary>
    private void Attach()
    {
        _rope.SetBoneTransform(_ropeEnd, _groove, _tail);
        _rope.StartFsm(nameof(RopeState.Ready));
    }

    [Fact]
    public void Attaching_hangs_the_ends_and_the_ready_state_switches_the_rope_on()
    {
        Assert.False(_rope.rope.SceneObject.ActiveSelf);
        Attach();
        Assert.True(_rope.rope.SceneObject.ActiveSelf);
        Assert.Equal(_ropeEnd.Position, _rope.handleBegin.Position);
        Assert.Equal(_tail.Position, _rope.handleEnd.Position);
        Assert.Equal("Ready", _rope.GetCurrentState());
        Assert.Equal("CatenaryRopeSystem", _rope.FsmName);
    }

    /// <summary>
    /// The rope starts with a length of 10. At distance 10 it becomes 0.5 + 11 = 11.5, and chasing
    /// makes that 17.25. A distance of -1 would give -0.6, so the call is ignored and 10 stays.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, false, 10f)] // switched off: unchanged
    [InlineData(true, 10f, false, 11.5f)]
    [InlineData(true, 10f, true, 17.25f)]
    [InlineData(true, -1f, false, 10f)] // 0.5 − 1.1 is no length
    public void The_length_follows_the_distance_and_ignores_a_switched_off_rope_or_no_length(bool on, float distance, bool chasing, float length)
    {
        if (on) Attach();
        _rope.ChangeRopeLength(distance, chasing);
        Assert.Equal(length, _rope.rope.RestLength, 3);
    }

    [Fact]
    public void Refreshing_measures_from_the_tail_to_the_groove_and_chasing_lengthens()
    {
        Attach();
        _rope.RefreshRopeLength(true);
        // The points are 0.5 apart in height and 7.6 in depth, about 7.616 in all, which gives a
        // length of about 13.317. The rope end lies at another distance, so measuring to it would
        // fail.
        var straight = Vector3.Distance(_tail.Position, _groove.Position);
        Assert.Equal((0.5f + 1.1f * straight) * 1.5f, _rope.rope.RestLength, 3);
    }

    [Fact]
    public void The_middle_handle_travels_to_the_groove_and_snaps_onto_it()
    {
        // Set before Attach, while the middle handle is still a child of the rope and moves with
        // it.
        _rope.Transform.Position = new Vector3(0f, 0.5f, 12.4f); // 10 units from the groove
        Attach();
        _rope.MoveRopetoGroove();
        Host.StepSeconds(1f);
        // Half of the 10 units is left after one second. The comparison is rounded to whole units,
        // as the distance covered depends on the frame steps.
        Assert.Equal(5f, Vector3.Distance(_rope.handleMiddle.Position, _groove.Position), 0);
        Assert.Same(_rope.Transform, _rope.handleMiddle.Parent);

        // The change of parent marks the arrival: on the way the handle still belongs to the rope,
        // and at the end it sits on the groove with no offset or rotation left.
        Host.RunUntil(() => _rope.handleMiddle.Parent == _groove, "the handle reaches the groove", 60);
        Assert.Equal(Vector3.Zero, _rope.handleMiddle.LocalPosition);
        Assert.Equal(Quaternion.Identity, _rope.handleMiddle.LocalRotation);
    }

    [Fact]
    public void Reset_stops_the_machine_switches_the_rope_off_and_takes_the_handles_back()
    {
        Attach();
        Host.Step();
        _rope.ResetRope();
        Host.Step(2);
        Assert.False(_rope.rope.SceneObject.ActiveSelf);
        Assert.Contains(Host.Log.Messages, l => l.EndsWith("Rope00 StopFsm"));
        // The handles have to come back under the rope, or they would stay tied to the boat and
        // the harpoon after the rope is released.
        Assert.All(new[] { _rope.handleBegin, _rope.handleMiddle, _rope.handleEnd }, h => Assert.Same(_rope.Transform, h.Parent));
        Assert.Null(_rope.RopeEndTransform);
        // A rope that is on would become 0.5 + 33 = 33.5 long; after the reset the call changes
        // nothing.
        _rope.ChangeRopeLength(30f, false);
        Assert.Equal(10f, _rope.rope.RestLength);
    }

    [Fact]
    public void The_texture_runs_on_across_drags_and_goes_back_only_when_the_rope_is_destroyed()
    {
        Attach();
        Host.Step();
        _rope.MoveRopeTexture();
        var first = _rope.rope.Material.MainTextureOffset.Y;
        Assert.True(first < 0f);
        _rope.ResetRope();
        Attach();
        Host.Step();
        _rope.MoveRopeTexture();
        // The offset adds up over uses: the second move starts from the first one's value, across
        // the reset, and doubles it. This relies on both moves taking an equal step.
        Assert.Equal(2f * first, _rope.rope.Material.MainTextureOffset.Y, 4);

        // Kept beforehand, because the rope is gone after Despawn while the material can still be
        // inspected.
        var material = _rope.rope.Material;
        Templates.Despawn(_rope.Transform);
        Host.Step();
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
    }
}
