/*
 * Drives the wanted contract through its pop-up: drawing a whale and a map, accepting, sailing,
 * claiming the bounty and closing. The tests write contract state into the shared player model,
 * open the pop-up from the face that state should show, then read back the model, the pop-up's
 * objects and the recorded analytics names. State has to be set and a step run before a face is
 * tapped, because the button picks its face from that state. The draw tests skip the screen and
 * call the pop-up controller directly.
 */
using Engine.Input;
using Game.Tests.DataTables;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes.Wanted;

public sealed class WantedPopUpTests : WantedFixture
{
    private const int Raider = 21000011;

    [Fact]
    public void A_draw_that_takes_no_entry_keeps_the_stored_whale_and_publishes_its_hp_and_a_real_draw_publishes_none()
    {
        Player.SetWantedIdx(Raider);
        // -1 marks the value as unpublished, so the checks below can tell a draw that writes the
        // whale's hit points from one that leaves them alone.
        Player._wantedMaxHp.Value = -1;

        // An argument of 1 matches no entry, so Raider stays stored and its hit points are
        // published.
        PopUp.WantedChoise(1f);

        Assert.Equal(Raider, Player.WantedIndex);
        Assert.Equal(Tables.Whale.GetByIndex(Raider).Hp, Player._wantedMaxHp.Value);

        Player._wantedMaxHp.Value = -1;
        // An argument of 0 takes the first entry. Empty places in the level's whale array are
        // passed over, hence the search for the first non-null whale.
        PopUp.WantedChoise(0f);
        var row = Tables.Wanted.GetByIndex(Player.PlayerLevel);
        Assert.Equal(row.WhaleArray.First(w => w is not null)!.Index, Player.WantedIndex);
        Assert.Equal(-1, Player._wantedMaxHp.Value);
    }

    // Current difficulty and map, opened difficulty and highest map, the stored appear map → the maps drawn.
    [Theory]
    [InlineData(DifficultyType.Normal, 3, DifficultyType.Hard, 5, "Normal:0,1,2,4,5,6,7,8,9,10,11")]
    [InlineData(DifficultyType.Hard, 2, DifficultyType.Hard, 4, "Hard:0,1,3,4")]
    [InlineData(DifficultyType.Hard, 0, DifficultyType.Hard, 0, "Normal:1,2,3,4,5,6,7,8,9,10,11")]
    [InlineData(DifficultyType.Expert, 0, DifficultyType.Expert, 0, "Hard:1,2,3,4,5,6,7,8,9,10,11")]
    [InlineData(DifficultyType.Normal, 0, DifficultyType.Normal, 0, "Normal:7")]
    public void The_whales_map_is_drawn_among_the_open_maps_never_the_current_one(DifficultyType current, int index, DifficultyType opened, int openedMax, string expected)
    {
        Player.SetOpenedMapDifficultyType(opened);
        Player.SetOpenedMapIndex(openedMax);
        Player.SetCurrentMapDifficultyType(current);
        Player.SetCurrentMapIndex(index);
        // A stored appear map that the draw must replace whenever another map is open. In the last
        // row only Normal map 0 is open and the player is on it, so nothing can be drawn and
        // Normal 7 stays.
        Player.SetAppearMap(7, DifficultyType.Normal);
        var seen = new SortedSet<int>();
        var difficulties = new HashSet<DifficultyType>();
        // The draw is random, so it is repeated until a missing map means a fault and not bad
        // luck. With 11 maps drawn evenly, the chance that 300 draws miss one of them is about 4
        // in a million million.
        for (int i = 0; i < 300; i++)
        {
            PopUp.RandomMapChoise();
            seen.Add(Player.WantedAppearMapIdx);
            difficulties.Add(Player.WantedAppearDifficultyType);
            // The published map index must follow the stored one after each draw, even when the
            // draw leaves the stored map as it was.
            Assert.Equal(Player.WantedAppearMapIdx, Player._mapIndex.Value);
        }
        // Assert.Single also proves that the draws never mix difficulties. With Hard 0 as both the
        // current and the highest open map, Hard offers nothing else, so the draw drops to Normal
        // and takes 1 to 11, still leaving out the current index 0. The sorted set gives the
        // ascending order the expected text uses.
        Assert.Equal(expected, Assert.Single(difficulties) + ":" + string.Join(",", seen));
    }

