/*
 * Covers what the passing of time does to an account: barrel recharge, the weekly and daily
 * refresh, and the cloud save stamp. Tests move the fake Clock and then let the account notice,
 * through Player.Instance.Update or a direct call on PlayerTimeData. Barrels come one per 600
 * seconds up to a storage of 10, and the start time of the running interval carries the part not
 * yet paid.
 */
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Game.Tests.Account.Data;

public sealed class PlayerTimeDataTests : AccountTestBase
{
    /// <summary>
    /// Looked up on each use, so it follows Account after a restart instead of holding an object
    /// from before.
    /// </summary>
    private PlayerTimeData Time => Account.PlayerTimeData;

    private int Barrels => Account.PlayerInventory.BarrelAmount;

    /// <summary>
    /// With 7 barrels, 1650 s pays two whole intervals: 9 barrels, the start moves 1200 s, and 450
    /// s already run leave 150. From 9 only one barrel fits, yet the start still moves by both
    /// intervals. At 599 s nothing is paid and 1 s remains. Three hours hold 18 intervals, but the
    /// storage stops the count at 10.
    /// </summary>
    [Theory]
    [InlineData(7, 1650, 9, 1200, 150)]
    [InlineData(9, 1650, 10, 1200, 150)]
    [InlineData(7, 600, 8, 600, 600)]
    [InlineData(7, 599, 7, 0, 1)]
    [InlineData(0, 3 * 3600, 10, 18 * 600, 600)]
    public void Barrels_recharge_one_per_whole_interval_up_to_the_storage(int have, int elapsed, int expected, int startMoves, int remaining)
    {
        Start();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Barrel, have, true);
        var start = Time.StartChargeBarrelTime;

        Clock.Advance(TimeSpan.FromSeconds(elapsed));
        Player.Instance.Update();

