/*
 * Exercises the reward models that pay out benefits: ad boxes with weighted picks, treasure room
 * and laboratory draws, fixed station groups and the wanted bounty. A test edits table rows, calls
 * Begin to start the account, builds a model from the rows, and calls ObtainRewardItems, which
 * both grants the lines and returns them. Rows must be edited before the models are built, because
 * the models take their candidates from the tables. Tests that follow the random calls end with
 * AssertStreamsStepped.
 */
using System.Text.Json.Nodes;
using Engine.Injection;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

/// <summary>
/// The ad boxes, the draws and the bounty over tables with the test's own rows. The reward streams are
/// replaced by seeded ones; a twin of each, stepped by the calls the draw should make, must then give
/// the same next value as the stream the draw used, so an extra or missing call shows.
/// </summary>
public sealed class BenefitRewardModelTests : RewardsTestBase
{
    private const int StationAd = 10700011;   // ad group 101: gems 5..10 (40), gold 1,000..3,000 (40), barrels 1..2 (20)
    private const int OneDraw = 10700502, TenDraw = 10700503;
    /// <summary>
    /// The seeds differ, so a draw that took a weight from the amount stream, or the reverse, would
    /// not match the twins.
    /// </summary>
    private const uint ProbabilitySeed = 11, AmountSeed = 12;

    private readonly MersenneTwister _probabilityTwin = new(ProbabilitySeed);
    private readonly MersenneTwister _amountTwin = new(AmountSeed);

    /// <summary>
    /// Runs before each test case, so streams and twins start level every time.
    /// </summary>
    public BenefitRewardModelTests()
    {
        RandomHelper.rewardProbabilityTwister = new MersenneTwister(ProbabilitySeed);
        RandomHelper.rewardAmountTwister = new MersenneTwister(AmountSeed);
    }

    /// <summary>The models grant through the container's player view model, started over the same account.</summary>
    private PlayerViewModel Begin()
    {
        // Calling this a second time in a test acts as a restart: the account is read again from
        // what was saved.
        var vm = StartPastTutorial();
        ProjectContext.ProjectContainer.Resolve<PlayerViewModel>().Initialize();
        return vm;
    }

    /// <summary>
    /// Taking the next value moves all four streams on, so this belongs at the end of a test, after
    /// the twins have replayed the expected calls.
    /// </summary>
    private void AssertStreamsStepped()
    {
        Assert.Equal(_probabilityTwin.NextUInt32(), RandomHelper.rewardProbabilityTwister.NextUInt32());
        Assert.Equal(_amountTwin.NextUInt32(), RandomHelper.rewardAmountTwister.NextUInt32());
    }

    /// <summary>
    /// Reduces lines to kind, key and amount, so that two lists compare by value even though the
    /// model objects differ.
    /// </summary>
    private static (RewardType, int, int)[] Lines(IEnumerable<ISlotItemModel> items) => items.Select(i => (i.ItemType, i.ItemIndex, i.ItemAmount)).ToArray();

    private static void EditRows(params (string Sheet, int Index, string Column, JsonNode Value)[] edits) =>
        UseTables((sheet, rows) =>
        {
            // A JsonNode can have only one parent, so each use of the edit needs its own clone;
            // attaching the same node twice would throw. The callback sees every sheet in turn and
            // applies just the edits meant for it.
            foreach (var edit in edits.Where(e => e.Sheet == sheet))
                Row(rows, edit.Index)[edit.Column] = edit.Value.DeepClone();
        });

