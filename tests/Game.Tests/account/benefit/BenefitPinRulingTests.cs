/*
 * Runs twelve benefit flows against a full and a nearly full whale pin store. UsePinRewards bakes
 * tables in which the flows' rewards hold a pin, StartReceivable meets the other conditions of a
 * flow, and Run starts it by name. With 200 pins a flow must throw, show the notice and leave ads,
 * currencies and pins untouched; with 199 it must go ahead. A last test follows a ten-draw that
 * finds room for a single pin.
 */
using Game.Tests.DataTables;
using System.Text.Json.Nodes;
using Tidemaw.Account.Models;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Account.Benefit;

/// <summary>
/// Every benefit flow whose reward can give a whale pin, over tables where each such reward holds one:
/// a full pin store refuses it with the notice before any ad, payment or grant; one short of full lets it go ahead.
/// </summary>
public sealed class BenefitPinRulingTests : BenefitTestBase
{
    private const int CommonPin = 10440001;

    // The first line of every ad group and of the gem-station, point-map and mileage steps becomes a pin.
    private static readonly (string Sheet, int Index)[] PinLines =
        [("reward_benefit_ad", 1), ("reward_benefit_ad", 4), ("reward_benefit_ad", 7), ("reward_benefit_ad", 10),
         ("reward_benefit", 1), ("reward_benefit", 7), ("reward_benefit", 17), ("reward_island", 1)];

