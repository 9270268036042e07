/*
 * Tests TimeHelper's keyed timers, one counting down and one counting up, by stepping the host
 * through several seconds. Timers are held statically by key, so Dispose removes both keys
 * whichever test ran.
 */
using Engine.Testing;
using Tidemaw.Shell.Services;

namespace Game.Tests.Shell.Services;

public sealed class TimeHelperTests : GameTestBase
{
    public override void Dispose()
    {
        // A test registers just one of the two keys, and an auto-completed countdown is already
        // gone, so Unregister has to accept an unknown key.
        TimeHelper.Unregister("countdown");
        TimeHelper.Unregister("again");
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Count_down_of_three_seconds_ticks_at_three_two_one_then_completes_once(bool autoComplete)
    {
        var next = new List<double>();
        var completed = 0;
        TimeHelper.RegisterRemainingTimeEvent("countdown", 3, next.Add, () => completed++, 1, autoComplete);
        // Two seconds longer than the countdown, so that an extra tick or a second completion
        // would show.
        Host.StepSeconds(5f);

        Assert.Equal(3, next.Count);
        for (var i = 0; i < 3; i++) Assert.InRange(next[i], 3 - i - 0.1, 3 - i + 0.1);
        Assert.Equal(1, completed);
        // With autoComplete the timer removes itself at the end; without it the key stays
        // registered.
        Assert.Equal(!autoComplete, TimeHelper.HasTimeCheckEvent("countdown"));
    }

    [Fact]
    public void Registering_a_key_again_restarts_it_with_one_timer_and_the_first_listeners()
    {
        var first = new List<double>();
        var ignored = new List<double>();
        TimeHelper.RegisterElapsedTimeEvent("again", 10, first.Add, null, 1, true);
        Host.StepSeconds(2.5f);
        TimeHelper.RegisterElapsedTimeEvent("again", 10, ignored.Add, null, 1, true);
        // Drops the ticks of the first run, so that the count below belongs to the restarted
        // timer.
        first.Clear();
        Host.StepSeconds(2.5f);

        Assert.Empty(ignored);
        Assert.Equal(3, first.Count); // a fresh count-up: about 0, 1, 2
        Assert.InRange(first[^1], 1.9, 2.1);
    }
}
