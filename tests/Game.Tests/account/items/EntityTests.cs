/*
 * Checks the card and pin objects themselves: their values, stat texts, wearing rules and upgrade
 * conditions. Each test gets a new account from the constructor and works mostly on the Orvane
 * card, the one hired from the start. Records and stats are set by hand where a test needs a
 * certain level or grade, so nothing here depends on a save or a reload. Pin builds pins with
 * chosen totals, which keeps the rolled amounts out of the expected numbers.
 */
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

public sealed class EntityTests : ItemsTestBase
{
    private readonly PlayerItemInventory _items;
    private readonly PlayerCrewCardInventory _crew;

    public EntityTests() => (_items, _crew) = NewAccount();

    private CrewCardData Orvane => _crew.crewCardDict[CrewGroupType.Orvane];

    /// <summary>A pin of the tier with its attack and critical attack made up to the given totals.</summary>
    private WhalePin Pin(TierType tier, int attack, int criticalAttack)
    {
        // A pin's total is its level row plus its added amount, so the row is subtracted from the
        // wanted total. This overwrites what the pin rolled when it was created.
        var pin = _items.CreateNewWhalePin(tier);
        var level = pin.EnhanceRecord!;
        pin.addedAttack = attack - level.Atk;
        pin.addedCritcalAttack = criticalAttack - level.Crit;
        return pin;
    }

    [Fact]
    public void A_worn_pin_counts_inside_attack_and_again_by_its_own_value()
    {
        // Grade 1, level 1, tier Common: attack 5 and critical attack 8, both weights 1.
        Assert.Equal(13, Orvane.GetValue());

        var pin = Pin(TierType.Rare, 10, 5);
        Assert.True(Orvane.EquipWhalePin(pin));

        // The Rare weight is 1.5, so 1.5 * (10 + 5) = 22.5 is cut to 22. The card's stats become 5
        // + 10 and 8 + 5, and its value adds the pin's 22 on top, giving 50.
        Assert.Equal(22, pin.GetValue());
        Assert.Equal(15f, Orvane.GetStat(StatType.Atk));
        Assert.Equal(13f, Orvane.GetStat(StatType.Crit));
        Assert.Equal(15 + 13 + 22, Orvane.GetValue());
    }

    [Fact]
    public void Stats_add_the_level_row_to_the_grade_row()
    {
        Orvane.level = 2;
        Orvane.enhanceCrewRecord = Tables.EnhanceCrew.Records.Single(r => r.CrewGroupIndex == 1 && r.Level == 2);
        // statDict is stored, not worked out on reading, so it has to be rebuilt after the level
        // row changes. Level 2 adds 1 attack and 1.5 critical attack to the 5 and 8 of level 1.
        Orvane.SetStat();

        Assert.Equal(new Dictionary<StatType, float> { [StatType.Atk] = 6f, [StatType.Crit] = 9.5f }, Orvane.statDict);
    }

    [Theory]
    [InlineData(StatType.CritRatio, 0.05f, "5.00%")]
    [InlineData(StatType.Resistance, 0.125f, "12.50%")]
    [InlineData(StatType.Luck, 3f, "3.00%")]
    [InlineData(StatType.WeakTime, 1.5f, "-1.50s")]
    [InlineData(StatType.Storage, 12345f, "12,345")]
    [InlineData(StatType.BoatDurability, 40f, "0")]
    [InlineData(StatType.None, 1f, "0")]
    public void Stat_texts_read_as_the_crew_screen_shows_them(StatType type, float value, string text)
    {
        Orvane.statDict[type] = value;

        Assert.Equal(text, Orvane.GetStatToStringTuple(type).value);
    }

    [Theory]
    [InlineData(DistanceUnitType.Yard, "131yd")]
    [InlineData(DistanceUnitType.Meter, "1,200m")]
    [InlineData(DistanceUnitType.None, "")]
    public void Line_texts_follow_the_distance_unit_option(DistanceUnitType unit, string text)
    {
        Account.PlayerOptionSettings.DistanceUnitType = unit;
        // The stat is held in metres: 120 m is about 131.2 yards, shown as 131yd. The metre case
        // uses 1200 to bring out the thousands separator.
        Orvane.statDict[StatType.Line] = unit == DistanceUnitType.Meter ? 1200f : 120f;

        Assert.Equal(text, Orvane.GetStatToStringTuple(StatType.Line).value);
    }

    [Fact]
    public void Attack_texts_include_the_worn_pin_and_previews_need_their_rows()
    {
        Orvane.EquipWhalePin(Pin(TierType.Common, 1000, 20));

        Assert.Equal("1,005", Orvane.GetStatToStringTuple(StatType.Atk).value);
        // The longer overload takes a grade and a level and still counts the worn pin: 8 + 20 =
        // 28. Grade 21 and level 51 lie one past the last rows, so both parts come back null.
        Assert.Equal(("Crit", "28"), Orvane.GetStatToStringTuple(StatType.Crit, 1, 1));
        Assert.Equal((null, null), Orvane.GetStatToStringTuple(StatType.Atk, 21, 1));
        Assert.Equal((null, null), Orvane.GetStatToStringTuple(StatType.Atk, 1, 51));
    }

    [Fact]
    public void Wearing_a_second_pin_frees_the_first_and_a_worn_pin_keeps_its_wearer()
    {
        var first = _items.CreateNewWhalePin(TierType.Common);
        var second = _items.CreateNewWhalePin(TierType.Common);
        var thomas = _crew.crewCardDict[CrewGroupType.Thomas];
        Assert.False(Orvane.ClearWhalePin());

        Orvane.EquipWhalePin(first);
        Orvane.EquipWhalePin(second);

        Assert.False(first.IsEquiped);
        Assert.Equal(CrewGroupType.Orvane, second.equipingCrew);
        Assert.Equal(second.uid, Orvane.equipedWhalePinUID);
        // A pin refuses a new wearer while it has one, so it must be cleared from its card first.
        // Card and pin each store the link, and ClearWhalePin has to reset both ends.
        Assert.False(second.SetEqupied(thomas));
        Assert.Equal(CrewGroupType.Orvane, second.equipingCrew);

        Assert.True(Orvane.ClearWhalePin());
        Assert.Equal(-1, Orvane.equipedWhalePinUID);
        Assert.False(second.IsEquiped);
    }

    [Fact]
    public void Upgrading_needs_pieces_below_the_last_grade()
    {
        // Plenty of pieces, so the grade alone decides both answers below.
        Orvane.crewPiece!.num = 1000;
        Assert.True(Orvane.IsUpgradable);

        Orvane.crewBaseRecord = Tables.Crew.Records.Single(r => r.CrewGroupName == CrewGroupType.Orvane && r.Grade == 20);
        Assert.False(Orvane.IsUpgradable);
        Assert.Null(Orvane.GetNextGradeRecord());
    }

    [Fact]
    public void A_pin_not_yet_owned_shows_the_range_of_its_rolls()
    {
        var baseRow = Tables.Whalepin.Records.Single(r => r.Tier == TierType.Rare);
        var level = Tables.EnhanceWhalepin.Records.Single(r => r.BaseIndex == baseRow.Index && r.Level == 1);

        var (min, max) = WhalePin.GetValueRange(baseRow, level);

        // The weight is applied to the whole sum and the result is then rounded down; rounding
        // each part first could give a lower number.
        Assert.Equal((int)MathF.Floor(1.5f * (level.Atk + level.Crit + level.AddAtkMin + level.AddCritMin)), min);
        Assert.Equal((int)MathF.Floor(1.5f * (level.Atk + level.Crit + level.AddAtkMax + level.AddCritMax)), max);
    }
}