    /// <summary>
    /// Rebakes the authored tables with the pin edits and loads them as the registry. Both callers
    /// do this before StartGame, so the models are built from the edited rows.
    /// </summary>
    private static void UsePinRewards(Action<string, List<JsonObject>>? more = null) =>
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((sheet, rows) =>
        {
            foreach (var (s, index) in PinLines.Where(l => l.Sheet == sheet))
            {
                // Single throws when the index is absent or doubled, so a renumbered sheet stops
                // the test instead of silently leaving a reward without its pin.
                var row = rows.Single(r => (int)r["Index"]! == index);
                row["RewardType"] = "Whalepin";
                row["ItemIndex"] = CommonPin;
                // Some sheets give a fixed RewardAmount and others a range, so the range is closed
                // to 1..1 to yield exactly one pin either way.
                if (row.ContainsKey("RewardAmount")) row["RewardAmount"] = 1;
                else (row["RewardMin"], row["RewardMax"]) = (1, 1);
            }
            // The caller's edit runs after the pin edits, so it sees the pin rows and may override
            // them.
            more?.Invoke(sheet, rows);
        }));

    public static TheoryData<string> Flows =>
    [
        "gem-station ad", "lobby ad", "point-map ad", "cabin ad", "mileage", "free draw", "one-draw", "ten-draw",
        "laboratory", "laboratory ten", "gem-station gift", "point-map trophy",
    ];

    /// <summary>
    /// Mileage and the free draw also open an ad, though their names lack the " ad" ending.
    /// </summary>
    private bool IsAdFlow(string flow) => flow.EndsWith(" ad", StringComparison.Ordinal) || flow is "mileage" or "free draw";

    private void Run(string flow)
    {
        switch (flow)
        {
            case "gem-station ad": Benefit.TryReceiveGemStationAdReward(Benefit.GemStationAdRewardModelInBenefitPage, null); break;
            case "lobby ad": Benefit.TryReceiveLobbyAdReward(Benefit.LobbyAdRewardModelInBenefitPage, null); break;
            case "point-map ad": Benefit.TryReceivePointRewardTrophyAdReward(Benefit.PointRewardTrophyAdRewardModelInBenefitPage, null); break;
            case "cabin ad": Benefit.TryReceiveCabinPageAdReward(Benefit.CabinPageAdRewardModelInBenefitPage, null); break;
            case "mileage": Benefit.TryReceiveGemMileageReward(Benefit.GemMileageModelInBenefitPageList[0], null); break;
            case "free draw":
                // Refused at once, or waiting for its ad.
                var free = Benefit.TryReceiveTreasureRoomAdGotchaReward(null, null, 0f);
                // Only a refused draw is awaited, which rethrows its exception to the caller. An
                // accepted one is still waiting for an ad that nobody watches here, so awaiting it
                // would not finish.
                if (free.IsFaulted) Host.Await(free);
                break;
            case "one-draw": Host.Await(Benefit.TryReceiveTreasureRoomOneGotchaReward(null, null, 0f)); break;
            case "ten-draw": Host.Await(Benefit.TryReceiveTreasureRoomTenGotchaReward(null, null, 0f)); break;
            case "laboratory": Host.Await(Benefit.TryReceiveLaboratoryGotcha(null, null, 0f)); break;
            case "laboratory ten": Host.Await(Benefit.TryReceiveLaboratory10Gotcha(null, null, 0f)); break;
            case "gem-station gift": Benefit.TryReceiveGemStationProduct(Benefit.GemStationModelInBenefitPageList[0], null); break;
            case "point-map trophy": Benefit.TryReceivePointRewardTrophy(Benefit.PointRewardTrophyModelInBenefitPageList[0], null); break;
        }
    }

    /// <summary>Every flow receivable but for the pins: gems, ambergris, spent gems, points, a purchase, the free draw taken for the one-draw.</summary>
    private PopUpViewController StartReceivable(string flow, int pins)
    {
        // The tables must be in place before the game starts, and the pop-up view must be handed
        // to Benefit before a flow needs to show its notice.
        UsePinRewards();
        StartGame();
        var view = OpenPopUpView();
        Benefit.SetPopUpView(view);
        var items = Account.PlayerInventory;
        // Obtaining 6000 and spending 3000 leaves gems to pay for the draws and also records 3000
        // as spent, which the mileage flow needs.
        items.ObtainCurrency(CurrencyType.Gem, 6000, true);
        items.SpendCurrency(CurrencyType.Gem, 3000, true);
        items.ObtainCurrency(CurrencyType.Ambergris, 100, true);
        Vm.ObtainPayPoint(100000, true);
        var gift = Benefit.GemStationModelInBenefitPageList[0];
        Account.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 1;
        // The paid one-draw needs the free draw taken first. The other flows leave it open, since
        // "free draw" itself must still be receivable.
        if (flow == "one-draw") State.SetReceivedTreasureRoomGotcha_Ad_Reward(Benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        items.ObtainWhalePin(TierType.Common, pins, false);
        items.SaveWhalePins(true);
        return view;
    }

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_full_pin_store_refuses_with_the_notice_before_any_ad_payment_or_grant(string flow)
    {
        var view = StartReceivable(flow, 200);
        // Taken after the setup has granted and spent its currencies, so a later difference can
        // come only from the refused flow.
        var wallet = (Account.PlayerInventory.GemAmount, Account.PlayerInventory.AmbergrisAmount, Account.PlayerInventory.GoldAmount);

        var refused = Assert.Throws<InvalidOperationException>(() => Run(flow));

        Assert.Equal("Try Receive Fail! WhalePin is full.", refused.Message);
        var notice = view.normalPopUp!;
        // The exception arrives at once, but the pop-up needs frames to open, so the host is
        // stepped until it is shown.
        Host.RunUntil(() => notice.State == PopUpState.Shown, "the pin-full notice opens");
        Assert.Equal((WhalePinFullNotice.Title, WhalePinFullNotice.Text), (notice.titleText!.Value, notice.contextText!.Value));
        // The extra frames give a wrongly started ad time to open before its absence is asserted.
        Host.Step(3);
        Assert.Null(Ads.LastRewardedAd?.Panel);
        Assert.Equal(wallet, (Account.PlayerInventory.GemAmount, Account.PlayerInventory.AmbergrisAmount, Account.PlayerInventory.GoldAmount));
        Assert.Equal(200, Account.PlayerInventory.WhalePinList.Count);
    }

    [Theory]
    [MemberData(nameof(Flows))]
    public void One_pin_short_of_full_every_flow_goes_ahead(string flow)
    {
        StartReceivable(flow, 199);

        Run(flow);

        // An ad flow has gone ahead once its panel opens; nothing is granted yet. For the others
        // the main proof is that Run did not throw. The count may stay at 199, because a random
        // draw need not land on the pin line.
        if (IsAdFlow(flow))
            Host.RunUntil(() => Ads.LastRewardedAd?.Panel is not null, "the ad opens");
        else
            Assert.True(Account.PlayerInventory.WhalePinList.Count >= 199);
    }

    [Fact]
    public void A_ten_draw_accepted_at_199_grants_its_first_pin_and_lists_every_line_it_drew_and_the_milestone()
    {
        // With the other island lines at probability 0, the pin line at index 1 is the sole one
        // that can be drawn, so all ten draws give a pin. The first reserve row, the milestone,
        // becomes a pin as well.
        UsePinRewards((sheet, rows) =>
        {
            if (sheet == "reward_island")
                foreach (var row in rows.Where(r => (int)r["Index"]! != 1)) row["ProbabilityValue"] = 0f;
            if (sheet == "reward_island_reserve")
                (rows[0]["RewardType"], rows[0]["ItemIndex"], rows[0]["RewardAmount"]) = ("Whalepin", CommonPin, 1);
        });
        StartGame();
        var view = OpenPopUpView();
        Benefit.SetPopUpView(view);
        Account.PlayerInventory.ObtainCurrency(CurrencyType.Gem, 1000, true);
        Account.PlayerInventory.ObtainWhalePin(TierType.Common, 199, false);
        Account.PlayerInventory.SaveWhalePins(true);

        Assert.True(Host.Await(Benefit.TryReceiveTreasureRoomTenGotchaReward(null, null, 0f)));

        // Ten drawn pins and the milestone's would make 199 + 11 = 210, yet the store ends at its
        // limit of 200.
        Assert.Equal(200, Account.PlayerInventory.WhalePinList.Count);
        var reward = view.defaultRewardPopUp!;
        Host.RunUntil(() => reward.State == PopUpState.Shown, "the draw's pop-up opens");
        // The pop-up lists what was drawn, not what was stored: ten lines of "1" although one pin
        // fitted.
        Assert.Equal(Enumerable.Repeat("1", 10), ShownAmounts(view));
        // The milestone uses the same pop-up object, so the draw's has to be closed before the
        // next Shown state can mean the milestone.
        CloseReward(view);
        Host.RunUntil(() => reward.State == PopUpState.Shown, "the milestone's pop-up opens");
        Assert.Equal(["1"], ShownAmounts(view));
    }
}
