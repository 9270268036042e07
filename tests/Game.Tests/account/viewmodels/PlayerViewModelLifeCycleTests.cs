/*
 * Follows the player view model from resolution through first start, later starts and going to the
 * background. Time is moved by the test clock, and a restart is a second StartGame on the same
 * data folder, so only what was saved survives it. Pausing the application makes the view model
 * write its reminders, which the tests read back from the schedule file. The barrel figures all
 * rest on one barrel recharging in 600 seconds.
 */
using BaseFrame.Platform;
using Engine.Haptics;
using Engine.Injection;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.ViewModels;

public sealed class PlayerViewModelLifeCycleTests : PlayerViewModelTestBase
{
    /// <summary>
    /// Each access builds a new schedule over the file in the test's data folder, so read it after
    /// the pause that should have filled it.
    /// </summary>
    private LocalNotificationSchedule Schedule => new(Path.Combine(Data.Path, LocalNotificationSchedule.FileName));

    [Fact]
    public void The_container_serves_one_view_model_also_as_the_shells_view_of_the_account()
    {
        var container = ProjectContext.ProjectContainer;
        var vm = container.Resolve<PlayerViewModel>();
        IShellPlayerViewModel shell = container.Resolve<IShellPlayerViewModel>();
        Assert.Same(vm, shell);
        // The shell may ask before initialisation: it gets an empty name and nulls, not an
        // exception.
        Assert.Equal(("", (string?)null, (IShellCrewCard?)null), (shell.PlayerNickName, shell.userID, shell.GetCrewCard(CrewGroupType.Orvane)));

        // The tutorial view model comes first, in the start-up order that StartGame keeps as well.
        Tutorial.Initialize();
        vm.Initialize();
        Assert.Equal(("Blue Streak", (string?)null, false), (shell.PlayerNickName, shell.userID, shell.IsCabinPageActive));
        Assert.Equal(Tables.Crew.Records.First(r => r.CrewGroupName == CrewGroupType.Orvane && r.Grade == 1), shell.GetCrewCard(CrewGroupType.Orvane)!.crewBaseRecord);
    }

    [Fact]
    public void A_first_start_fills_the_barrels_to_the_tutorial_storage_and_registers_the_three_pushes()
    {
        var vm = StartGame();

        Assert.True(PlayerData.IsFirst);
        // Ten is the storage value of the tutorial settings, since no tutorial has been completed
        // yet.
        Assert.Equal(10, vm.BarrelAmount);
        Assert.Equal(vm.GetOakBarrelStorage(), vm.BarrelAmount);
        Assert.Equal(["Oak_Barrel_Push", "OffTime_Push_0", "OffTime_Push_1"], NotifyManager.Instance.Keys);
        Assert.True(NotifyManager.Instance.TryGetPushNotification("Oak_Barrel_Push", out var barrel));
        Assert.Equal(("Velmora", "Your oak barrels are full. The whales are waiting!"), (barrel.title, barrel.text));
    }

    [Fact]
    public void A_later_start_tops_nothing_up_and_recharges_the_barrels_earned_while_closed()
    {
        var vm = StartGame();
        Assert.True(vm.SpendCurrency(CurrencyType.Barrel, 5, true)); // from full: a fresh interval starts now
        vm.Save();

        Clock.Advance(TimeSpan.FromSeconds(1800));
        vm = StartGame();

        Assert.False(PlayerData.IsFirst);
        // 1800 seconds at 600 per barrel give 3, and 5 + 3 = 8 stays below the storage of 10, so
        // the cap plays no part.
        Assert.Equal(5 + 3, vm.BarrelAmount);
    }

    [Fact]
    public void Going_to_the_background_with_full_barrels_schedules_only_the_two_off_time_reminders()
    {
        StartGame();
        // The seven minutes separate the start from the pause, so reminders counted from the start
        // would miss the expected times.
        Clock.Advance(TimeSpan.FromMinutes(7));

        Runtime.SendApplicationPause(true);

        var now = Clock.LocalNow;
        // Full barrels have nothing left to recharge, so no barrel entry may stand beside these
        // two.
        Assert.Equal([now.AddHours(12), now.AddHours(24)], Schedule.Entries.Select(e => e.FireTime));
        Assert.All(Schedule.Entries, e => Assert.Equal(("Velmora", "The sea misses you, Captain. Come back for a hunt!"), (e.Title, e.Text)));
    }

    [Fact]
    public void The_barrel_push_fires_when_the_missing_barrels_will_have_recharged()
    {
        var vm = StartGame();
        vm.SpendCurrency(CurrencyType.Barrel, 3, true);
        Clock.Advance(TimeSpan.FromSeconds(400));
        // The update lets the view model take in the 400 seconds before the pause computes the
        // remaining time.
        vm.Update();

        Runtime.SendApplicationPause(true);

        // The off-time reminders are scheduled too, hence the search by text.
        var barrel = Assert.Single(Schedule.Entries, e => e.Text == "Your oak barrels are full. The whales are waiting!");
        // Three missing barrels need 3 * 600 = 1800 seconds, of which 400 have passed, leaving
        // 1400.
        Assert.Equal(Clock.LocalNow.AddSeconds(1400), barrel.FireTime);
    }

    [Fact]
    public void With_notifications_switched_off_nothing_is_scheduled()
    {
        var vm = StartGame();
        // With barrels missing, the barrel push would be due as well, so the empty schedule covers
        // it and the off-time reminders alike.
        vm.SpendCurrency(CurrencyType.Barrel, 3, true);
        // The option works from memory at once; no save is needed before the pause.
        vm.IsNotifyPlay = false;

        Runtime.SendApplicationPause(true);

        Assert.Empty(Schedule.Entries);
    }

    [Fact]
    public void Option_setters_change_memory_until_the_next_save()
    {
        var vm = StartGame();
        vm.IsBgmPlay = false;
        vm.IsNotifyPlay = false;
        vm.DistanceUnitType = DistanceUnitType.Meter;

        // Restarting without a save drops the three changes, and the defaults come back.
        vm = StartGame();
        Assert.Equal((true, true, DistanceUnitType.Yard), (vm.IsBgmPlay, vm.IsNotifyPlay, vm.DistanceUnitType));

        vm.IsNotifyPlay = false;
        vm.DistanceUnitType = DistanceUnitType.Meter;
        vm.Save();
        vm = StartGame();
        Assert.Equal((false, DistanceUnitType.Meter), (vm.IsNotifyPlay, vm.DistanceUnitType));
    }

    [Fact]
    public void The_vibration_option_reaches_the_vibration_system_and_switching_it_off_stops_a_running_vibration()
    {
        var vibration = ProjectContext.ProjectContainer.Resolve<VibrationSystem>();
        var haptics = new DesktopHaptics();
        // The recording haptics must be in place before the option changes, or the stop call would
        // go unrecorded.
        vibration.Haptics = haptics;
        var vm = StartGame();
        Assert.True(vibration.IsActive);

        vm.IsVibrationPlay = false;

        Assert.False(vibration.IsActive);
        Assert.Single(haptics.Calls, c => c.Kind == HapticCallKind.StopContinuous);
        vm.Save();
        StartGame();
        // By default a start switches vibration on, so staying off shows that the saved option was
        // applied.
        Assert.False(vibration.IsActive);
    }
}
