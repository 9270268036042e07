/*
 * Counts store flushes around account writes to pin down which of them reach the disk at once. One
 * test runs each listed setter and expects a single flush with nothing left pending. The other
 * makes writes that don't flush, restarts to show that they are lost, then repeats some of them
 * before a whole save to show that they are kept.
 */
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;

namespace Game.Tests.Account.Data;

/// <summary>Where the account flushes the store: once per group setter and per whole save, never for the clock, tutorial and options.</summary>
public sealed class FlushPointTests : AccountTestBase
{
    /// <summary>
    /// Each name here has its own arm in the switch below, except Save. A name added without an arm
    /// would fall to the default and test the whole save instead.
    /// </summary>
    public static TheoryData<string> GroupSetters => new()
    {
        nameof(PlayerData.SetNickname), nameof(PlayerData.SetRankingID), nameof(PlayerData.SetUserID), nameof(PlayerData.SetCombatPowerScore),
        nameof(PlayerData.SetMaxRecordedCombatPowerScore), nameof(PlayerData.SetIsReviewChecked), nameof(PlayerData.SaveMap), nameof(Player.Save),
    };

    [Theory]
    [MemberData(nameof(GroupSetters))]
    public void Each_group_setter_and_the_whole_save_flush_exactly_once(string setter)
    {
        var account = Start();
        // Read after Start, so flushes made while starting are not counted.
        var flushes = Store.FlushCount;

        Action change = setter switch
        {
            nameof(PlayerData.SetNickname) => () => account.SetNickname("Ahab"),
            nameof(PlayerData.SetRankingID) => () => account.SetRankingID("r-1"),
            nameof(PlayerData.SetUserID) => () => account.SetUserID("u-1"),
            nameof(PlayerData.SetCombatPowerScore) => () => account.SetCombatPowerScore(9),
            nameof(PlayerData.SetMaxRecordedCombatPowerScore) => () => account.SetMaxRecordedCombatPowerScore(9),
            nameof(PlayerData.SetIsReviewChecked) => () => account.SetIsReviewChecked(true),
            nameof(PlayerData.SaveMap) => () => account.SaveMap(true),
            _ => Player.Instance.Save,
        };
        change();

        Assert.Equal(flushes + 1, Store.FlushCount);
        // One flush isn't enough by itself: a write made after it would still be pending.
        Assert.False(Store.HasUnsavedChanges);
    }

    [Fact]
    public void Clock_tutorial_and_option_writes_wait_for_the_next_flush_and_a_kill_loses_them()
    {
        var account = Start();
        var tutorial = new TutorialViewModel();
        tutorial.Initialize();
        // Read after Initialize, so the count covers the writes below and nothing earlier.
        var flushes = Store.FlushCount;

        tutorial.SetCompleteTutorialData(true);
        account.PlayerOptionSettings.IsVibrationPlay = false;
        account.PlayerOptionSettings.DistanceUnitType = DistanceUnitType.Meter;
        account.PlayerTimeData.SetSaveTimeToString();
        account.PlayerTimeData.SetStartChangeBarrelTimeToNow();
        // A day on, not past Monday: the weekly reset flushes the store with the week's currencies.
        Clock.Advance(TimeSpan.FromDays(1));
        account.PlayerTimeData.CheckRefreshShop(false);

        // The running game already sees the new value even though no flush has taken place.
        Assert.True(tutorial.IsCompletedTutorial);
        Assert.Equal(flushes, Store.FlushCount);

        // Restart reads the store from disk again, so writes that were never flushed are gone, as
        // after a kill.
        var killed = Restart();
        Assert.False(tutorial.IsCompletedTutorial);
        Assert.True(killed.PlayerOptionSettings.IsVibrationPlay);
        Assert.Equal("Not synced yet", killed.PlayerTimeData.SaveCheckTimeNowToString);

        // The same kind of writes survive this time, because the whole save flushes whatever is
        // pending in the store.
        tutorial.SetCompleteTutorialData(true);
        killed.PlayerOptionSettings.DistanceUnitType = DistanceUnitType.Meter;
        Player.Instance.Save();
        var kept = Restart();
        Assert.True(tutorial.IsCompletedTutorial);
        Assert.Equal(DistanceUnitType.Meter, kept.PlayerOptionSettings.DistanceUnitType);
    }
}
