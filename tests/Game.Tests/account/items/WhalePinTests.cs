/*
 * Covers the life of a whale pin in the item inventory: the limit on how many are held, the
 * bonuses rolled at creation, level up, selling, and the uid counter. Every test works on _items,
 * a new account's inventory. Refusals are checked twice, by the return value and by the logged
 * warning text. Rolls come from RandomHelper's streams, so tests look at ranges or compare the
 * next value of a seeded stream.
 */
using Tidemaw.Account.Items;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

public sealed class WhalePinTests : ItemsTestBase
{
    private readonly PlayerItemInventory _items;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty pin list
    /// and a uid counter that gives 1 first.
    /// </summary>
    public WhalePinTests() => _items = NewAccount().items;

    [Theory]
    [InlineData(199, 1, true, 200)]
    [InlineData(199, 3, true, 202)]
    [InlineData(200, 1, false, 200)]
    [InlineData(202, 5, false, 202)]
    [InlineData(0, 0, false, 0)]
    public void The_pin_limit_is_tested_once_before_the_pins_are_made(int held, int amount, bool obtained, int after)
    {
        for (int i = 0; i < held; i++)
            _items.WhalePinList.Add(_items.CreateNewWhalePin(TierType.Common));

        Assert.Equal(obtained, _items.ObtainWhalePin(TierType.Uncommon, amount, true));

        Assert.Equal(after, _items.WhalePinList.Count);
        // The warning must appear exactly when the call is refused, so an accepted call that warns
        // also fails.
        Assert.Equal(!obtained, Warnings.Any(w => w.EndsWith($"This Whalepin is impossible to obtain! tier : Uncommon, amount : {amount}", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tier_outside_the_four_is_refused_by_name()
    {
        Assert.False(_items.ObtainWhalePin(TierType.None, 1, true));

        Assert.Contains(Warnings, w => w.EndsWith("This Whalepin is impossible to obtain! tier : None", StringComparison.Ordinal));
        Assert.Empty(_items.WhalePinList);
    }

    [Fact]
    public void A_new_pin_is_level_one_with_bonuses_in_its_rows_ranges()
    {
        // The level 1 enhance row of the unique pin supplies the bonus ranges that the rolls are
        // compared with.
        var level = Tables.EnhanceWhalepin.Records.Single(r => r.BaseIndex == 10440004 && r.Level == 1);
        var pins = Enumerable.Range(0, 300).Select(_ => _items.CreateNewWhalePin(TierType.Unique)).ToList();

        Assert.Equal(Enumerable.Range(1, 300), pins.Select(p => p.uid));
        Assert.All(pins, p => Assert.Equal((10440004, level.Index), (p.baseIndex, p.enhanceIndex)));
        // The distinct rolls must equal the full range with both ends included: a minimum of 3 and
        // a maximum of 5 would need 3, 4 and 5 to turn up. The 300 pins make it very unlikely that
        // a value is missed.
        Assert.Equal(Enumerable.Range(level.AddAtkMin, level.AddAtkMax - level.AddAtkMin + 1), pins.Select(p => p.addedAttack).Distinct().Order());
        Assert.Equal(Enumerable.Range(level.AddCritMin, level.AddCritMax - level.AddCritMin + 1), pins.Select(p => p.addedCritcalAttack).Distinct().Order());
    }

    [Fact]
    public void A_level_up_adds_a_roll_of_the_new_levels_range()
    {
        _items.ObtainWhalePin(TierType.Common, 1, false);
        var pin = _items.WhalePinList[0];
        // A known start value separates adding from replacing: the result must lie in the new
        // level's range shifted up by 7.
        pin.addedAttack = 7;

        Assert.True(_items.TryLevelUpWhalePin(pin));

        var next = pin.EnhanceRecord!;
        Assert.Equal(2, next.Level);
        Assert.InRange(pin.addedAttack, 7 + next.AddAtkMin, 7 + next.AddAtkMax);
        Restart();
        // The pin was obtained with false and the test never saves, so finding the new level after
        // the restart shows that levelling up saved it.
        Assert.Equal(next.Index, LoadAccount().items.WhalePinList[0].enhanceIndex);
    }

    [Fact]
    public void A_pin_at_its_last_level_is_refused_without_a_roll()
    {
        _items.ObtainWhalePin(TierType.Common, 1, false);
        var pin = _items.WhalePinList[0];
        var last = Tables.EnhanceWhalepin.Records.Single(r => r.BaseIndex == pin.baseIndex && r.Level == r.MaxLevel);
        pin.enhanceIndex = last.Index;
        RandomHelper.Seed(Seed);
        // Reads the value a freshly seeded stream gives first, then seeds again to rewind it. If
        // the refused call rolled anything, the comparison below would see the second value
        // instead.
        uint nextDraw = RandomHelper.enhanceWhalePinTwister.NextUInt32();
        RandomHelper.Seed(Seed);

        Assert.False(_items.TryLevelUpWhalePin(pin));

        Assert.Contains(Warnings, w => w.EndsWith($"This whalePin is impossible to Level Up! => whalePin is Max Level! baseIndex : {pin.baseIndex}, enhanceIndex : {last.Index}", StringComparison.Ordinal));
        Assert.Equal(nextDraw, RandomHelper.enhanceWhalePinTwister.NextUInt32());
        // A null pin is refused with false and does not throw.
        Assert.False(_items.TryLevelUpWhalePin(null));
    }

    [Fact]
    public void Selling_a_pin_pays_its_price_and_an_unsellable_pin_stays()
    {
        // Two pins of the same tier are needed: the first is sold at its table price, and the
        // second stays for the refused sale.
        _items.ObtainWhalePin(TierType.Rare, 2, false);
        var sold = _items.WhalePinList[0];

        var row = Assert.Single(_items.SellWhalePin(sold)!);

        Assert.Equal(("icon_Gold", 2000), (row.iconName, row.num));
        Assert.Equal(2000, _items.GoldAmount);
        Assert.DoesNotContain(sold, _items.WhalePinList);

        // The table is swapped while the second pin is already held, so the sale must consult the
        // current row and not something stored in the pin.
        UseTables((file, rows) =>
        {
            if (file == "whalepin")
                rows.Single(r => (string?)r["Tier"] == "Rare")["SellType"] = false;
        });
        Assert.Null(_items.SellWhalePin(_items.WhalePinList[0]));
        Assert.Contains(Warnings, w => w.EndsWith("This material is impossible to sell! type : WhalePin, tier : Rare", StringComparison.Ordinal));
        Assert.Single(_items.WhalePinList);
        Restart();
        // The gold from the sale is found after a restart although the test never saves it. It is
        // still 2000, so the refused sale paid nothing.
        Assert.Equal(2000, LoadAccount().items.GoldAmount);
    }

    [Fact]
    public void Pins_from_the_cloud_raise_the_uid_counter_above_every_uid_they_carry()
    {
        // The counter of this new account would give 1 next; taking over a pin with uid 41 must
        // move it to 42 so that no uid is given twice.
        _items.SetWhalePin([new WhalePin { uid = 41, baseIndex = 10440001, enhanceIndex = 10441101 }]);

        Assert.Equal(42, _items.CreateNewWhalePin(TierType.Common).uid);
    }
}