    [Fact]
    public void An_ad_box_draws_its_count_then_for_each_pick_a_weight_and_an_amount_in_that_order_and_keeps_its_candidates()
    {
        Begin();
        var model = new GemStationAdRewardModel(Tables.BenefitReward.GetByIndex(StationAd));
        // A copy, so that the last assertion can notice if the draw removed picks from the model's
        // own list.
        var candidates = model.RewardItemList.ToList();

        var drawn = model.ObtainRewardItems();

        // The replay: the count 1..2, then per pick r on [0, total) and the pick's amount.
        int count = _amountTwin.Range(1, 2, true);
        // Picks are removed from this copy, which keeps candidates whole for the final comparison.
        var working = candidates.ToList();
        // The sum of the three weights, 40 + 40 + 20.
        float total = 100f;
        var expected = new List<(RewardType, int, int)>();
        for (int i = 0; i < count; i++)
        {
            // The point is drawn with the upper end left out, and over the weights that remain. If
            // the first pick weighs 40, the second point lies in [0, 60).
            var pick = AdBenefitRewardModel.GetRewardItemInProbability(working, _probabilityTwin.Range(0f, total, false));
            // The amount is drawn right after its own pick and before the next one; drawing all
            // picks first and the amounts later would also leave both streams in the same place,
            // but that order is fixed here by the loop.
            expected.Add((pick.RewardType, pick.ItemIndex, _amountTwin.Range(pick.RewardMin, pick.RewardMax, true)));
            // A picked candidate leaves the pool, so one box never gives the same line twice.
            working.Remove(pick);
            total -= pick.ProbabilityValue;
        }
        Assert.Equal(expected, Lines(drawn));
        AssertStreamsStepped();
        Assert.Equal(candidates, model.RewardItemList);
    }

