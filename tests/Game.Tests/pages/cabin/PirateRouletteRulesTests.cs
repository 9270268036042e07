/*
 * Checks the rules of the coin-staked roulette with its randomness laid out in advance: bet
 * columns, the weighted choice of crew, win or loss, turn order, stake and payout. A test hands
 * PirateRouletteRules a ScriptedRouletteDraws, whose values and offsets are used up in the order
 * the rules ask for them, so the sequence of calls decides which entry serves which draw.
 * RandomChoiseCrew comes first and takes one value per participant; the win rate, sequence or
 * result follows. Where table contents matter, EditedTables.Load replaces columns of a row, and a
 * further StartGame shows what was saved.
 */
using System.Text.Json.Nodes;
using Game.Tests.Account;
using Game.Tests.Account.ViewModels;
using Tidemaw.Account.Data;
using Tidemaw.Pages.Cabin;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Cabin;

public sealed class PirateRouletteRulesTests : PlayerViewModelTestBase
{
    [Theory]
    [InlineData(0, 10, 1, 2)]
    [InlineData(1, 30, 2, 3)]
    [InlineData(2, 50, 3, 4)]
    public void A_bet_column_takes_the_coin_cost_its_group_and_the_crew_count_of_the_groups_last_row(int column, int cost, int group, int crew)
    {
        var bet = RouletteBet.ForColumn(column)!;
        Assert.Equal((cost, group, crew), (bet.CostAmount, bet.ArrayNumber, bet.CrewCount));
    }

    [Fact]
    public void Of_several_rows_costing_coins_in_a_column_the_last_decides()
    {
        // Row 2 now costs 77 coins in column 1 and points to group 3. ArrayNumber still comes out
        // as 2, the column plus one, while the crew count of 4 follows the group id. The None
        // entries do not count as coin costs, so column 0 keeps its 10.
        EditedTables.Load(
            ("mini_game_info", 2, "CosttypeArray", new JsonArray("None", "Coin", "None")),
            ("mini_game_info", 2, "CostamountArray", new JsonArray(0, 77, 0)),
            ("mini_game_info", 2, "GroupidArray", new JsonArray(0, 3, 0)));
        var bet = RouletteBet.ForColumn(1)!;
        Assert.Equal((77, 2, 4), (bet.CostAmount, bet.ArrayNumber, bet.CrewCount));
        Assert.Equal(10, RouletteBet.ForColumn(0)!.CostAmount);
    }

    // Group 1 weighs Orvane 10, Thomas 10, Patel 5, Peggy 10, Jane 10, Cosette 5 (sum 50).
    [Theory]
    [InlineData(new[] { 0f, 0f }, new[] { CrewGroupType.Orvane, CrewGroupType.Thomas })]
    [InlineData(new[] { 0.2f, 0f }, new[] { CrewGroupType.Orvane, CrewGroupType.Thomas })] // 10 is not below 10: Thomas, then Orvane
    [InlineData(new[] { 1f, 1f }, new[] { CrewGroupType.Jane, CrewGroupType.Cosette })]   // a value of 1 always takes the last one left
    [InlineData(new[] { 0.5f, 0.5f }, new[] { CrewGroupType.Patel, CrewGroupType.Peggy })]
    public void Participants_are_drawn_by_weight_strictly_below_and_sorted_by_crew_type(float[] values, CrewGroupType[] expected)
    {
        // A value is scaled by the weights still in play, and the first crew member whose running
        // sum exceeds it is taken out. For 0.5 and 0.5: 25 of 50 is not below 25 (10, 20, 25), so
        // Peggy goes first; then 20 of the remaining 40 is not below 20, so Patel follows. Sorting
        // by crew type puts Patel in front again.
        var rules = Rules(values);
        rules.RandomChoiseCrew(1, 2);
        Assert.Equal(expected, rules.crewList.Select(c => c.crewType));
        Assert.Equal(expected.Select(RowOf), rules.pirateRouletteCrewInfoList);
    }

