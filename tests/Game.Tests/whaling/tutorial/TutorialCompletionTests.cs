/*
 * Covers the end of the tutorial, from the lost whale to the reward and the closing lines, and the
 * granting of a single reward line. The long test plays through with PlayUntil and compares the
 * account before and after, so a reward that is missing or granted twice shows as a wrong total.
 * The theory calls ObtainRewardItems directly with one entry and compares what was stored with
 * what is shown.
 */
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Tutorial;

public sealed class TutorialCompletionTests : TutorialFixture
{
    private const int CommonPin = 10440001;

    /// <summary>
    /// Read from the player singleton at each use, so the counts below reflect the account as it is
    /// at that moment.
    /// </summary>
    private static PlayerData Account => Tidemaw.Account.Data.Player.Instance.PlayerData;

    /// <summary>
    /// Sums the amounts held in the entries rather than counting entries, so a box added to an
    /// existing entry is counted too.
    /// </summary>
    private static int Boxes => Account.PlayerInventory.RandomBoxDict.Values.Sum(b => b.num);

    private TutorialCompleteFightStateController Complete => TutorialController<TutorialCompleteFightStateController>();

    [Fact]
    public void The_whale_runs_off_and_the_end_grants_the_reward_once_hires_the_first_mate_and_starts_the_hunt_underneath()
    {
        PlayUntil(() => TutorialStateNow == TutorialState.Failure, "the failure");
        Host.Step(2);
        Assert.Equal(WhaleState.RunAfterFighting, Blackboard.MainWhale!.CurrentState);
        Assert.False(Blackboard.IsFighting);
        var toLines = Host.RunUntil(() => Bubble.SceneObject.ActiveSelf, "the lines about the lost whale", 120);
        // About two seconds at 30 frames a second between the failure and the first line.
        Assert.InRange(toLines, 57, 63);
        Assert.True(Blackboard.IsTutorialPause);

        // Snapshot before the end state. Later checks are relative to it, so they do not depend on
        // what a new account starts with.
        var (gold, barrels, pins, boxes) = (Player.GoldAmount, Player.BarrelAmount, Account.PlayerInventory.WhalePinList.Count, Boxes);
        PlayUntil(() => TutorialStateNow == TutorialState.CompleteFight, "the end");
        Host.Step(2);
        Assert.Equal(WhalingState.Home, Fsm.CurrentState.Value);
        // Entering the end state has not paid out yet, though the hunt below is already in Home;
        // the grant is in place when the pop-up shows.
        Assert.Equal(gold, Player.GoldAmount);

        var toReward = Host.RunUntil(() => Host.IsShown(RewardOk), "the reward pop-up", 120);
        // About one and a half seconds, 45 frames, with five frames of slack each way.
        Assert.InRange(toReward, 40, 50);
        Assert.Equal((gold + 500, barrels + 3, pins + 1, boxes + 1), (Player.GoldAmount, Player.BarrelAmount, Account.PlayerInventory.WhalePinList.Count, Boxes));
        Assert.True(TutorialViewModel.IsCompletedTutorial);
        Assert.True(Player.GetCrewCard(CrewGroupType.Orvane)!.isHired);
        Assert.Contains(CrewGroupType.Orvane, Player.GetBoardedCrewTypeList());
        Assert.Equal(CrewGroupType.Orvane, Player.GetLeaderCrewType());
        // The amounts shown follow the order gold, barrels, pin, box and match the totals checked
        // above.
        Assert.Equal([500, 3, 1, 1], Complete.ShownRewards!.Select(r => r.ItemAmount));

        // The closing lines wait for the player to confirm the reward, however long the pop-up
        // stays open.
        Host.StepSeconds(3f);
        Assert.False(Bubble.SceneObject.ActiveSelf);
        Host.Click(RewardOk);
        Host.RunUntil(() => Bubble.SceneObject.ActiveSelf, "the closing lines", 60);
        PlayUntil(() => TutorialStateNow == TutorialState.Null, "the tutorial's stop");

        Assert.Equal("tutorial_07_end", AnalyticsEvents()[^1]);
        Assert.Equal(WhalingState.Home, Fsm.CurrentState.Value);
        // Checked again after the tutorial has stopped: confirming the pop-up and ending the
        // tutorial must not pay a second time.
        Assert.Equal(gold + 500, Player.GoldAmount);
        Assert.False(Complete.Activated);
    }

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(3, false, 1)]
    [InlineData(3, true, 0)]
    public void A_pin_line_grants_one_pin_and_shows_its_listed_amount(int amount, bool fullStore, int granted)
    {
        var inventory = Account.PlayerInventory;
        // Tops the store up to its limit from whatever it already holds, so there is no room for
        // one more pin.
        if (fullStore) inventory.ObtainWhalePin(TierType.Common, AppConstants.WHALEPIN_MAX_NUM - inventory.WhalePinList.Count, false);
        var pins = inventory.WhalePinList.Count;
        var entry = new TutorialRewardData { itemType = RewardType.Whalepin, itemIndex = CommonPin, itemAmount = amount };

        // The listed amount does not decide how many pins are stored: an amount of 3 adds one pin,
        // or none when the store is full. The entry is returned in each case, as the same object
        // with its amount unchanged.
        var shown = Complete.ObtainRewardItems([entry]);

        Assert.Equal(pins + granted, inventory.WhalePinList.Count);
        Assert.Same(entry, Assert.Single(shown));
        Assert.Equal(amount, shown[0].ItemAmount);
    }
}