    [Fact]
    public void A_fixed_count_draws_different_candidates_without_a_count_call_and_fixed_amounts_make_no_amount_call()
    {
        // In the benefit row, RewardMin and RewardMax are the number of picks, here 2 to 2; in the
        // candidate rows they are the amount, here 10 to 10. With both ends equal, no amount call
        // is expected.
        EditRows(("benefit_reward", StationAd, "RewardMin", 2), ("benefit_reward", StationAd, "RewardMax", 2),
            ("reward_benefit_ad", 1, "ProbabilityValue", 0f), ("reward_benefit_ad", 2, "ProbabilityValue", 0f), ("reward_benefit_ad", 3, "ProbabilityValue", 5f),
            ("reward_benefit_ad", 2, "RewardMin", 10), ("reward_benefit_ad", 2, "RewardMax", 10),
            ("reward_benefit_ad", 3, "RewardMin", 10), ("reward_benefit_ad", 3, "RewardMax", 10));
        Begin();
        var model = new GemStationAdRewardModel(Tables.BenefitReward.GetByIndex(StationAd));

        var drawn = model.ObtainRewardItems();

        // Weights 0, 0, 5: the third first; then the total is 0, r is 0 and the walk passes the first to the second.
        Assert.Equal([(RewardType.Currency, Barrels, 10), (RewardType.Currency, Gold, 10)], Lines(drawn));
        // Two weight calls, the second over an empty range: the draw still makes that call
        // although the result can only be 0. The amount twin is not stepped at all.
        _probabilityTwin.Range(0f, 5f, false);
        _probabilityTwin.Range(0f, 0f, false);
        AssertStreamsStepped();
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.999f, 0)]
    [InlineData(3f, 1)]
    [InlineData(3.999f, 1)]
    [InlineData(4f, 1)]
    public void The_weight_line_of_3_and_1_splits_at_3_and_a_point_past_its_end_takes_the_last_candidate(float r, int expected)
    {
        EditRows(("reward_benefit_ad", 1, "ProbabilityValue", 3f), ("reward_benefit_ad", 2, "ProbabilityValue", 1f));
        Begin();
        var candidates = new GemStationAdRewardModel(Tables.BenefitReward.GetByIndex(StationAd)).RewardItemList.Take(2).ToList();

        Assert.Same(candidates[expected], AdBenefitRewardModel.GetRewardItemInProbability(candidates, r));
    }

    [Fact]
    public void A_ten_draw_over_weights_1_and_0_returns_and_grants_the_first_candidate_ten_times()
    {
        // All the weight is on the first candidate, so the result is known although ten points are
        // really drawn.
        EditRows(("reward_island", 1, "ProbabilityValue", 1f), ("reward_island", 2, "ProbabilityValue", 0f));
        Begin();
        var candidates = Tables.RewardIsland.Records.Take(2).Select(r => new TreasureRoomRewardItemModel(r)).ToList();
        int gold = Vm.PlayerInventory.GoldAmount;

        var drawn = new TreasureRoomModel(Tables.BenefitReward.GetByIndex(TenDraw), candidates).ObtainRewardItems();

        Assert.Equal(10, drawn.Count);
        // Draws put candidates back, unlike the ad box: the same object comes back ten times.
        Assert.All(drawn, d => Assert.Same(candidates[0], d));
        Assert.Equal(gold + 10 * candidates[0].ItemAmount, Vm.PlayerInventory.GoldAmount);
        // One weight call per draw, with the upper end included here, over a total of 0 + 1. The
        // amounts are fixed in the rows, so the amount twin stays where it was.
        for (int i = 0; i < 10; i++) _probabilityTwin.Range(0f, 1f, true);
        AssertStreamsStepped();
    }

    [Fact]
    public void A_draw_whose_walk_finds_no_candidate_takes_the_last_one()
    {
        // With both weights at 0 no candidate covers any point, which forces the fallback to the
        // last one.
        EditRows(("reward_island", 1, "ProbabilityValue", 0f), ("reward_island", 2, "ProbabilityValue", 0f));
        Begin();
        var candidates = Tables.RewardIsland.Records.Take(2).Select(r => new TreasureRoomRewardItemModel(r)).ToList();

        var drawn = new TreasureRoomModel(Tables.BenefitReward.GetByIndex(OneDraw), candidates).ObtainRewardItems();

        Assert.Same(candidates[1], Assert.Single(drawn));
    }

    [Fact]
    public void No_draws_and_an_empty_fixed_group_return_nothing_and_still_save_both_inventories()
    {
        EditRows(("benefit_reward", OneDraw, "DrawCount", 0));
        Begin();
        // This station row leads to a reward group without lines, which the check on
        // BenefitRewardItemList confirms before the grant.
        var emptyStep = new GemStationModel(Tables.BenefitReward.Records.First(r => r.BenefitType == BenefitType.Station && r.BenefitCondition == BenefitConditionType.Ad));
        var draw = new LaboratoryModel(Tables.BenefitReward.GetByIndex(OneDraw), []);

        // The gold is put in memory without saving, so the empty draw or the empty group has to
        // save it for the account to find it later.
        Vm.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 777, false);
        Assert.Empty(draw.ObtainRewardItems());
        // Added after the empty draw has run, so that draw's save cannot cover the pieces; the
        // empty group must save the crew inventory itself.
        Vm.PlayerCrewCardInventory.ObtainPieces(CrewGroupType.Thomas, 3, false);
        Assert.Empty(emptyStep.BenefitRewardItemList);
        Assert.Empty(emptyStep.ObtainRewardItems());

        var after = Begin();
        Assert.Equal(777, after.PlayerInventory.GoldAmount);
        Assert.Equal(3, after.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas].crewPiece!.num);
    }

    [Fact]
    public void Two_bounties_built_from_rows_of_one_group_hold_the_whales_lines_and_an_unknown_whale_raises_the_table_error()
    {
        Begin();
        // The wanted whale leads to group 12, while the rows handed to the models belong to group
        // 11. The lines must therefore follow the account's whale and not the row.
        Account.SetWantedIdx(21000012);
        var rows = Tables.RewardWanted.Records.Where(r => r.RewardGroupIndex == 11).Take(2).ToList();

        var first = new WantedRewardModel(rows[0]);
        var second = new WantedRewardModel(rows[1]);

        var whaleLines = Tables.RewardWanted.Records.Where(r => r.RewardGroupIndex == 12).Select(r => (r.RewardType, r.ItemIndex, r.RewardAmount)).ToArray();
        // Guards the comparisons below, which would also pass if both sides were empty.
        Assert.NotEmpty(whaleLines);
        Assert.Equal(whaleLines, Lines(first.WantedRewardItemModel));
        Assert.Equal(whaleLines, Lines(second.WantedRewardItemModel));
        // Each model still keeps the index of the row it was built from, though both show the same
        // lines.
        Assert.Equal((rows[0].Index, rows[1].Index), (first.Index, second.Index));

        // The whale is looked up while the model is constructed, so an unknown index already
        // throws there.
        Account.SetWantedIdx(12345);
        Assert.Throws<GridloomException>(() => new WantedRewardModel(rows[0]));
    }
}
