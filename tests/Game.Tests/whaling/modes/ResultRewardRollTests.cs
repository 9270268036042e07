/*
 * Checks ResultRewardRoll.Roll against the two random streams it draws from, one for probabilities
 * and one for amounts. A test seeds, reads the coming draws itself, then seeds again so that Roll
 * meets the same values. Comparing the next draw afterwards shows how many Roll has taken. Row
 * supplies the table records by writing a one-row table and reading it back.
 */
using Qintra;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes;

/// <summary>The landed whale's roll over its drop rows, on seeded reward streams.</summary>
public sealed class ResultRewardRollTests : GameTestBase
{
    private const int Seed = 5;

    /// <summary>
    /// The ad's doubling comes before the bonus is floored: 3 becomes 6, then 7.5, then 7, where
    /// flooring first would give 3 and then 6.
    /// </summary>
    [Theory]
    [InlineData(DropType.Currency, 0f, false, 3)]
    [InlineData(DropType.Currency, 0f, true, 6)]
    [InlineData(DropType.Material, 0.25f, false, 3)] // floor(1.25 × 3)
    [InlineData(DropType.Material, 0.25f, true, 7)] // floor(1.25 × 6)
    [InlineData(DropType.Whalepin, 0.25f, true, 6)] // the bonus is for materials only
    public void Fixed_bounds_give_their_amount_without_an_amount_draw_doubled_after_the_ad_and_raised_for_materials(
        DropType type, float bonus, bool doubled, int expected)
    {
        RandomHelper.Seed(Seed);
        var firstAmountDraw = RandomHelper.rewardAmountTwister.Range(1, 1000, true);
        RandomHelper.Seed(Seed);

        var drop = Assert.Single(ResultRewardRoll.Roll([Row(type, 3, 3, 1f)], bonus, doubled));

        Assert.Equal(expected, drop.Amount);
        // The stream still gives its first value, so equal bounds took nothing from it.
        Assert.Equal(firstAmountDraw, RandomHelper.rewardAmountTwister.Range(1, 1000, true));
    }

    [Fact]
    public void Each_row_takes_one_probability_draw_even_when_it_does_not_drop_and_a_draw_equal_to_the_probability_drops()
    {
        RandomHelper.Seed(Seed);
        var draws = Enumerable.Range(0, 4).Select(_ => RandomHelper.rewardProbabilityTwister.NextSingle()).ToArray();
        RandomHelper.Seed(Seed);

        var rows = new[]
        {
            Row(DropType.Currency, 1, 1, draws[0]), // equal: drops
            Row(DropType.Currency, 2, 2, MathF.BitDecrement(draws[1])), // just below: stays
            Row(DropType.Material, 3, 3, 1f), // probability 1 always drops
        };
        var drops = ResultRewardRoll.Roll(rows, 0f, false);

        Assert.Equal(new[] { 1, 3 }, drops.Select(d => d.Amount));
        // Three rows used up draws 0 to 2, the row that stayed included, so the next value must be
        // the fourth.
        Assert.Equal(draws[3], RandomHelper.rewardProbabilityTwister.NextSingle());
    }

    [Fact]
    public void An_amount_between_bounds_is_drawn_inclusive_and_the_ad_path_draws_anew()
    {
        RandomHelper.Seed(Seed);
        var rows = new[] { Row(DropType.Currency, 10, 20, 1f) };
        var plain = ResultRewardRoll.Roll(rows, 0f, false).Single().Amount;
        var ad = ResultRewardRoll.Roll(rows, 0f, true).Single().Amount;

        Assert.InRange(plain, 10, 20);
        Assert.InRange(ad, 20, 40);
        // With no bonus the doubled amount is twice a whole number from 10 to 20, hence even and
        // from 20 to 40.
        Assert.Equal(0, ad % 2);
        RandomHelper.Seed(Seed);
        Assert.Equal(plain, ResultRewardRoll.Roll(rows, 0f, false).Single().Amount);
    }

    private static DropItemTable.Record Row(DropType type, int min, int max, float probability)
    {
        var writer = new MessageWriter();
        // The values must be written in the order the table reads them; the leading count of 1
        // announces the single record returned below.
        writer.WriteCounter(1).Write(1).Write(1).WriteEnum(type).Write(1).Write(min).Write(max).Write(probability).Write(0f);
        var table = new DropItemTable();
        table.Read(writer.ToArray());
        return table.Records[0];
    }
}
