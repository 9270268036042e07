/*
 * Pins down how the view model's reactive values behave for those who share them: a subscriber
 * hears the current value at once, and after that only changes, in order of subscription. The
 * fight relies on this, as damage must return to zero between two equal hits. The page flags are
 * plain values without subscribers.
 */
using R3;

namespace Game.Tests.Account.ViewModels;

/// <summary>The values the whale, the boat and the gauges share through the player view model.</summary>
public sealed class SharedFightValueTests : PlayerViewModelTestBase
{
    [Fact]
    public void An_equal_value_tells_nobody_a_new_subscriber_hears_the_current_value_and_subscribers_hear_in_order()
    {
        var vm = StartGame();
        var heard = new List<string>();
        using var first = vm._isMoveWanted.Subscribe(v => heard.Add($"first {v}"));
        using var second = vm._isMoveWanted.Subscribe(v => heard.Add($"second {v}"));
        // Subscribing has already delivered the current value to both, so the list is emptied to
        // leave only what the changes cause.
        heard.Clear();

        vm._isMoveWanted.Value = true;
        vm._isMoveWanted.Value = true;
        using var late = vm._isMoveWanted.Subscribe(v => heard.Add($"late {v}"));

        Assert.Equal(["first True", "second True", "late True"], heard);
    }

    [Fact]
    public void Two_equal_hits_with_default_fighting_between_them_lower_the_durability_twice()
    {
        var vm = StartGame();
        vm._durabilityValue.Value = 100;
        var told = new List<int>();
        // The top gauge's way: every non-zero hit lowers the durability by its damage.
        using var gauge = vm._damage.Subscribe(damage =>
        {
            told.Add(damage);
            if (damage != 0) vm._durabilityValue.Value -= damage;
        });

        vm._damage.Value = 10;
        // Without this zero the second 10 would equal the current value and tell nobody, and the
        // durability would stop at 90 instead of 80.
        vm._damage.Value = 0;
        vm._damage.Value = 10;

        // The leading 0 is the value heard on subscribing, which the gauge ignores.
        Assert.Equal([0, 10, 0, 10], told);
        Assert.Equal(80, vm._durabilityValue.Value);
    }

    [Fact]
    public void Page_flags_are_plain_values_their_setters_store()
    {
        var vm = StartGame();
        vm.SetIsCoised(true);
        vm.SetIsMiniGamePage(true);
        vm.SetIsCabinPageActive(true);

        Assert.True(vm.IsChoised && vm.IsMiniGame && vm.IsCabinPageActive);
        Assert.True(((Tidemaw.Shell.UI.IShellPlayerViewModel)vm).IsCabinPageActive);
    }
}