        Assert.Equal(expected, Barrels);
        Assert.Equal(start.AddSeconds(startMoves), Time.StartChargeBarrelTime);
        Assert.Equal(remaining, Time.GetRemainChargeBarrelTime().TotalSeconds);
    }

    [Fact]
    public void A_full_store_stops_the_clock_and_a_spend_from_it_starts_a_fresh_interval()
    {
        Start();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Barrel, 9, true);
        Clock.Advance(TimeSpan.FromSeconds(1650));
        Player.Instance.Update();
        var frozen = Time.StartChargeBarrelTime;

        Clock.Advance(TimeSpan.FromHours(5));
        Player.Instance.Update();

        // While the store is full the start time stands still, so five more hours neither add a
        // barrel nor move it.
        Assert.Equal((10, false, frozen), (Barrels, Time.IsCheckRemainCharge, Time.StartChargeBarrelTime));
        Account.PlayerInventory.SpendCurrency(CurrencyType.Barrel, 1, true);
        // The spend restarts the interval at the current time. Counting from the frozen start
        // would make the five idle hours pay out at once.
        Assert.Equal(TimeSpan.FromSeconds(600), Time.GetRemainChargeBarrelTime());

        // Below the limit a spend leaves the running interval alone.
        Clock.Advance(TimeSpan.FromSeconds(100));
        Account.PlayerInventory.SpendCurrency(CurrencyType.Barrel, 1, true);
        Player.Instance.Update();
        // Two spends take 10 to 8, and the 100 s since the first leave 500 of the 600.
        Assert.Equal((8, TimeSpan.FromSeconds(500)), (Barrels, Time.GetRemainChargeBarrelTime()));
    }

    [Fact]
    public void A_recharge_is_durable_at_once_and_a_restart_never_pays_it_twice()
    {
        Start();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Barrel, 3, true);
        // 1300 s is two intervals plus 100 s, so 3 becomes 5 with 500 s left. No save is called
        // before the restart, so the recharge must have stored both the barrels and the moved
        // start.
        Clock.Advance(TimeSpan.FromSeconds(1300));
        Player.Instance.Update();
        Assert.Equal(5, Barrels);

        Restart();
        Assert.Equal(5, Barrels);
        Assert.Equal(TimeSpan.FromSeconds(500), Time.GetRemainChargeBarrelTime());
    }

    [Fact]
    public void While_a_cloud_load_runs_no_time_moves_the_account()
    {
        Start();
        var week = Time.CheckTimeForRefreshInWeek;
        Account.SetIsLoad(true);
        Clock.Advance(TimeSpan.FromDays(9));

        Player.Instance.Update();

        Assert.Equal((0, week), (Barrels, Time.CheckTimeForRefreshInWeek));
        // Once the load ends, a single Update catches up on all nine days: the barrels fill to 10
        // and the weekly date moves on.
        Account.SetIsLoad(false);
        Player.Instance.Update();
        Assert.Equal(10, Barrels);
        Assert.True(Time.CheckTimeForRefreshInWeek > week);
    }

    /// <summary>
    /// 8 March 2027 is a Monday. One second before it both waits are 1 s. Exactly at its midnight
    /// the new week has begun, so the next reset is seven days off, and the day text, which shows
    /// no days, reads 00:00:00 for a full 24 hours.
    /// </summary>
    [Theory]
    [InlineData("2027-03-07T23:59:59", "2027-03-08T00:00:00", "2027-03-08T00:00:00", "0D 00:00:01", "00:00:01")]
    [InlineData("2027-03-08T00:00:00", "2027-03-15T00:00:00", "2027-03-09T00:00:00", "7D 00:00:00", "00:00:00")]
    [InlineData("2027-03-03T05:05:09", "2027-03-08T00:00:00", "2027-03-04T00:00:00", "4D 18:54:51", "18:54:51")]
    public void A_new_account_waits_for_next_monday_and_next_day(string nowUtc, string week, string day, string weekText, string dayText)
    {
        Clock.Set(Utc(nowUtc));
        TimeServerManager.UseWallClock(Clock); // the game clock reads the device's date when it starts

        Start();

        Assert.Equal((Utc(week), Utc(day)), (Time.CheckTimeForRefreshInWeek, Time.CheckTimeForRefreshInDay));
        Assert.Equal(weekText, Time.RemainTimeSpanForRefreshInWeekToString);
        Assert.Equal(dayText, Time.RemainTimeSpanForRefreshInDayToString);
    }

    [Fact]
    public void Due_resets_move_on_and_are_written_without_a_flush_of_their_own()
    {
        Start();
        var flushes = Store.FlushCount;
        // Lands one second past Monday's midnight, when both the weekly and the daily reset are
        // due.
        Clock.Advance(new DateTime(2027, 3, 8, 0, 0, 1, DateTimeKind.Utc) - StartUtc);

        Time.CheckRefreshShop(false);

        Assert.Equal(Utc("2027-03-15T00:00:00"), Time.CheckTimeForRefreshInWeek);
        Assert.Equal(Utc("2027-03-09T00:00:00"), Time.CheckTimeForRefreshInDay);
        Assert.Equal("6D 23:59:59", Time.RemainTimeSpanForRefreshInWeekToString);
        Assert.Equal(Utc("2027-03-15T00:00:00").Ticks, Store.GetLong(PlayerTimeData.CheckTimeForRefreshInWeekKey));
        // The one flush is the weekly reset's save of the cleared week's currencies, before the move.
        Assert.Equal(flushes + 1, Store.FlushCount);
        // The disk still shows the old Monday while the live store has the new one: the move waits
        // for a later flush.
        Assert.Equal(Utc("2027-03-08T00:00:00").Ticks, new PreferenceStore(Store.FilePath).GetLong(PlayerTimeData.CheckTimeForRefreshInWeekKey));
    }

    [Fact]
    public void The_cloud_save_stamp_is_the_device_time_on_a_twelve_hour_clock_and_an_older_stamp_still_loads()
    {
        Start();
        Restart();
        // An account that was never stamped shows this text, even after a restart.
        Assert.Equal("Not synced yet", Time.SaveCheckTimeNowToString);

        Time.SetSaveTimeToString();
        Player.Instance.Save();

        Assert.Equal("03-03-2027  02:05:09", Time.SaveCheckTimeNowToString);
        Restart();
        Assert.Equal("03-03-2027  02:05:09", Time.SaveCheckTimeNowToString);

        // A stamp an earlier build wrote on the 24-hour clock is kept as it was written.
        Store.SetString("TimeData_SaveCheckTime_String", "03-03-2027  14:05:09");
        Store.Save();
        Assert.Equal("03-03-2027  14:05:09", Restart().PlayerTimeData.SaveCheckTimeNowToString);
    }

    [Theory]
    [InlineData(0, 27, "12:27:54")]
    [InlineData(12, 0, "12:00:54")]
    [InlineData(23, 59, "11:59:54")]
    public void Midnight_and_noon_read_twelve_on_the_stamp(int hour, int minute, string shown)
    {
        Start();
        // The wanted time is on the device's clock, so the zone offset is added to StartUtc before
        // subtracting; the difference is how far to advance.
        Clock.Advance(new DateTime(2027, 3, 4, hour, minute, 54) - (StartUtc + DeviceZone.BaseUtcOffset));
        Time.SetSaveTimeToString();
        Assert.Equal("03-04-2027  " + shown, Time.SaveCheckTimeNowToString);
    }

    /// <summary>
    /// SpecifyKind marks the parsed time as UTC without shifting it.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
