/*
 * Tests PlayerBenefitData, the saved state behind the benefits: what its file holds, how it
 * survives restarts and bad data, which receipts it refuses, and when the daily and weekly resets
 * clear it. Tests call Start first, change the state through its setters, then move Clock or call
 * Restart or Load and compare. Log output is recorded for the test's lifetime, and Dispose clears
 * the static reset flags so they do not reach later tests.
 */
using System.Text.Json.Nodes;
using BaseFrame.Storage;
using Engine.Injection;
using Engine.Logging;
using Engine.Testing;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using TidemawTable;

namespace Game.Tests.Account.Benefit;

public sealed class BenefitStateTests : AccountTestBase
{
    private const string File0008 = AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA;
    private readonly RecordingLogSink _log = new();

    /// <summary>
    /// The sink is added before a test starts the game, so messages from loading are caught too.
    /// </summary>
    public BenefitStateTests() => EngineLog.AddSink(_log);

    /// <summary>
    /// Read from Account at each use, so the tests look at the state Account holds after a Restart
    /// and not at an older reference.
    /// </summary>
    private PlayerBenefitData Benefit => Account.PlayerBenefitData;

    private static BenefitRewardTable.Record Row(int index) => Tables.BenefitReward.GetByIndex(index);

    [Fact]
    public void A_new_account_writes_the_twelve_members_in_file_order_with_every_time_due()
    {
        Start();

        var json = JsonNode.Parse(SavedJson(File0008))!.AsObject();

        // The comparison is ordered, so renaming, adding or moving a saved member fails here.
        Assert.Equal(
            ["nextReceivableLobbyAdRewardDateTimeTicks", "gemStationData", "nextReceivableGemStationAdRewardDateTimeTicks",
             "pointRewardTrophyData", "nextReceivablePointTrophyAdRewardDateTimeTicks", "gemMileageCurrentLevel",
             "isObtainedTreasureRoomAdReward", "currentTreasureRoomGotchaNum", "nextReceivableCoinBoxRewardDateTimeTicks",
             "minusAcceptableWantedDateTimeTicks", "nextAcceptableWantedDateTimeTicks", "nextLoadableDateTimeTicks"],
            json.Select(p => p.Key));
        // Zero ticks is DateTime.MinValue, which lies before any current time, so a timer with it
        // is due from the start.
        Assert.All(json.Where(p => p.Key.EndsWith("Ticks", StringComparison.Ordinal)), p => Assert.Equal(0L, (long)p.Value!));
        Assert.Empty(json["gemStationData"]!.AsArray());
        Assert.Empty(json["pointRewardTrophyData"]!.AsArray());
    }

    [Fact]
    public void What_was_received_comes_back_after_a_restart()
    {
        Start();
        var station = new GemStationModel(Row(10700001));
        var trophy = new PointRewardTrophyModel(Row(10700101));
        Benefit.SetReceivedGemStationProduct(station);
        Benefit.SetReceivedGemStationAdReward(new GemStationAdRewardModel(Row(10700011)));
        Benefit.SetReceivedPointRewardTrophy(trophy);
        Benefit.SetReceivedGemMileageLevel(2);
        Benefit.SetReceivedTreasureRoomGotcha_Ad_Reward(new TreasureRoomModel(Row(10700501), []));
        // The acceptable time is set before the hour is taken off, because SetMinusOneHour works
        // on that stored time.
        Benefit.SetWantedAcceptable();
        Benefit.SetMinusOneHour();
        Benefit.SetLoadable();
        // The text is built before the restart, so later changes to the object cannot alter it.
        var before = Snapshot(Benefit);

        Restart();

        Assert.Equal(before, Snapshot(Benefit));
        // These values show that the receipts were really recorded; two equally empty states would
        // also have matching snapshots.
        Assert.Equal(1, Benefit.GemStationProductDict[station.Index]);
        Assert.True(Benefit.IsReceivedPointRewardTrophyDict[trophy.Index]);
        Assert.False(Benefit.GetIsReceivableGemStationAdReward());
        // The full 180 minutes remain because the test clock does not move during the restart.
        Assert.Equal(TimeSpan.FromMinutes(180), Benefit.GetRemainReceivableGemStationAdRewardTimeSpan());
    }