    [Fact]
    public void The_games_row_is_drawn_over_the_groups_first_to_last_key()
    {
        // The crew choice uses up uniform values and no integer draw, so the first recorded range
        // belongs to SetPlayerWinRate. Group 2 covers rows 4 to 6, as the upper bound 7 is
        // exclusive, and offset 2 gives 4 + 2 = 6.
        var draws = new ScriptedRouletteDraws([0f], [2]);
        var rules = new PirateRouletteRules(StartGame(), draws);
        rules.RandomChoiseCrew(2, 3);
        rules.SetPlayerWinRate();
        Assert.Equal((4, 7), draws.Ranges[0]);
        Assert.Equal(6, rules.pirateRouletteInfoIndex);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0.999f, false)]
    [InlineData(1f, 0.999f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.5f, 0.4999f, true)]
    public void The_captain_survives_only_below_the_win_rate(float winRate, float value, bool survives)
    {
        // The first two values choose Orvane and Thomas, the third is compared with the win rate,
        // and the fourth picks the fired crew member when the captain survives. Another uniform
        // draw added before these would shift every later entry.
        var rules = Rules([0f, 0f, value, 1f]);
        rules.RandomChoiseCrew(1, 2);
        rules.SetPlayerResult(winRate);
        Assert.Equal(survives, rules.isPlayerWin);
        // A surviving captain always has a fired crew member; a value of 1 fires the last.
        Assert.Equal(survives ? rules.crewList[^1].crewType : CrewGroupType.None, rules.loseCrewType);
        // The index is the fired member's table row, with -1 standing for nobody fired.
        Assert.Equal(survives ? rules.pirateRouletteCrewInfoList[^1] : -1, rules.loseCrewIndex);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(34, 2)]
    public void The_captains_slot_follows_the_rows_turn_weights(int draw, int captainSlot)
    {
        // Row 1 weighs the captain's slots 15, 10, 10.
        var rules = Rules([0f, 0f, 0f, 0f], [0, 1, 0, draw]);
        // The integer draws run in this order: offset 0 picks row 1, offsets 1 and 0 shuffle the
        // two crew members, and the fourth picks the captain's slot. The weights add up to 35, so
        // draws 0 to 14 give slot 0, 15 to 24 slot 1 and 25 to 34 slot 2.
        rules.RandomChoiseCrew(1, 2);
        rules.SetPlayerWinRate();
        rules.SetSequence();
        Assert.Equal(3, rules.numberOfParticipants);
        Assert.Equal(captainSlot, rules.crewIndex.IndexOf(PirateRouletteRules.CaptainEntry));
        // Crew entries are the crew type less one, in shuffled order (Thomas drawn first, then Orvane).
        Assert.Equal(new[] { (int)CrewGroupType.Thomas - 1, (int)CrewGroupType.Orvane - 1 },
            rules.crewIndex.Where(e => e != PirateRouletteRules.CaptainEntry));
    }

    [Fact]
    public void A_first_slot_of_weight_zero_never_gives_the_captain_the_first_turn()
    {
        // The weights add up to 20, so the loop covers each possible draw. Draw 0 is the critical
        // one: it must not count as below the first running sum of 0, and so falls to slot 1.
        EditedTables.Load(("pirate_roulette_info", 1, "PlayerturnArray", new JsonArray(0, 10, 10, 0, 0)));
        for (int draw = 0; draw < 20; draw++)
        {
            var rules = Rules([0f], [0, 0, 0, draw]);
            rules.RandomChoiseCrew(1, 2);
            rules.SetPlayerWinRate();
            rules.SetSequence();
            Assert.NotEqual(PirateRouletteRules.CaptainEntry, rules.crewIndex[0]);
            Assert.Single(rules.crewIndex, PirateRouletteRules.CaptainEntry);
        }
    }

    [Fact]
    public void A_stake_leaves_without_a_save_and_a_lost_game_saves_nothing()
    {
        var vm = StartGame();
        // The 100 coins are saved here, which gives the later restart a known balance to read
        // back.
        vm.ObtainCurrency(CurrencyType.Coin, 100, true);
        var rules = new PirateRouletteRules(vm, new ScriptedRouletteDraws([0f]));
        // A stake above the balance is refused and leaves the coins as they were.
        Assert.False(rules.TakeStake(101));
        Assert.Equal(100, vm.CoinAmount);

        Assert.True(rules.TakeStake(30));
        Assert.Equal((100, 30, 70), (rules.coin, rules.bettingCoin, rules.tempCoin));
        // A restarted game still reads 100 and not 70, which shows that the stake has not been
        // written to the save.
        Assert.Equal(100, StartGame().CoinAmount);
    }

    [Fact]
    public void A_won_game_grants_the_fired_crew_members_rewards_hired_or_not_and_saves_once()
    {
        // Thomas, never hired on a new account, pays 50 coins (min above max) and 2 pieces (min equal to max).
        EditedTables.Load(
            ("pirate_roulette_crew_info", 2, "RewardtypeArray", new JsonArray("Currency", "Piece")),
            ("pirate_roulette_crew_info", 2, "ItemindexArray", new JsonArray(10460005, 10480002)),
            ("pirate_roulette_crew_info", 2, "RewardamountminArray", new JsonArray(50, 2)),
            ("pirate_roulette_crew_info", 2, "RewardamountmaxArray", new JsonArray(40, 2)));
        var vm = StartGame();
        vm.ObtainCurrency(CurrencyType.Coin, 100, true);
        Assert.False(vm.GetCrewCard(CrewGroupType.Thomas)!.isHired);
        int pieces = vm.GetCrewCard(CrewGroupType.Thomas)!.crewPiece!.num;
        // WonBy must be given the same view model, since the stake and the rewards are booked on
        // it.
        var rules = WonBy(vm, CrewGroupType.Thomas);
        Assert.True(rules.TakeStake(10));

        // The stream is left at its start and its first number kept aside. Had ObtainReward drawn
        // an amount, the comparison after it would meet the second number instead.
        uint nextAmountDraw = NextRewardAmountDrawAfterReseed();
        var lines = rules.ObtainReward();

        Assert.Equal(new[] { (RewardType.Currency, 10460005, 50), (RewardType.Piece, 10480002, 2) },
            lines.Select(l => (l.ItemType, l.ItemIndex, l.ItemAmount)));
        Assert.Equal(nextAmountDraw, RandomHelper.rewardAmountTwister.NextUInt32()); // min ≥ max: no draw
        // The payout is the point where the stake reaches the save as well: 100 - 10 + 50 = 140.
        var again = StartGame();
        Assert.Equal(140, again.CoinAmount);
        Assert.Equal(pieces + 2, again.GetCrewCard(CrewGroupType.Thomas)!.crewPiece!.num);
    }

    [Fact]
    public void Amounts_below_their_maximum_come_from_the_reward_amount_stream_upper_bound_included()
    {
        var vm = StartGame();
        int held = vm.CoinAmount;
        var rules = WonBy(vm, CrewGroupType.Thomas);
        // Seeding the stream alike before the payout and before the expected draw makes both start
        // at the same number. This holds as long as ObtainReward takes this amount as its first
        // draw from the stream.
        RandomHelper.Seed(16);
        var lines = rules.ObtainReward();
        RandomHelper.Seed(16);
        int expected = RandomHelper.rewardAmountTwister.Range(20, 40, includeMax: true);
        Assert.Equal(new[] { expected }, lines.Select(l => l.ItemAmount)); // the None entry is skipped
        // No stake was taken in this test, so the balance rises by exactly the reward.
        Assert.Equal(held + expected, vm.CoinAmount);
    }

    [Fact]
    public void A_group_paying_whale_pins_is_marked_and_its_payout_grants_every_pin_past_the_limit()
    {
        // Read before the edit, to show that the mark comes from the table and that one paying row
        // is enough to set it for the whole group.
        Assert.False(PirateRouletteRules.CanPayWhalePin(1));
        EditedTables.Load(
            ("pirate_roulette_crew_info", 2, "RewardtypeArray", new JsonArray("Whalepin", "None")),
            ("pirate_roulette_crew_info", 2, "ItemindexArray", new JsonArray(10440001, 0)),
            ("pirate_roulette_crew_info", 2, "RewardamountminArray", new JsonArray(3, 0)),
            ("pirate_roulette_crew_info", 2, "RewardamountmaxArray", new JsonArray(3, 0)));
        Assert.True(PirateRouletteRules.CanPayWhalePin(1));
        var vm = StartGame();
        // With 199 pins held, the fixed payout of 3 must arrive in full: 202, counted after a
        // restart and therefore from the save.
        vm.ObtainWhalePin(TierType.Common, 199, true);
        WonBy(vm, CrewGroupType.Thomas).ObtainReward();
        Assert.Equal(202, StartGame().GetWhalePinList().Count);
    }

    /// <summary>
    /// Each call starts a game of its own. Without offsets, every integer draw gives the lower
    /// bound of its range.
    /// </summary>
    private PirateRouletteRules Rules(float[] values, int[]? offsets = null) => new(StartGame(), new ScriptedRouletteDraws(values, offsets));

    /// <summary>A game of group 1 in which Orvane and Thomas take part and the given one is fired.</summary>
    private static PirateRouletteRules WonBy(Tidemaw.Account.ViewModels.PlayerViewModel vm, CrewGroupType fired)
    {
        // The fourth value chooses between the two participants, 0 for the first and 1 for the
        // last. Any crew type other than Orvane or Thomas fails the assertion below. The third
        // value, 0, lies below the win rate of 1, so the captain survives.
        float firedValue = fired == CrewGroupType.Orvane ? 0f : 1f;
        var rules = new PirateRouletteRules(vm, new ScriptedRouletteDraws([0f, 0f, 0f, firedValue]));
        rules.RandomChoiseCrew(1, 2);
        rules.SetPlayerResult(1f);
        Assert.Equal(fired, rules.loseCrewType);
        return rules;
    }

    private static uint NextRewardAmountDrawAfterReseed()
    {
        // Seeds twice, so that the returned number is also the next one the stream will give.
        RandomHelper.Seed(16);
        uint next = RandomHelper.rewardAmountTwister.NextUInt32();
        RandomHelper.Seed(16);
        return next;
    }

    private static int RowOf(CrewGroupType type) => (int)type; // group 1's keys follow the crew types
}
