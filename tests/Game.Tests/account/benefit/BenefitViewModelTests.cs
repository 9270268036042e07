/*
 * Drives the benefit page's view model in a running test game and checks its lists, rewards, draws
 * and notices. A test calls StartGame, sets counters directly on State or the account, then calls
 * Benefit and checks the result, the state or the text of the exception. A second StartGame in the
 * same test plays the part of a restart, so the checks after it see what was saved. Ad rewards
 * start with the call and finish in WatchAd, while draws return tasks that Host.Await runs to
 * their end.
 */
using Engine.Injection;
using Engine.Logging;
using Tidemaw.Shell.Services;
using Engine.Testing;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using BaseFrame.Platform;
using TidemawTable.Enums;

namespace Game.Tests.Account.Benefit;

public sealed class BenefitViewModelTests : BenefitTestBase
{
    [Fact]
    public void The_page_lists_are_built_once_in_their_orders()
    {
        StartGame();

        // Each list is compared with its own sorted copy, so the check holds the ascending order
        // without pinning the table's values.
        Assert.Equal(Benefit.GemStationModelInBenefitPageList.Select(m => m.Index).Order(), Benefit.GemStationModelInBenefitPageList.Select(m => m.Index));
        Assert.Equal(Benefit.PointRewardTrophyModelInBenefitPageList.Select(m => m.ObtainValue).Order(), Benefit.PointRewardTrophyModelInBenefitPageList.Select(m => m.ObtainValue));
        Assert.Equal([100, 300, 600, 1000, 1500, 2500], Benefit.GemMileageModelInBenefitPageList.Select(m => m.ObtainValue));
        Assert.Equal([10, 30, 60], Benefit.TreasureRoomReserveRewardItemModelInBenefitPageList.Select(m => m.ReserveCount).Take(3));
        Assert.Equal((1, 10), (Benefit.TreasureRoomModelGotcha_1_InBenefitPage.DrawCount, Benefit.TreasureRoomModelGotcha_10_InBenefitPage.DrawCount));
        // Index 0 points at the milestone of 10 draws, the first of the three checked above.
        Assert.Equal(0, Benefit.TreasureRoomNextReserveRewardItemModelListIndex);
        Assert.NotEmpty(Benefit.LaboratoryRewardItemModelInBenefitPageList);
    }

    /// <summary>
    /// One purchase is worth one receipt: with 2 bought, 1 received leaves one open and 2 received
    /// leaves none. The last case shows the cap, because 9 purchases still give no fourth receipt.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(9, 3, false)]
    public void A_gem_station_gift_is_receivable_for_each_purchase_up_to_its_limit(int bought, int received, bool receivable)
    {
        StartGame();
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[1]] = bought;
        // Receipts are set on the state because TryReceiveGemStationProduct throws once none is
        // open.
        for (int i = 0; i < received; i++) State.SetReceivedGemStationProduct(gift);