    /// <summary>
    /// The cases lie on both sides of what DateTime can hold: -1 is just below its minimum of 0,
    /// and 3155378975999999999 is its maximum, so one more is the first value too large.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(-1L)]
    [InlineData(3155378975999999999L + 1)]
    [InlineData(long.MaxValue)]
    public void A_stored_time_outside_the_calendar_loads_as_due_at_once(long ticks)
    {
        Start();
        // Writes the file directly, past the setters, which could not produce such times. Members
        // not named here keep their defaults.
        FileHelper.Save(File0008, new BenefitSaveData
        {
            nextReceivableLobbyAdRewardDateTimeTicks = ticks,
            nextReceivableGemStationAdRewardDateTimeTicks = ticks,
            nextAcceptableWantedDateTimeTicks = ticks,
        }, FileType.Json);

        Restart();

        // The lobby ad's stored ticks surface under the Supplies name. An impossible value becomes
        // DateTime.MinValue, so the box is due.
        Assert.Equal(DateTime.MinValue, Benefit.NextReceivableSuppliesAdRewardDateTime);
        Assert.True(Benefit.GetIsReceivableLobbyAdReward());
        Assert.True(Benefit.GetIsReceivableGemStationAdReward());
        Assert.True(Benefit.GetIsAcceptableWanted());
        Assert.Empty(Benefit.GemStationProductDict);
    }

    [Fact]
    public void An_unreadable_file_is_logged_and_gives_the_reset_state_keeping_the_cabin_wanted_and_load_times()
    {
        Start();
        Benefit.SetReceivedGemStationProduct(new GemStationModel(Row(10700001)));
        Benefit.SetReceivedCabinPageAdReward(new CabinAdRewardModel(Row(10700401)));
        Benefit.SetWantedAcceptable();
        Benefit.SetLoadable();
        // These three times are noted before the file is damaged, since the failed load must leave
        // them as they are in memory.
        var kept = (Benefit.NextReceivableCoinBoxAdRewardDateTime, Benefit.NextAcceptableWantedDateTime, Benefit.NextLoadableDateTime);
        var path = Path.Combine(Data.Path, File0008);
        // Cutting the last four bytes leaves a file that is present but cannot be read.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^4]);

        // Load runs on the living object instead of through a restart, as the kept times exist
        // only in its memory once the file is damaged.
        Benefit.Load();

        Assert.Contains(_log.Messages, m => m.Contains("Load: FAIL. Exception during Load Data. ", StringComparison.Ordinal));
        // The gem-station receipt is dropped by the reset, in contrast to the three times below.
        Assert.Empty(Benefit.GemStationProductDict);
        Assert.Equal(kept, (Benefit.NextReceivableCoinBoxAdRewardDateTime, Benefit.NextAcceptableWantedDateTime, Benefit.NextLoadableDateTime));
    }

    [Fact]
    public void A_gem_station_product_counts_its_receipts_up_to_its_limit()
    {
        Start();
        // The limit is lowered to 1 before the model is built from the row, so the second receipt
        // is already one too many.
        EditedTables.Load(("benefit_reward", 10700001, "RewardLimitCount", 1));
        var limitOne = new GemStationModel(Row(10700001));

        Assert.True(Benefit.SetReceivedGemStationProduct(limitOne));
        var error = Assert.Throws<InvalidOperationException>(() => Benefit.SetReceivedGemStationProduct(limitOne));

        Assert.Equal("PlayerBenefitData | SetReceivedGemStationProduct: FAIL. model received num is limitCount ", error.Message);
        // The refused receipt threw before counting, so the number stays at 1.
        Assert.Equal(1, Benefit.GemStationProductDict[limitOne.Index]);
        var null_ = Assert.Throws<InvalidOperationException>(() => Benefit.SetReceivedGemStationProduct(null));
        Assert.Equal("PlayerBenefitData | SetReceivedGemStationProduct: FAIL. model is null", null_.Message);
    }