    [Fact]
    public void Accept_takes_the_contract_at_full_hit_points_and_the_move_sails_to_the_whales_map()
    {
        // Opens maps beyond the current one, so the contract's whale can be placed on a map that
        // has to be sailed to.
        Player.SetOpenedMapIndex(5);
        // A leftover value from an earlier fight. The later comparison with the whale's full Hp
        // shows that accepting overwrites it.
        Player.SetWantedCurHp(123);
        OpenFrom("WantedReady");
        Assert.True(Host.IsShown(Board + "AcceptButton"));
        Assert.Equal([false, false, false], new[] { "Count", "MoveButton", "ClaimButton" }.Select(n => Host.IsShown(Board + n)));
        Assert.True(Host.IsShown(Board + "Slot3"));
        Host.Click(Board + "AcceptButton");
        Host.RunUntil(OneButtonShown, "the move notice", 60);

        var whale = Tables.Whale.GetByIndex(Player.WantedIndex);
        Assert.Equal((true, false, false, false, 3), (Player.IsWantedStart, Player.IsWantedSuccess, Player.IsWantedFail, Player.IsWantedFin, Player.WantedHuntableCount));
        Assert.Equal(WantedStateType.Move, Player.WantedPopUpButtonType);
        Assert.Equal(whale.Hp, Player.WantedCurHP);
        Assert.Contains("wanted_accept", Sent.Names);
        Assert.Equal(LocalizeHelper.FromMessage("sde_ingame_wanted_move"), OneButtonText());
        Host.RunUntil(() => !PopUp.IsActive, "the wanted pop-up closes behind the notice", 60);
        // Without this the wait for arrival below could pass with no sail at all.
        Assert.NotEqual(Player.WantedAppearMapIdx, Player.CurrentMapIndex);

        ClickOneButton();
        Host.RunUntil(() => Environment.MapIndex == Player.WantedAppearMapIdx && !Environment.IsChangingMap, "the hunt sails to the whale's map", 600);
        Assert.Equal(WhalingState.Home, State);
        Assert.Equal((Player.WantedAppearMapIdx, Player.WantedAppearDifficultyType), (Player.CurrentMapIndex, Player.CurrentMapDifficultyType));
        // The event name joins the difficulty's number to the map index counted from one and
        // padded to two digits: difficulty number 1 with index 4 gives map1_05.
        Assert.Contains($"map{(int)Player.WantedAppearDifficultyType}_{Player.WantedAppearMapIdx + 1:D2}", Sent.Names);
        Assert.False(OneButtonShown());

        // Reopened on the whale's own map: the attempts, and a sail button that only closes.
        Host.Step(30);
        OpenFrom("WantedAccept");
        Assert.Equal("3 / 3", Label(PopUp.count)?.Value);
        Assert.Equal(WantedArt.LoadMoveSprite(true), ((Engine.UI.Image)PopUp.moveButton!.TargetGraphic!).Sprite);
        Assert.True(PopUp.moveButton.Interactable);
        // The count of map events is taken before the tap. If it is unchanged after the notice is
        // confirmed, no second sail took place.
        int sails = Sent.Names.Count(n => n.StartsWith("map", StringComparison.Ordinal));
        Host.Click(Board + "MoveButton");
        Host.RunUntil(OneButtonShown, "the sail notice", 60);
        Assert.Equal(LocalizeHelper.FromMessage("sde_ingame_wanted_move2"), OneButtonText());
        ClickOneButton();
        Host.Step(30);
        Assert.Equal(sails, Sent.Names.Count(n => n.StartsWith("map", StringComparison.Ordinal)));
        Assert.False(PopUp.IsActive || OneButtonShown());
    }

    [Fact]
    public void The_move_button_shows_whether_the_whale_is_here_and_locks_once_the_boat_is_out()
    {
        Player.SetWantedIdx(Raider);
        Player.SetWantedStart(true);
        Player.SetWantedPopUpButtonType(WantedStateType.Move);
        // Puts the whale on the next map, so the move button must carry the sprite for a whale
        // that is not here.
        Player.SetAppearMap(Player.CurrentMapIndex + 1, Player.CurrentMapDifficultyType);
        Player._isWantedMovePossible.Value = true;
        Host.Step();
        OpenFrom("WantedAccept");
        var image = (Engine.UI.Image)PopUp.moveButton!.TargetGraphic!;
        Assert.Equal(WantedArt.LoadMoveSprite(false), image.Sprite);
        // Guards the check above: if both sprites were the same, it would pass whichever one the
        // button had picked.
        Assert.NotEqual(WantedArt.LoadMoveSprite(true), image.Sprite);
        Assert.True(PopUp.moveButton.Interactable);
        // Lowering this flag is how the test stands in for the boat being out. The open pop-up
        // must react to it without being reopened.
        Player._isWantedMovePossible.Value = false;
        Host.Step();
        Assert.False(PopUp.moveButton.Interactable);
    }

