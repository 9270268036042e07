using System.Numerics;
using R3;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The breach, the leap after a dive, the sprint, and the boat damage each publishes.</summary>
public sealed class JumpAndEscapeTests : WhaleFixture
{
    private readonly List<int> _damages = new();
    private WhaleController? _fighting;

    public JumpAndEscapeTests() => Player._damage.Subscribe(d => { if (d != 0) _damages.Add(d); });

    private WhaleController _whale => _fighting ??= FightingWhale();

    private void Enter(WhaleState state, Action request, WhaleController? whale = null)
    {
        request();
        Host.RunUntil(() => (whale ?? _whale).IsRunning(state), 5);
    }

    [Fact]
    public void A_breach_damages_the_boat_at_its_dive_splash_and_returns_after_the_end_and_the_shake()
    {
        Enter(WhaleState.Jump, _whale.Jump);
        Host.RunUntil(() => Boat.IsShaking, "the dive splash", 60);
        Assert.Equal(new[] { 60 }, _damages);
        Host.RunUntil(() => _whale.IsRunning(WhaleState.DefaultFighting), "back in the loop", 60);
        Assert.False(Boat.IsShaking);
        Assert.Equal(10 * 1, _whale.Data.CurWeakPointAmount);
    }

    [Fact]
    public void The_leap_after_a_dive_damages_through_the_filter_while_the_boat_shakes()
    {
        Enter(WhaleState.VerticalJump, _whale.VerticalJump);
        Host.RunUntil(() => Boat.IsShaking, "the dive splash", 60);
        Host.Step();
        Assert.Equal(new[] { 60 }, _damages);
        Host.RunUntil(() => _whale.IsRunning(WhaleState.DefaultFighting), "back in the loop", 60);
        Assert.Equal(new[] { 60 }, _damages);
    }

    [Fact]
    public void The_sprint_pulls_twice_as_fast_and_costs_its_tick_every_period()
    {
        Enter(WhaleState.Escape, _whale.Escape);
        Host.RunUntil(() => _damages.Count == 1, "the whale's tick comes within its period", Frames(1.25f));
        var before = ViewModel.WhaleDistance;
        Host.StepSeconds(2.4f);
        Assert.Equal(before + 1.5f * 2f * 2.4f, ViewModel.WhaleDistance, 1);
        Assert.Equal(new[] { 6, 6, 6 }, _damages);
    }

    [Fact]
    public void The_sprint_ends_at_its_time_even_in_the_fever_or_at_the_fifth_hit()
    {
        Enter(WhaleState.Escape, _whale.Escape);
        ViewModel.SetInWeaknessFever(true);
        Host.RunUntil(() => !_whale.IsRunning(WhaleState.Escape), "the escape time runs on in the fever", Frames(6.3f));

        ViewModel.SetInWeaknessFever(false);
        Enter(WhaleState.Escape, _whale.Escape);
        for (var i = 0; i < 4; i++) _whale.TakeDamage(1f, false, false);
        Host.Step(2);
        Assert.True(_whale.IsRunning(WhaleState.Escape));
        _whale.TakeDamage(1f, false, false);
        Host.Step(3);
        Assert.False(_whale.IsRunning(WhaleState.Escape));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void Side_whales_come_never_at_zero_and_always_at_a_hundred(int percentage, bool come)
    {
        Settings.WhaleSettings.ComeSideWhalePercentage = percentage;
        for (var i = 0; i < 10; i++)
        {
            Environment.SideWhaleAnchor.Rotation = Quaternion.Identity;
            Enter(WhaleState.Escape, _whale.Escape);
            Assert.Equal(come, Environment.SideWhaleAnchor.Rotation != Quaternion.Identity);
            _whale.DefaultFighting(100f);
            Host.RunUntil(() => _whale.IsRunning(WhaleState.DefaultFighting), 5);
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
        _whale.Landing();
        Host.RunUntil(() => _whale.IsLanded, "the landing clip's end", Frames(5.2f));
        Assert.True(_whale.IsRunning(WhaleState.Landing));
    }

    [Fact]
    public void Landing_without_the_end_event_reports_after_the_time_out()
    {
        _whale.animator.Animator.Enabled = false;
        _whale.Landing();
        Host.StepSeconds(6f);
        Assert.False(_whale.IsLanded);
        Host.RunUntil(() => _whale.IsLanded, "the time-out", Frames(0.5f));
    }
}
