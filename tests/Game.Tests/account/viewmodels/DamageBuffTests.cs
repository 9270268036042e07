/*
 * Plays the damage buff's calls in the order the menu and pop-up make them, then checks the state
 * they leave. SetUpMenu loads the stored times and runs one frame, Take performs one paid-out use,
 * and At moves the clock before running a frame. Step and Take set the on and cooldown flags, so a
 * test that moves the clock must step before reading them.
 */
using System.Globalization;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Services;
using TidemawTable;

namespace Game.Tests.Account.ViewModels;

/// <summary>The ad damage buff as the right menu and the buff pop-up drive it, on the game clock.</summary>
public sealed class DamageBuffTests : PlayerViewModelTestBase
{
    private static readonly DateTime Noon = new(2027, 3, 3, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_first_start_has_never_used_the_buff_it_is_usable_and_off()
    {
        var vm = SetUpMenu(StartPastTutorial());

        Assert.Equal((DateTime.MinValue, DateTime.MinValue), (vm.DamageBuffDurationDateTime, vm.NextDamageBuffUseDateTime));
        Assert.True(vm.GetIsDamageBuffUsable());
        Assert.False(vm.IsDamageBuffOn);
        Assert.False(vm.isDamageBuffActive.Value);
    }

    [Fact]
    public void Taken_at_noon_it_is_on_until_five_past_and_usable_again_from_three_past()
    {
        var vm = SetUpMenu(StartPastTutorial());
        AdvanceTo(Noon);
        Take(vm);

        At(vm, Noon.AddSeconds(179));
        Assert.True(vm.IsDamageBuffOn);
        Assert.False(vm.GetIsDamageBuffUsable());
        // One second before the three minutes are up the call throws, and the refusal must leave
        // the next-use time where it was.
        var error = Assert.Throws<InvalidOperationException>(() => vm.SetRemainBuffCooltime());
        Assert.Equal("PlayerData | SetRemainBuffCooltime: FAIL. currentDateTime is not enough for NextDamageBuffUseDateTime. next : "
            + Noon.AddMinutes(3).ToString(CultureInfo.InvariantCulture), error.Message);
        Assert.Equal(Noon.AddMinutes(3), vm.NextDamageBuffUseDateTime);

        At(vm, Noon.AddMinutes(3));
        Assert.True(vm.GetIsDamageBuffUsable());
        Assert.False(vm.IsDamageBuffCooltimeOn);
        // From 180 to 300 seconds the buff is both running and usable again; 299 is the last whole
        // second it is on.
        At(vm, Noon.AddSeconds(299));
        Assert.True(vm.isDamageBuffActive.Value);
        At(vm, Noon.AddMinutes(5));
        Assert.False(vm.isDamageBuffActive.Value);
    }

    [Fact]
    public void The_use_that_completes_a_level_levels_up_and_still_gets_the_bonus_it_was_taken_at()
    {
        var vm = StartPastTutorial();
        vm.SetDamageBuffLevel(1);
        vm.SetDamageBuffExp(2);

        // Experience goes from 2 to 3 and meets the requirement of 3, giving level 2 with
        // experience 0. The applied percent was fixed before that, so it stays at level 1's value.
        Take(vm, requireExp: 3);

        Assert.Equal((2, 0), (vm.DamageBuffLevel, vm.DamageBuffExp));
        Assert.Equal(Tables.AdLevelup.GetByLevel(2).DamageBuff, vm.DamageBuffPercent);
        Assert.Equal(Tables.AdLevelup.GetByLevel(1).DamageBuff, vm.AppliedDamageBuffPercent);
    }

    [Fact]
    public void At_the_top_level_a_completed_requirement_resets_the_experience_and_keeps_the_level()
    {
        var vm = StartPastTutorial();
        int top = Tables.AdLevelup.Records[^1].Level;
        vm.SetDamageBuffLevel(top);
        vm.SetDamageBuffExp(1);

        // Experience 1 already meets a requirement of 1. True reports that the requirement was
        // met, not that the level rose.
        Assert.True(vm.CheckDamageBuffLevelUp(1));

        Assert.Equal((top, 0), (vm.DamageBuffLevel, vm.DamageBuffExp));
        Assert.Equal(Tables.AdLevelup.GetByLevel(top).DamageBuff, vm.DamageBuffPercent);
    }

    [Fact]
    public void A_buff_taken_before_a_restart_runs_on_after_it_for_the_rest_of_its_five_minutes()
    {
        AdvanceTo(Noon);
        Take(SetUpMenu(StartPastTutorial()));

        AdvanceTo(Noon.AddMinutes(2));
        var restarted = SetUpMenu(StartGame());
        Assert.True(restarted.IsDamageBuffOn);
        Assert.Equal(Noon.AddMinutes(5), restarted.DamageBuffDurationDateTime);
        Assert.Equal(1, restarted.DamageBuffExp);
        At(restarted, Noon.AddMinutes(5));
        Assert.False(restarted.IsDamageBuffOn);
    }

    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    [InlineData(-1L)]
    public void Stored_ticks_outside_the_dates_read_as_the_minimum_date(long ticks)
    {
        var vm = StartPastTutorial();
        // DateTime holds ticks from 0 to DateTime.MaxValue.Ticks and its constructor throws
        // outside them; -1 is just below. SetBuffTimeData must yield the minimum date instead of
        // failing.
        vm.SetDamageBuffDurationDateTimeTicksData(ticks);
        vm.SetNextDamageBuffUsableDateTimeTicksData(ticks);
        vm.SetBuffTimeData();
        Assert.Equal((DateTime.MinValue, DateTime.MinValue), (vm.DamageBuffDurationDateTime, vm.NextDamageBuffUseDateTime));
    }

    // Time passes on the game clock (turning the device's clock would not move it).
    private void AdvanceTo(DateTime utc) => Clock.Advance(utc - TimeServerManager.GetDateTimeNow());

    // The right menu's set-up, then one of its frames.
    private static PlayerViewModel SetUpMenu(PlayerViewModel vm)
    {
        vm.SetBuffTimeData();
        vm.SetDamageBuffValue();
        Step(vm);
        return vm;
    }

    private static void Step(PlayerViewModel vm)
    {
        if (vm.GetIsDamageBuffUsable()) vm.SetIsDamageBuffCooltimeOn(false);
        // Negated because GetIsDamageBuffContinue reads true once the duration has run out: the
        // buff must be on at 299 seconds and off at 300.
        vm.SetIsDamageBuffOn(!vm.GetIsDamageBuffContinue());
    }

    private void At(PlayerViewModel vm, DateTime utc)
    {
        AdvanceTo(utc);
        Step(vm);
    }

    // The buff pop-up's take, after the rewarded ad paid out.
    private static void Take(PlayerViewModel vm, int? requireExp = null)
    {
        int requirement = requireExp ?? Tables.AdLevelup.GetByLevel(vm.DamageBuffLevel).Exp;
        vm.SetDamageBuffPercent(Tables.AdLevelup.GetByLevel(vm.DamageBuffLevel).DamageBuff);
        // Throws while the cooldown runs, so it comes before the duration, flags and experience
        // change.
        vm.SetRemainBuffCooltime();
        vm.SetDamageBuffDurationDateTime();
        vm.SetIsDamageBuffCooltimeOn(true);
        vm.SetIsDamageBuffOn(true);
        vm.IncreaseDamageBuffExp();
        vm.CheckDamageBuffLevelUp(requirement);
        // Repeated last so that DamageBuffPercent follows a level-up made just above.
        vm.SetDamageBuffValue();
    }
}