        Assert.Equal(receivable, Benefit.IsReceivableGemStationProduct(gift));
    }

    [Fact]
    public void A_gem_station_receipt_grants_counts_and_survives_a_restart()
    {
        StartGame();
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 1;
        bool succeeded = false;

        // No ad is involved here, so the callback has already run when the call returns true.
        Assert.True(Benefit.TryReceiveGemStationProduct(gift, () => succeeded = true));
        Assert.True(succeeded);
        // One bought and one received leaves nothing open, and asking again throws instead of
        // returning false.
        var refused = Assert.Throws<InvalidOperationException>(() => Benefit.TryReceiveGemStationProduct(gift, null));
        Assert.Equal("Try Receive Fail! GemStationProduct is not Receivable.", refused.Message);

        StartGame();
        // StartGame replaced Benefit, so the gift is taken again from the new list before its
        // count is read.
        Assert.Equal(1, Benefit.GetGemStationProductReceiveCount(Benefit.GemStationModelInBenefitPageList[0]));
    }

    [Fact]
    public void Only_the_current_mileage_step_is_receivable_and_none_once_all_are_taken()
    {
        StartGame();
        var steps = Benefit.GemMileageModelInBenefitPageList;
        // Gaining and then spending 5000 gems leaves the balance as it was and goes well past the
        // highest step of 2500. The second step is therefore refused for its place in the order,
        // not for a lack of mileage.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 5000, true);
        Account.PlayerInventory.SpendCurrency(CurrencyType.Gem, 5000, true);

        Assert.True(Benefit.IsReceivableGemMileageReward(steps[0]));
        Assert.False(Benefit.IsReceivableGemMileageReward(steps[1]));
        // A level equal to the number of steps lies past the last index, so no step is the current
        // one.
        State.SetReceivedGemMileageLevel(steps.Count);
        Assert.All(steps, s => Assert.False(Benefit.IsReceivableGemMileageReward(s)));
        Vm.GetNewGemMileage();
        Assert.False(Vm.isNewGemMileage.Value);
    }

    [Fact]
    public void An_ad_box_returns_false_at_once_then_grants_and_records_when_the_ad_pays_out()
    {
        StartGame();
        var box = Benefit.LobbyAdRewardModelInBenefitPage;
        int succeeded = 0;

        // False here means not granted yet: the call starts the ad, and the callback reports the
        // grant later.
        Assert.False(Benefit.TryReceiveLobbyAdReward(box, () => succeeded++));
        // The box is marked as used when the ad pays out, so it's still open while the ad is
        // showing.
        Assert.True(State.GetIsReceivableLobbyAdReward());
        WatchAd(toTheEnd: true);

        Assert.Equal(1, succeeded);
        Assert.False(State.GetIsReceivableLobbyAdReward());
        var early = Assert.Throws<InvalidOperationException>(() => Benefit.TryReceiveLobbyAdReward(box, null));
        Assert.Equal("Try Receive Fail! Ad Reward is not Receivable.", early.Message);

        StartGame();
        Assert.False(Benefit.GetIsReceivableLobbyAdReward());
    }

    [Fact]
    public void An_ad_closed_before_it_pays_out_grants_nothing_and_the_box_stays_receivable()
    {
        StartGame();
        int succeeded = 0;

        // The return value is ignored because an ad reward gives false whether or not the ad is
        // later watched through.
        Benefit.TryReceiveCabinPageAdReward(Benefit.CabinPageAdRewardModelInBenefitPage, () => succeeded++);
        // The panel is closed without stepping the second that the reward needs, so the ad ends
        // unpaid.
        WatchAd(toTheEnd: false);

        Assert.Equal(0, succeeded);
        Assert.True(Benefit.GetIsReceivableCabinPageAdReward());
    }

    [Fact]
    public void A_refresh_callback_that_fails_is_logged_and_the_others_run()
    {
        StartGame();
        var log = new RecordingLogSink();
        Engine.Logging.EngineLog.AddSink(log);
        var ran = new List<string>();
        // The exception has to be caught around each callback. If it escaped from A, the refresh
        // would stop and B's entry could be lost.
        Benefit.AddRefreshActionForWeek("A", () => throw new InvalidOperationException("boom"));
        Benefit.AddRefreshActionForWeek("B", () => ran.Add("B"));

        Benefit.RefreshDataForWeek();
        Engine.Logging.EngineLog.RemoveSink(log);

        Assert.Equal(["B"], ran);
        Assert.Contains(log.Messages, m => m.Contains("RefreshData: FAIL. Exception during Refresh Action : A. ", StringComparison.Ordinal));
        Assert.Throws<InvalidOperationException>(() => Benefit.AddRefreshActionForWeek("B", null));
        // Removing a name that was not registered must pass quietly; the test fails if this
        // throws.
        Benefit.RemoveRefreshActionForDay("absent");
    }

    [Fact]
    public void The_free_draw_is_taken_once_a_day_and_the_one_draw_waits_for_it()
    {
        StartGame();
        // The gems rule out price as the reason for the refusal below. The ten-draw is open at the
        // same moment, so the one-draw is held back by the unused free draw alone.
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 1000, true);
        Assert.False(Benefit.IsReceivableTreasureRoomOneGotchaReward());
        Assert.True(Benefit.IsReceivableTreasureRoomTenGotchaReward());
        Vm.GetNewTreasureRoom();
        Assert.True(Vm.isNewTreasureRoom.Value);

        // The task is kept and awaited after the ad, because it can't finish until WatchAd has
        // played and closed the panel.
        var free = Benefit.TryReceiveTreasureRoomAdGotchaReward(null, null, 0.5f);
        WatchAd(toTheEnd: true);
        Assert.True(Host.Await(free));

        // The free draw also counts as one draw towards the milestones.
        Assert.Equal((true, 1), (State.IsObtainedTreasureRoomAdReward, State.CurrentTreasureRoomGotchaNum));
        var again = Assert.Throws<InvalidOperationException>(() => Host.Await(Benefit.TryReceiveTreasureRoomAdGotchaReward(null, null, 0f)));
        Assert.Equal("Try Receive Fail! already Obtained Reward!", again.Message);
        Assert.True(Benefit.IsReceivableTreasureRoomOneGotchaReward());
        Vm.GetNewTreasureRoom();
        Assert.False(Vm.isNewTreasureRoom.Value);
    }

    [Fact]
    public void A_one_draw_reaching_the_milestone_grants_it_and_moves_to_the_next()
    {
        StartGame();
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 1000, true);
        // One free draw and eight single draws make 9, so the next draw is the tenth and meets the
        // first milestone.
        State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        for (int i = 0; i < 8; i++) State.SetReceivedTreasureRoomGotcha_One_Reward(Benefit.TreasureRoomModelGotcha_1_InBenefitPage);
        // The counts were set behind the view model's back, so its index is worked out again. At 9
        // of 10 it stays at 0.
        Benefit.SetTreasureRoomNextReserveRewardIndex();
        bool succeeded = false;

        var draw = Benefit.TryReceiveTreasureRoomOneGotchaReward(() => succeeded = true, null, 1f);
        // The success callback runs before the task is awaited, while the index still shows the
        // old milestone. The index has moved on once the task ends.
        Assert.True(succeeded);
        Assert.Equal(0, Benefit.TreasureRoomNextReserveRewardItemModelListIndex);
        Assert.True(Host.Await(draw));

        Assert.Equal(10, State.CurrentTreasureRoomGotchaNum);
        Assert.Equal(1, Benefit.TreasureRoomNextReserveRewardItemModelListIndex);

        // The view model's daily refresh rebuilds the index from the state's draw count, which is
        // still 10. The index returns to 0 only after the state itself has been refreshed for the
        // day.
        Benefit.RefreshDataForDay();
        Assert.Equal(1, Benefit.TreasureRoomNextReserveRewardItemModelListIndex);
        State.RefreshBenefitDataForDay(true);
        Benefit.RefreshDataForDay();
        Assert.Equal(0, Benefit.TreasureRoomNextReserveRewardItemModelListIndex);
    }

    [Fact]
    public void A_laboratory_draw_without_the_ambergris_is_refused_and_changes_no_benefit_state()
    {
        StartGame();
        // The raw bytes of the benefit save are compared at the end, after both the refused draw
        // and the paid one, so neither may change that file.
        var before = File.ReadAllBytes(Path.Combine(Data.Path, Tidemaw.Shell.Config.AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA));

        var refused = Assert.Throws<InvalidOperationException>(() => Host.Await(Benefit.TryReceiveLaboratoryGotcha(null, null, 0f)));

        Assert.Equal("Try Receive Fail! Laboratory Gotcha is not receivable.", refused.Message);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Ambergris, 100, true);
        Assert.True(Host.Await(Benefit.TryReceiveLaboratory10Gotcha(null, null, 0f)));
        // The ten-draw costs 45 ambergris, which leaves 55 of 100.
        Assert.Equal(55, Account.PlayerInventory.AmbergrisAmount);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(Data.Path, Tidemaw.Shell.Config.AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA)));
    }

    [Fact]
    public void The_treasure_room_push_waits_for_the_next_reset_only_when_the_free_draw_is_used_and_pushes_are_on()
    {
        StartGame();
        var localNow = Tidemaw.Shell.Services.TimeServerManager.WallClock.LocalNow;

        // While the free draw is unused, the method gives a time that has already passed.
        Assert.True(Benefit.GetTreasureRoomPushTime() < localNow);
        State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        // The wait is measured on the account's clock and added to the local one, so a reset 5
        // hours away gives local now plus 5 hours even if the two clocks differ.
        var untilReset = Account.PlayerTimeData.CheckTimeForRefreshInDay - Account.PlayerTimeData.CurrentDateTime;
        Assert.Equal(localNow + untilReset, Benefit.GetTreasureRoomPushTime());
        Vm.IsNotifyPlay = false;
        Assert.True(Benefit.GetTreasureRoomPushTime() < localNow);
    }

    /// <summary>
    /// At 200 pins the store is full. At 199 the ten-draw goes ahead, although there is room for
    /// just one more pin.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(199, true)]
    public void A_laboratory_draw_that_can_give_a_pin_is_refused_before_payment_only_while_the_pin_store_is_full(int pins, bool goesAhead)
    {
        StartGame();
        Account.PlayerInventory.ObtainWhalePin(TierType.Common, pins, false);
        Account.PlayerInventory.SaveWhalePins(true);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Ambergris, 100, true);

        // The draw is awaited in both branches below, and a refusal comes out of that await.
        var draw = Benefit.TryReceiveLaboratory10Gotcha(null, null, 0f);

        if (goesAhead)
        {
            Assert.True(Host.Await(draw));
            Assert.Equal(55, Account.PlayerInventory.AmbergrisAmount);
            return;
        }
        var refused = Assert.Throws<InvalidOperationException>(() => Host.Await(draw));
        Assert.Equal("Try Receive Fail! WhalePin is full.", refused.Message);
        // The full 100 shows that the pin check comes before the payment.
        Assert.Equal(100, Account.PlayerInventory.AmbergrisAmount);
    }
}