    [Fact]
    public void An_ad_box_is_due_exactly_at_its_next_time_and_an_early_receipt_is_refused_with_that_time()
    {
        Start();
        var box = new GemStationAdRewardModel(Row(10700011));
        Benefit.SetReceivedGemStationAdReward(box);
        var next = Benefit.NextReceivableGemStationAdRewardDateTime;

        // One tick short of the 180 minutes the box is still refused, and a single tick later it
        // is accepted, so the next time itself counts as due.
        Clock.Advance(TimeSpan.FromMinutes(180) - TimeSpan.FromTicks(1));
        var error = Assert.Throws<InvalidOperationException>(() => Benefit.SetReceivedGemStationAdReward(box));
        Assert.Equal("PlayerBenefitData | SetReceivedGemStationAdReward: FAIL. currentDateTime is not enough for nextReceivableGemStationAdRewardDateTime. next : "
            + next.ToString("o", System.Globalization.CultureInfo.InvariantCulture), error.Message);
        // A refused receipt must not push the waiting time further out.
        Assert.Equal(next, Benefit.NextReceivableGemStationAdRewardDateTime);

        Clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(Benefit.SetReceivedGemStationAdReward(box));

        // The settings object is shared through the container, so the change reaches the state's
        // next receipt. The time already stored still comes from the 180-minute wait, which is why
        // the clock is advanced once more.
        ProjectContext.ProjectContainer.Resolve<BenefitViewModel.GemStationSettings>().adReceiveCooltimeForMinutes = 0;
        Clock.Advance(TimeSpan.FromMinutes(180));
        Benefit.SetReceivedGemStationAdReward(box);
        // With a wait of 0 the next time equals the current one, so the box is due again without
        // moving the clock.
        Assert.True(Benefit.GetIsReceivableGemStationAdReward());
        Assert.True(Benefit.SetReceivedGemStationAdReward(box));
    }

    [Fact]
    public void Asking_about_an_unseen_trophy_adds_it_without_writing_the_file()
    {
        Start();
        var trophy = new PointRewardTrophyModel(Row(10700101));
        // The raw bytes are kept to prove that merely asking does not write.
        var written = File.ReadAllBytes(Path.Combine(Data.Path, File0008));

        Assert.Equal(ReceivableType.NotReceivable, Benefit.GetPointRewardTrophyReceivableType(trophy));
        // The question has added the trophy as not received; without that entry this lookup would
        // throw.
        Assert.False(Benefit.IsReceivedPointRewardTrophyDict[trophy.Index]);
        Assert.Equal(written, File.ReadAllBytes(Path.Combine(Data.Path, File0008)));

        // Earning the trophy's ObtainValue in points is enough to turn the same question from
        // NotReceivable to Receivable.
        Account.PlayerInventory.ObtainPayPoint(trophy.ObtainValue, true);
        Assert.Equal(ReceivableType.Receivable, Benefit.GetPointRewardTrophyReceivableType(trophy));
        Benefit.SetReceivedPointRewardTrophy(trophy);
        Assert.Equal(ReceivableType.Received, Benefit.GetPointRewardTrophyReceivableType(trophy));
        var again = Assert.Throws<InvalidOperationException>(() => Benefit.SetReceivedPointRewardTrophy(trophy));
        Assert.Equal("PlayerBenefitData | SetReceivedPointRewardTrophy: FAIL. model is already Received", again.Message);
    }

    [Fact]
    public void The_wanted_hour_off_moves_the_stored_time_back_and_the_mileage_refuses_level_zero()
    {
        Start();
        Benefit.SetWantedAcceptable();
        var start = Benefit.NextAcceptableWantedDateTime;

        Benefit.SetMinusOneHour();
        Benefit.SetMinusOneHour();

        // Two calls add up: the second takes its hour off the already moved time, giving two hours
        // in total.
        Assert.Equal(start.AddHours(-2), Benefit.NextAcceptableWantedDateTime);
        // The minus time holds the result of the last move, not the number of hours taken off.
        Assert.Equal(Benefit.NextAcceptableWantedDateTime, Benefit.MinusAcceptableWantedDateTime);
        var error = Assert.Throws<InvalidOperationException>(() => Benefit.SetReceivedGemMileageLevel(0));
        Assert.Equal("PlayerBenefitData | SetReceivedGemMileageReward: FAIL. level is incorrect", error.Message);
        // The refused level leaves the stored one at 0.
        Assert.Equal(0, Benefit.GemMileageCurrentLevel);
    }