    [Fact]
    public void A_double_tap_on_claim_pays_the_bounty_once_and_the_wait_for_the_next_contract_starts()
    {
        ArrangeCatch();
        OpenFrom("WantedComplete");
        Assert.True(Host.IsShown(Board + "ReceivedNotify") && Host.IsShown(Board + "ClaimButton"));
        Assert.False(Host.IsShown(Board + "AcceptButton") || Host.IsShown(Board + "Count"));
        Assert.Equal(WantedStateType.Claim, Player.WantedPopUpButtonType);
        int gold = Player.GoldAmount;

        Host.Click(Board + "ClaimButton");
        // The second claim calls the handler directly instead of going through the pointer, so it
        // reaches the claim code even if the button can no longer be tapped.
        PopUp.ClickClaimButton();
        Host.Step(20);

        // One payment adds 575 gold; a claim paid twice would add 1150.
        Assert.Equal(gold + 575, Player.GoldAmount);
        Assert.Equal((false, true), (Player.IsWantedSuccess, Player.IsWantedFin));
        // The wait is two hours. The one-minute allowance covers time that passes between the
        // claim and this reading.
        Assert.InRange(Benefit.GetRemainWantedTimeSpan(), TimeSpan.FromMinutes(119), TimeSpan.FromMinutes(120));
        Assert.True(PopUps.DefaultRewardPopUp!.SceneObject.ActiveInHierarchy);
        Assert.Equal(4, PopUps.DefaultRewardPopUp.itemSlotList.Count(s => s.RectTransform.SceneObject.ActiveSelf));
        Assert.Equal("WantedRenewing", ShownFace());
    }

    // Pins held before the claim → pins after and whether the bounty still waits.
    [Theory]
    [InlineData(200, 200, true)]
    [InlineData(199, 200, false)] // the first pin row fills the store, the second is refused
    [InlineData(198, 200, false)]
    public void A_bounty_with_pins_is_refused_into_a_full_pin_store_and_below_it_each_pin_row_asks_the_store(int held, int after, bool stillWaiting)
    {
        // Rebuilds the tables so that reward group 11 holds nothing but two rows of one pin each.
        // Its other rows are removed first, which is why exactly two reward slots can be expected
        // below. The tables must be in place before the catch is arranged and claimed.
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((name, rows) =>
        {
            if (name != "reward_wanted") return;
            rows.RemoveAll(r => r["RewardGroupIndex"]!.GetValue<int>() == 11);
            foreach (var index in new[] { 901, 902 })
                rows.Insert(0, new System.Text.Json.Nodes.JsonObject
                {
                    ["Index"] = index, ["RewardGroupIndex"] = 11, ["RewardType"] = "Whalepin", ["ItemIndex"] = 10440001, ["RewardAmount"] = 1,
                });
        }));
        // Tops the store up to the wanted number by subtracting the pins the account already has:
        // with 3 present and 199 wanted, 196 are added.
        Account.PlayerInventory.ObtainWhalePin(TierType.Common, held - Account.PlayerInventory.WhalePinList.Count, false);
        ArrangeCatch();
        OpenFrom("WantedComplete");
        Host.Click(Board + "ClaimButton");
        Host.Step(20);

        // The store holds 200 pins. When it is full the whole claim is refused and the bounty
        // waits; at 199 the claim goes through, the first row brings it to 200 and the second adds
        // nothing, yet the bounty is spent.
        Assert.Equal(after, Account.PlayerInventory.WhalePinList.Count);
        Assert.Equal(stillWaiting, Player.IsWantedSuccess);
        if (stillWaiting)
        {
            Assert.Equal(LocalizeHelper.FromMessage("sde_tip_26"), PopUps.normalPopUp!.contextText!.Value);
            Assert.True(PopUp.IsActive && PopUp.claimButton!.Interactable);
        }
        else
        {
            // Both rows are shown as rewards, even from 199 pins, where only one of them could be
            // stored.
            Assert.Equal(2, PopUps.DefaultRewardPopUp!.itemSlotList.Count(s => s.RectTransform.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_back_key_leaves_the_pop_up_open_while_an_item_pop_up_is_over_it()
    {
        OpenFrom("WantedReady");
        Host.Click(Board + "Slot0");
        Host.RunUntil(() => PopUps.UnobtainedItemPopUp!.IsActive, "the item pop-up opens", 30);
        Host.TapKey(Key.Escape);
        Host.Step(10);
        Assert.True(PopUp.IsActive);

        // The test closes the item pop-up itself, so the next back key has only the wanted pop-up
        // in front of it.
        PopUps.UnobtainedItemPopUp!.Deactivate();
        Host.RunUntil(() => !PopUps.UnobtainedItemPopUp.IsActive, "the item pop-up closes", 60);
        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !PopUp.IsActive, "the back key closes the wanted pop-up", 60);
        // The key press that closes the pop-up must not also move the hunt out of its home state.
        Assert.Equal(WhalingState.Home, State);
    }

    /// <summary>
    /// Puts the player just after a successful hunt: the contract no longer runs, but its bounty is
    /// unclaimed. The final step lets the button change to its WantedComplete face, which callers
    /// tap next.
    /// </summary>
    private void ArrangeCatch()
    {
        Player.SetWantedIdx(Raider);
        Player.SetWantedStart(false);
        Player.SetWantedSuccess(true);
        // Left at Move on purpose: the claim test expects Claim once the pop-up is open, so the
        // change has to come from the game.
        Player.SetWantedPopUpButtonType(WantedStateType.Move);
        Host.Step();
    }
}
