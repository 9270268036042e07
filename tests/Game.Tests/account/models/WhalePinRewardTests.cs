/*
 * Pins the whale pin limit, 200 in these cases, from two sides: the check asked before a reward is
 * given, and the grant, where each pin line looks at the store again. Each test starts the player
 * past the tutorial, sets the count with HoldPins and then calls the view model. HoldPins replaces
 * the whole list, so calling it again resets the count within one test.
 */
using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

/// <summary>A full pin store refuses pin rewards up front; each pin line of a reward asks the store itself.</summary>
public sealed class WhalePinRewardTests : RewardsTestBase
{
    /// <summary>
    /// The text only labels a failed assertion; the test decides from the kinds. The last row alone
    /// has no pin, so it must pass even while the store is full.
    /// </summary>
    public static TheoryData<string, RewardType[]> Rewards => new()
    {
        { "package with a pin line", [RewardType.Currency, RewardType.Whalepin] },
        { "draw over pin candidates", [RewardType.Whalepin, RewardType.Whalepin, RewardType.Whalepin] },
        { "draw whose milestone is a pin", [RewardType.Currency, RewardType.Material, RewardType.Whalepin] },
        { "reward without pins", [RewardType.Currency, RewardType.Piece, RewardType.RandomBox] },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_check_refuses_a_reward_that_can_give_a_pin_only_while_the_store_is_full(string reward, RewardType[] kinds)
    {
        var vm = StartPastTutorial();
        bool holdsPin = kinds.Contains(RewardType.Whalepin);
        // 202 is a count a player can reach, since a line granted at 199 gives its whole amount,
        // so the check must refuse above the limit as well as at it.
        foreach (int held in new[] { 200, 202 })
        {
            HoldPins(held);
            Assert.True(holdsPin == vm.IsWhalePinRewardRefused(kinds), $"{reward} at {held} pins");
        }
        HoldPins(199);
        Assert.False(vm.IsWhalePinRewardRefused(kinds), $"{reward} at 199 pins");
        // Ten pins on top of 199 would make 209, yet the check passes: it looks at the pins held
        // now, not at the total after the reward.
        var tenDraw = Enumerable.Repeat<ISlotItemModel>(Line(RewardType.Whalepin, CommonPin, 1), 10).ToList();
        Assert.False(vm.IsWhalePinRewardRefused(tenDraw));
    }

    [Theory]
    [InlineData(LocalizeHelper.aLanguageEnum.English, "Notice", "Your whale pin case is full")]
    [InlineData(LocalizeHelper.aLanguageEnum.Korean, "알림", "가방의 고래핀 자리가 가득 찼습니다")]
    public void The_refusal_notice_reads_in_the_players_language(LocalizeHelper.aLanguageEnum language, string title, string text)
    {
        try
        {
            LocalizeHelper.SetLanguage(language);
            Assert.Equal(title, WhalePinFullNotice.Title);
            Assert.StartsWith(text, WhalePinFullNotice.Text);
        }
        finally
        {
            // The language is static state, so it goes back to English even when an assertion
            // fails; otherwise later tests would read Korean text.
            LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
        }
    }

    [Fact]
    public void Each_pin_line_asks_the_store_so_a_reward_stops_granting_pins_once_it_is_full()
    {
        var vm = StartPastTutorial();
        HoldPins(199);
        var drop = vm.GrantRewardItems([Line(RewardType.Whalepin, CommonPin, 3)], WhalePinLineGrant.Amount);
        Assert.Equal(202, Pins);
        Assert.Single(drop);

        // Back to 199: the first pin makes 200, the gold is granted, and the last pin finds the
        // store full. The returned list still holds all three lines, so the pin count alone shows
        // the refusal.
        HoldPins(199);
        var lines = new[] { Line(RewardType.Whalepin, CommonPin, 1), Line(RewardType.Currency, Gold, 10), Line(RewardType.Whalepin, CommonPin, 1) };
        var package = vm.GrantRewardItems(lines, WhalePinLineGrant.OnePin);
        Assert.Equal(200, Pins);
        Assert.Equal(lines, package);
    }

    [Fact]
    public void A_reward_meeting_a_full_store_lists_its_pin_lines_as_they_are_and_grants_the_rest()
    {
        var vm = StartPastTutorial();
        HoldPins(200);
        int gold = vm.GoldAmount;
        var pinLine = Line(RewardType.Whalepin, CommonPin, 2);

        var granted = vm.GrantRewardItems([Line(RewardType.Currency, Gold, 10), pinLine], WhalePinLineGrant.Amount);

        Assert.Equal(200, Pins);
        Assert.Equal(gold + 10, vm.GoldAmount);
        // The refused line comes back as the very object passed in, not a copy or a replacement.
        Assert.Same(pinLine, granted[1]);
    }

    [Theory]
    [InlineData(199, 201)]
    [InlineData(200, 200)]
    public void A_level_up_reward_grants_its_pin_amount_through_the_same_rule(int held, int after)
    {
        // The edit is called with each table's name and leaves the others alone. It must run
        // before the start, so that the level 2 reward is read as two common pins.
        UseTables((name, rows) =>
        {
            if (name != "accont_levelup") return;
            var second = rows.Single(r => r["Level"]!.GetValue<int>() == 2);
            second["ItemRewardType"] = "Whalepin";
            second["RewardArray"]![2] = CommonPin;
            second["AmountrewardArray"]![2] = 2;
        });
        var vm = StartPastTutorial();
        HoldPins(held);
        // Gaining exactly the experience the current level asks for makes the level 2 reward due.
        vm.ObtainPlayerExp(vm.PlayerData.PlayerLevelUpRecord!.NextExp);

        var rewards = vm.ReceiveLevelUpReward()!;

        // The line is listed with its amount of 2 in both cases; only the store differs, going
        // from 199 to 201 or staying at 200.
        var pinLine = Assert.Single(rewards, line => line.ItemType == RewardType.Whalepin);
        Assert.Equal((CommonPin, 2), (pinLine.ItemIndex, pinLine.ItemAmount));
        Assert.Equal(after, Pins);
    }
}
