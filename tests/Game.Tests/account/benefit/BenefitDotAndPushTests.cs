/*
 * Checks two signals that tell the player about benefits: the dots on the benefit page and the
 * push scheduled when the app is paused. Both tests start a game, change the benefit state
 * directly through State and the account, then let the view model or the pause event recompute.
 * The expected values are read from the models and the account clock.
 */
using BaseFrame.Platform;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Game.Tests.Account.Benefit;

public sealed class BenefitDotAndPushTests : BenefitTestBase
{
    private LocalNotificationSchedule Schedule => new(Path.Combine(Data.Path, LocalNotificationSchedule.FileName));

    [Fact]
    public void The_benefit_dots_follow_what_can_be_received_and_join_the_notices()
    {
        StartGame();
        Vm.GetNewNotice();
        // A new account: every ad box is due and the free draw not taken; no gem was spent yet.
        Assert.Equal((true, true, false, true), (Vm.isNewGemStation.Value, Vm.isNewPointMap.Value, Vm.isNewGemMileage.Value, Vm.isNewTreasureRoom.Value));
        // The due ad alone lights the point map: the trophies are not asked (asking would add them).
        Assert.Empty(State.IsReceivedPointRewardTrophyDict);

        // Taking the three receipts removes what lit the dots, but GetNewBenefit has to run before
        // the dot values change.
        State.SetReceivedGemStationAdReward(Benefit.GemStationAdRewardModelInBenefitPage);
        State.SetReceivedPointTrophyAdReward(Benefit.PointRewardTrophyAdRewardModelInBenefitPage);
        State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        Vm.GetNewBenefit();
        Assert.Equal((false, false, false, false), (Vm.isNewGemStation.Value, Vm.isNewPointMap.Value, Vm.isNewGemMileage.Value, Vm.isNewTreasureRoom.Value));

        // Three causes are set up by hand: a counted purchase of the gift's product, points up to
        // the first trophy's ObtainValue, and gems spent up to the first mileage step. The 100
        // gems come first because the mileage needs spending, not owning. The treasure room stays
        // dark since its free draw is already taken.
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 1;
        Vm.ObtainPayPoint(Benefit.PointRewardTrophyModelInBenefitPageList[0].ObtainValue, true);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 100, true);
        Account.PlayerInventory.SpendCurrency(CurrencyType.Gem, Benefit.GemMileageModelInBenefitPageList[0].ObtainValue, true);
        Vm.GetNewNotice();
        Assert.Equal((true, true, true, false), (Vm.isNewGemStation.Value, Vm.isNewPointMap.Value, Vm.isNewGemMileage.Value, Vm.isNewTreasureRoom.Value));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Going_to_the_background_schedules_the_treasure_room_push_at_the_next_daily_check_only_after_the_free_draw_with_pushes_on(
        bool freeDrawTaken, bool pushesOn, bool scheduled)
    {
        StartGame();
        if (freeDrawTaken) State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        Vm.IsNotifyPlay = pushesOn;

        Runtime.SendApplicationPause(true);

        // Filtering by text keeps other scheduled entries out of the comparison, while a second
        // copy of this push would still fail it.
        var pushes = Schedule.Entries.Where(e => e.Text == LocalizeHelper.FromMessage("sde_push_02")).ToList();
        // The wait is measured on the account's clock and added to the wall clock, because the
        // push fires in local device time.
        var untilReset = Account.PlayerTimeData.CheckTimeForRefreshInDay - Account.PlayerTimeData.CurrentDateTime;
        Assert.Equal(scheduled ? [TimeServerManager.WallClock.LocalNow + untilReset] : [], pushes.Select(p => p.FireTime));
    }
}
