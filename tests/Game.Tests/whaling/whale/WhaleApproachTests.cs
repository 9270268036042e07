/*
 * Follows the whale from its spawn through the chase of the barrel, the missed bite and the first
 * leap to the first run. Each test gets its own whale and barrel from the constructor, asks for a
 * state and steps the host until that state runs, since a request takes effect only in a later
 * frame. Positions, the barrel's active flag and the boat's state then show what the state did.
 */
using System.Numerics;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Game.Tests.Whaling.Whale;

/// <summary>From the spawn to the fight: the chase of the barrel, the missed bite, the first leap and the first run.</summary>
public sealed class WhaleApproachTests : WhaleFixture
{
    private readonly WhaleController _whale;
    private readonly OakBarrelController _barrel;

    public WhaleApproachTests()
    {
        _whale = SpawnWhale(ahead: 40f);
        _barrel = Spawn<OakBarrelController>(TemplateCategory.OakBarrel, Tidemaw.Whaling.Scene.StandIns.OakBarrelTemplate.Name);
        _barrel.Transform.Position = new Vector3(0f, Environment.OceanHeight, 10f);
        _whale.SetOakBarrel(_barrel);
    }

    private float ToBarrel => Vector3.Distance(_whale.Transform.Position, _barrel.Transform.Position);

    [Fact]
    public void The_chase_is_never_aimable_in_its_first_frame_and_stops_within_a_step_of_the_barrel()
    {
        _whale.Transform.Position = _barrel.Transform.Position + new Vector3(0f, 0f, 12f); // already inside the aimable distance
        _whale.ChasingOak();
        // Waits for the state to be running, not just requested, so the next assertion sees its
        // first frame: the whale is near enough, yet becomes aimable one step later.
        Host.RunUntil(() => _whale.IsRunning(WhaleState.ChasingOak), 5);
        Assert.False(_whale.IsAimable);
        Host.Step();
        Assert.True(_whale.IsAimable);

        Host.RunUntil(() => !_barrel.SceneObject.ActiveSelf, "the barrel is reset when the whale reaches it", 60);
        // The whale stops in the frame that brings it close enough, so the distance left is at
        // most one frame's travel at chasing speed, plus a little for rounding.
        Assert.True(ToBarrel <= Settings.WhaleSettings.ChasingSpeed * Engine.Testing.HeadlessHost.FixedDelta + 1e-3f);
        var stopped = _whale.Transform.Position;
        Host.StepSeconds(1f);
        Assert.Equal(stopped, _whale.Transform.Position);
    }

    [Fact]
    public void The_whale_becomes_aimable_within_fifteen_and_an_early_end_still_resets_the_barrel()
    {
        _whale.ChasingOak();
        Host.RunUntil(() => _whale.IsAimable, "aimable", 120);
        Assert.True(ToBarrel <= Settings.WhaleSettings.AimableDistance);
        // The barrel is still active, so the whale has not reached it; its reset below can then
        // only come from leaving the chase early.
        Assert.True(_barrel.SceneObject.ActiveSelf);
        _whale.RunInBite();
        Host.RunUntil(() => _whale.IsRunning(WhaleState.RunInBite), 5);
        Assert.False(_barrel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_missed_bite_moves_the_whale_only_after_its_dive_begins()
    {
        var whaleAnimator = _whale.animator;
        whaleAnimator.Animator.Enabled = false; // no clip events: the whale waits for its dive
        _whale.RunInBite();
        Host.RunUntil(() => _whale.IsRunning(WhaleState.RunInBite), 5);
        var before = _whale.Transform.Position;
        Host.StepSeconds(1f);
        Assert.Equal(before, _whale.Transform.Position);
        // Raised by hand in place of the disabled clip. The whale stood still for the second
        // before, so the movement that follows is tied to this event.
        whaleAnimator.PlayAnimationEvent(AnimationEventType.Submerge);
        Host.StepSeconds(1f);
        Assert.True(_whale.Transform.Position.Y < before.Y);
        // The dot product measures travel along the hunt's forward direction alone, so sinking or
        // drifting sideways cannot satisfy it.
        Assert.True(Vector3.Dot(_whale.Transform.Position - before, Environment.WhalingForward) > 5f);
    }

    [Fact]
    public void The_first_leap_drags_the_boat_splashes_shakes_it_moves_the_camera_pivot_and_runs_on()
    {
        // Read before the leap, because the leap moves the pivot and the last assertion compares
        // against this value.
        var pivot = Boat.cameraPivot.LocalPosition;
        ViewModel.ActivateConcentrationLine = on => _lines.Add(on);
        _whale.FirstJump();
        Host.RunUntil(() => _whale.IsRunning(WhaleState.FirstJump), 5);
        Assert.True(Boat.IsChasing);

        Host.RunUntil(() => Boat.IsShaking, "the dive splash shakes the boat", 90);
        Assert.True(ShowsEffect(ParticleType.Water_Splash));
        Host.RunUntil(() => _whale.IsRunning(WhaleState.FirstEscape), "the leap's end leads to the first run", 60);
        // The concentration lines come on between 0.2 and 0.3 seconds into the first run: the list
        // is empty at the first check and holds a single true at the second.
        Host.StepSeconds(0.2f);
        Assert.Empty(_lines);
        Host.StepSeconds(0.1f);
        Assert.Equal(new[] { true }, _lines);
        Assert.True(Player._isActiveConcentrationLine.Value);
        Assert.False(_whale.IsTakableDamage);
        Assert.NotEqual(pivot, Boat.cameraPivot.LocalPosition);
    }

    /// <summary>
    /// Collects each value the view model sends, so comparing the whole list also catches a
    /// repeated call or an early false.
    /// </summary>
    private readonly List<bool> _lines = new();
}