    [Fact]
    public void The_clock_runs_the_weekly_reset_at_monday_midnight_and_the_daily_one_at_midnight()
    {
        Start();
        var station = new GemStationModel(Row(10700001));
        Benefit.SetReceivedGemStationProduct(station);
        Benefit.SetReceivedPointRewardTrophy(new PointRewardTrophyModel(Row(10700101)));
        Benefit.SetReceivedGemMileageLevel(3);
        Benefit.SetReceivedGemStationAdReward(new GemStationAdRewardModel(Row(10700011)));
        var adNext = Benefit.NextReceivableGemStationAdRewardDateTime;
        var inventory = Account.PlayerInventory;
        inventory.ObtainPayPoint(500, true);
        // Obtaining 50 gems and spending them again leaves a spent total of 50, which the weekly
        // reset must clear.
        inventory.ObtainCurrency(TidemawTable.Enums.CurrencyType.Gem, 50, true);
        inventory.SpendCurrency(TidemawTable.Enums.CurrencyType.Gem, 50, true);
        Assert.Equal(50, inventory.SpendedGemAmount);
        // The flags are static and may already be set by starting up or by another test. Clearing
        // them makes the later asserts speak for the two updates below.
        PlayerBenefitData.IsRefreshedForWeek = PlayerBenefitData.IsRefreshedForDay = false;

        // Wednesday 05:05 to just past Thursday 00:00: the daily reset only.
        Benefit.SetReceivedTreasureRoomGotcha_Ad_Reward(new TreasureRoomModel(Row(10700501), []));
        AdvanceTo(new DateTime(2027, 3, 4, 0, 0, 1, DateTimeKind.Utc));
        // The resets are checked in the player's update, which the test calls itself after moving
        // the clock.
        Player.Instance.Update();
        Assert.True(PlayerBenefitData.IsRefreshedForDay);
        Assert.False(PlayerBenefitData.IsRefreshedForWeek);
        // The daily reset clears the free draw and the draw count, while the mileage level of 3
        // waits for the week's end.
        Assert.Equal((false, 0, 3), (Benefit.IsObtainedTreasureRoomAdReward, Benefit.CurrentTreasureRoomGotchaNum, Benefit.GemMileageCurrentLevel));

        // This jumps over several midnights to Monday, 8 March 2027, and a single update is enough
        // for the weekly reset.
        AdvanceTo(new DateTime(2027, 3, 8, 0, 0, 1, DateTimeKind.Utc));
        Player.Instance.Update();

        Assert.True(PlayerBenefitData.IsRefreshedForWeek);
        // The product keeps its entry and its count returns to 0; trophies likewise stay listed as
        // not received.
        Assert.Equal(0, Benefit.GemStationProductDict[station.Index]);
        Assert.All(Benefit.IsReceivedPointRewardTrophyDict.Values, Assert.False);
        Assert.Equal((0, 0, 0), (Benefit.GemMileageCurrentLevel, inventory.PayPointAmount, inventory.SpendedGemAmount));
        // The ad's next time is untouched by both resets, as its waiting time runs independently
        // of day and week.
        Assert.Equal(adNext, Benefit.NextReceivableGemStationAdRewardDateTime);

        // Reading the values after a restart shows that the reset was saved and not merely made in
        // memory.
        Restart();
        Assert.Equal((0, 0), (Benefit.GemStationProductDict[station.Index], Account.PlayerInventory.PayPointAmount));
        Assert.Equal(0, Benefit.GemMileageCurrentLevel);
    }

    /// <summary>
    /// Turns a target date into a step from the game's current time, since the test clock is moved
    /// by a span.
    /// </summary>
    private void AdvanceTo(DateTime utc) => Clock.Advance(utc - Tidemaw.Shell.Services.TimeServerManager.GetDateTimeNow());

    /// <summary>
    /// Joins the state into one text, so two states compare by value and a mismatch shows the
    /// differing part. Times go in as ticks to keep them exact, and the dictionaries are listed in
    /// their own order.
    /// </summary>
    private static object Snapshot(PlayerBenefitData b) => string.Join("|",
        string.Join(",", b.GemStationProductDict), b.NextReceivableGemStationAdRewardDateTime.Ticks,
        string.Join(",", b.IsReceivedPointRewardTrophyDict), b.NextReceivablePointTrophyAdRewardDateTime.Ticks,
        b.GemMileageCurrentLevel, b.IsObtainedTreasureRoomAdReward, b.CurrentTreasureRoomGotchaNum,
        b.NextReceivableSuppliesAdRewardDateTime.Ticks, b.NextReceivableCoinBoxAdRewardDateTime.Ticks,
        b.NextAcceptableWantedDateTime.Ticks, b.MinusAcceptableWantedDateTime.Ticks, b.NextLoadableDateTime.Ticks);

    public override void Dispose()
    {
        // The log sink and the static flags outlive this instance, so they are undone here before
        // the base class cleans up.
        EngineLog.RemoveSink(_log);
        PlayerBenefitData.IsRefreshedForWeek = PlayerBenefitData.IsRefreshedForDay = false;
        base.Dispose();
    }
}
