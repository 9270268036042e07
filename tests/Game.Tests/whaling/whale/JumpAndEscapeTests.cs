/*
 * Puts a whale into its breach, leap, sprint, landing or death and checks the boat damage, the
 * rope and the state that follows. The constructor subscribes to Player._damage and gathers the
 * hits in _damages, which the tests compare as a whole sequence, so a hit too many fails like a
 * missing one. Enter makes a request and steps the host until the wanted state runs. Most of this
 * works on Fighter, the whale created at its first use; the dying test brings its own.
 */
using System.Numerics;
using R3;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The breach, the leap after a dive, the sprint, and the boat damage each publishes.</summary>
public sealed class JumpAndEscapeTests : WhaleFixture
{
    private readonly List<int> _damages = new();
    private WhaleController? _fighting;

    /// <summary>
    /// Zeros are dropped, so the list holds real hits. Equal hits in a row stay separate entries,
    /// which the sprint's 6, 6, 6 relies on.
    /// </summary>
    public JumpAndEscapeTests() => Player._damage.Subscribe(d => { if (d != 0) _damages.Add(d); });

    /// <summary>
    /// The whale is spawned at the first read and kept, so a test can still change the settings
    /// before that.
    /// </summary>
    private WhaleController Fighter => _fighting ??= FightingWhale();

    /// <summary>
    /// A whale passed in keeps Fighter from being read, which would otherwise spawn a second one.
    /// </summary>
    private void Enter(WhaleState state, Action request, WhaleController? whale = null)
    {
        request();
        Host.RunUntil(() => (whale ?? Fighter).IsRunning(state), 5);
    }

    [Fact]
    public void A_breach_damages_the_boat_at_its_dive_splash_and_returns_after_the_end_and_the_shake()
    {
        Enter(WhaleState.Jump, Fighter.Jump);
        Host.RunUntil(() => Boat.IsShaking, "the dive splash", 60);
        Assert.Equal(new[] { 60 }, _damages);
        Host.RunUntil(() => Fighter.IsRunning(WhaleState.DefaultFighting), "back in the loop", 60);
        // The loop may take over only when the shake has ended, so the boat is already still here.
        Assert.False(Boat.IsShaking);
        Assert.Equal(15, Fighter.Data.CurWeakPointAmount); // the authored amount for a jump
    }

    [Fact]
    public void The_leap_after_a_dive_damages_through_the_filter_while_the_boat_shakes()
    {
        Enter(WhaleState.VerticalJump, Fighter.VerticalJump);
        Host.RunUntil(() => Boat.IsShaking, "the dive splash", 60);
        // The hit is allowed to arrive one step after the shake begins. The same list is compared
        // again at the end to show that it is not repeated.
        Host.Step();
        Assert.Equal(new[] { 60 }, _damages);
        Host.RunUntil(() => Fighter.IsRunning(WhaleState.DefaultFighting), "back in the loop", 60);
        Assert.Equal(new[] { 60 }, _damages);
    }

    [Fact]
    public void The_sprint_pulls_twice_as_fast_and_costs_its_tick_every_period()
    {
        Enter(WhaleState.Escape, Fighter.Escape);
        Host.RunUntil(() => _damages.Count == 1, "the whale's tick comes within its period", Frames(1.25f));
        var before = ViewModel.WhaleDistance;
        // Measured from the first tick, 2.4 seconds must hold two more ticks and no third. The
        // rope grows by 1.5 * 2 * 2.4 = 7.2 in that time.
        Host.StepSeconds(2.4f);
        Assert.Equal(before + 1.5f * 2f * 2.4f, ViewModel.WhaleDistance, 1);
        Assert.Equal(new[] { 6, 6, 6 }, _damages);
    }

    [Fact]
    public void The_sprint_ends_at_its_time_even_in_the_fever_or_at_the_fifth_hit()
    {
        Enter(WhaleState.Escape, Fighter.Escape);
        ViewModel.SetInWeaknessFever(true);
        Host.RunUntil(() => !Fighter.IsRunning(WhaleState.Escape), "the escape time runs on in the fever", Frames(6.3f));

        ViewModel.SetInWeaknessFever(false);
        Enter(WhaleState.Escape, Fighter.Escape);
        for (var i = 0; i < 4; i++) Fighter.TakeDamage(1f, false, false);
        // The steps after four hits give the sprint time to end too early; the fifth hit then has
        // to be what ends it.
        Host.Step(2);
        Assert.True(Fighter.IsRunning(WhaleState.Escape));
        Fighter.TakeDamage(1f, false, false);
        Host.Step(3);
        Assert.False(Fighter.IsRunning(WhaleState.Escape));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void Side_whales_come_never_at_zero_and_always_at_a_hundred(int percentage, bool come)
    {
        Settings.WhaleSettings.ComeSideWhalePercentage = percentage;
        for (var i = 0; i < 10; i++)
        {
            // The anchor's rotation is the sign that side whales came. It is reset before the
            // sprint, so a turn left from an earlier round cannot count.
            Environment.SideWhaleAnchor.Rotation = Quaternion.Identity;
            Enter(WhaleState.Escape, Fighter.Escape);
            Assert.Equal(come, Environment.SideWhaleAnchor.Rotation != Quaternion.Identity);
            // Going back to the loop lets the next round enter the sprint afresh, and the long
            // wait keeps the loop's own event away meanwhile.
            Fighter.DefaultFighting(100f);
            Host.RunUntil(() => Fighter.IsRunning(WhaleState.DefaultFighting), 5);
        }
    }

    [Theory]
    [InlineData(20001011, true)]
    [InlineData(21000011, false)]
    public void Dying_stops_every_move_and_only_an_ordinary_whale_spouts(int index, bool spouts)
    {
        var whale = FightingWhale(index);
        Enter(WhaleState.Escape, whale.Escape, whale);
        whale.Die();
        Host.RunUntil(() => whale.IsRunning(WhaleState.Die), 5);
        Assert.False(whale.IsMoving);
        Assert.False(Boat.IsChasing);
        var at = whale.Transform.Position;
        var spouted = false;
        // The loop stops at the first spout. For a whale that must not spout it runs through all
        // 30 steps, and the position has to be unchanged after them.
        for (var i = 0; i < 30 && !spouted; i++)
        {
            Host.Step();
            spouted = ShowsEffect(Tidemaw.Shell.Resources.ParticleType.Water_Blows);
        }
        Assert.Equal(at, whale.Transform.Position);
        Assert.Equal(spouts, spouted);
    }

    [Fact]
    public void Landing_reports_at_its_end_event()
    {
        Fighter.Landing();
        Host.RunUntil(() => Fighter.IsLanded, "the landing clip's end", Frames(5.2f));
        // The landing reports through IsLanded but does not leave its state by itself.
        Assert.True(Fighter.IsRunning(WhaleState.Landing));
    }

    [Fact]
    public void Landing_without_the_end_event_reports_after_the_time_out()
    {
        // With the animator off, the clip's end event does not come, so the report has to come
        // from the time-out, expected between 6 and 6.5 seconds.
        Fighter.animator.Animator.Enabled = false;
        Fighter.Landing();
        Host.StepSeconds(6f);
        Assert.False(Fighter.IsLanded);
        Host.RunUntil(() => Fighter.IsLanded, "the time-out", Frames(0.5f));
    }
}
