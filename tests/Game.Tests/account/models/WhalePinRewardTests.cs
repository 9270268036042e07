using Tidemaw.Account.Models;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

/// <summary>A full pin store refuses pin rewards up front; a reward it accepts is granted whole, even past the limit.</summary>
public sealed class WhalePinRewardTests : RewardsTestBase
{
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
        foreach (int held in new[] { 200, 202 })
        {
            HoldPins(held);
            Assert.True(holdsPin == vm.IsWhalePinRewardRefused(kinds), $"{reward} at {held} pins");
        }
        HoldPins(199);
        Assert.False(vm.IsWhalePinRewardRefused(kinds), $"{reward} at 199 pins");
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
            LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
        }
    }

    [Fact]
    public void A_reward_accepted_at_199_is_granted_whole_past_the_limit()
    {
        var vm = StartPastTutorial();
        HoldPins(199);
        var drop = vm.GrantRewardItems([Line(RewardType.Whalepin, CommonPin, 3)], WhalePinLineGrant.Amount);
        Assert.Equal(202, Pins);
        Assert.False(Assert.Single(drop).IsNotDelivered);

        HoldPins(199);
        var package = vm.GrantRewardItems([Line(RewardType.Whalepin, CommonPin, 1), Line(RewardType.Currency, Gold, 10), Line(RewardType.Whalepin, CommonPin, 1)], WhalePinLineGrant.OnePin);
        Assert.Equal(201, Pins);
        Assert.Equal([false, false, false], Marks(package));
    }

    [Fact]
    public void A_reward_meeting_a_full_store_marks_its_pin_lines_not_delivered_and_grants_the_rest()
    {
        var vm = StartPastTutorial();
        HoldPins(200);
        int gold = vm.GoldAmount;
        var pinLine = Line(RewardType.Whalepin, CommonPin, 2);

        var granted = vm.GrantRewardItems([Line(RewardType.Currency, Gold, 10), pinLine], WhalePinLineGrant.Amount);

        Assert.Equal(200, Pins);
        Assert.Equal(gold + 10, vm.GoldAmount);
        Assert.Equal([false, true], Marks(granted));
        Assert.Equal((RewardType.Whalepin, CommonPin, 2), (granted[1].ItemType, granted[1].ItemIndex, granted[1].ItemAmount));
        Assert.Same(pinLine, ((NotDeliveredRewardItemModel)granted[1]).Line);
    }

    [Theory]
    [InlineData(199, 201, false)]
    [InlineData(200, 200, true)]
    public void A_level_up_reward_grants_its_pin_amount_through_the_same_rule(int held, int after, bool notDelivered)
    {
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
        vm.ObtainPlayerExp(vm.PlayerData.PlayerLevelUpRecord!.NextExp);

        var rewards = vm.ReceiveLevelUpReward()!;

        var pinLine = Assert.Single(rewards, line => line.ItemType == RewardType.Whalepin);
        Assert.Equal((CommonPin, 2, notDelivered), (pinLine.ItemIndex, pinLine.ItemAmount, pinLine.IsNotDelivered));
        Assert.Equal(after, Pins);
    }
}
