/*
 * Checks the inventory and crew calls of the player view model against the table rows and the
 * inventories behind it. Tests put pins, materials or crew into those inventories, then read the
 * result back through the view model. Where saving matters, a further StartGame builds a new view
 * model, and what that one reports must have come from storage.
 */
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.ViewModels;

public sealed class InventoryAndCrewFacadeTests : PlayerViewModelTestBase
{
    /// <summary>
    /// Builds a pin from real table rows. Single throws when the tier has no base row or several,
    /// or when that base has no row for the level, so callers must ask for combinations the table
    /// holds.
    /// </summary>
    private static WhalePin Pin(TierType tier, int level)
    {
        var baseRow = Tables.Whalepin.Records.Single(r => r.Tier == tier);
        // Levels repeat across base pins, so the enhancement row is found by base index and level
        // together.
        return new WhalePin { baseIndex = baseRow.Index, enhanceIndex = Tables.EnhanceWhalepin.Records.Single(r => r.BaseIndex == baseRow.Index && r.Level == level).Index };
    }

    [Fact]
    public void Pins_list_highest_tier_first_then_highest_level_and_the_unworn_list_leaves_worn_ones_out()
    {
        var vm = StartPastTutorial();
        var worn = Pin(TierType.Unique, 9);
        worn.equipingCrew = CrewGroupType.Orvane;
        // Given out of order on purpose. Tier outranks level, so Unique 1 comes before Rare 5, and
        // the worn Unique 9 heads the full list, where its absence from the unworn one is easy to
        // see.
        vm.PlayerInventory.WhalePinList = [Pin(TierType.Rare, 3), Pin(TierType.Unique, 1), Pin(TierType.Rare, 5), worn];

        Assert.Equal([(TierType.Unique, 9), (TierType.Unique, 1), (TierType.Rare, 5), (TierType.Rare, 3)], vm.GetWhalePinList().Select(p => (p.BaseRecord!.Tier, p.EnhanceRecord!.Level)));
        Assert.Equal([(TierType.Unique, 1), (TierType.Rare, 5), (TierType.Rare, 3)], vm.GetNoEquipedWhalePinList().Select(p => (p.BaseRecord!.Tier, p.EnhanceRecord!.Level)));
    }

    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void The_pin_inventory_is_full_at_two_hundred(int held, bool full)
    {
        var vm = StartGame();
        // Blank pins are enough because only their number matters here; 200 is the first count
        // reported as full.
        vm.PlayerInventory.WhalePinList = Enumerable.Range(0, held).Select(_ => new WhalePin()).ToList();
        Assert.Equal(full, vm.LoadAmountWhalePin());
    }

    [Fact]
    public void Fixed_rows_name_the_four_currencies_and_five_materials_and_nothing_else()
    {
        var vm = StartGame();
        Assert.Equal([CurrencyType.Gold, CurrencyType.Gem, CurrencyType.Barrel, CurrencyType.Ambergris],
            new[] { CurrencyType.Gold, CurrencyType.Gem, CurrencyType.Barrel, CurrencyType.Ambergris }.Select(t => vm.GetCurrencyRecord(t)!.CurrencyName));
        // Coin is a currency without a fixed row, so the lookup gives null for it just as for
        // None.
        Assert.Null(vm.GetCurrencyRecord(CurrencyType.Coin));
        Assert.Null(vm.GetCurrencyRecord(CurrencyType.None));
        foreach (var type in new[] { MaterialType.Parts, MaterialType.Whalebone, MaterialType.OilCommon, MaterialType.OilUncommon, MaterialType.OilRare })
            Assert.Equal(type, vm.GetMaterialRecord(type)!.MaterialGroupName);
        Assert.Null(vm.GetMaterialRecord(MaterialType.None));
    }

    [Fact]
    public void Enhancement_costs_map_onto_gold_whalebone_and_the_oil_of_the_same_number()
    {
        var vm = StartGame();
        // The three amounts differ, so a cost type mapped to the wrong holding would show up as a
        // wrong number.
        vm.PlayerInventory.ObtainMaterials(MaterialType.OilUncommon, 25, true);
        vm.PlayerInventory.ObtainMaterials(MaterialType.OilRare, 7, true);
        vm.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 300, true);

        Assert.True(vm.SpendEnhanceCost(EnhenceCostType.OilUncommon, 10, true));
        Assert.False(vm.SpendEnhanceCost(EnhenceCostType.None, 1, true));
        // 25 less 10 leaves 15. Reading it from a fresh start shows that the spending was saved,
        // and that the refused None cost took nothing.
        Assert.Equal(15, StartGame().PlayerInventory.GetMaterialCount(MaterialType.OilUncommon));

        Assert.Equal(7, Vm.GetEnhanceCostAmount(EnhenceCostType.OilRare));
        Assert.Equal((7, 7), (Vm.GetOilCount(OilRarityType.OilRare), Vm.RareoilCount.Value));
        Assert.Equal((300, 0), (Vm.GetEnhanceCostAmount(EnhenceCostType.Gold), Vm.GetEnhanceCostAmount(EnhenceCostType.None)));
        Assert.Equal(15, Vm.GetEnhanceCostAmount(EnhenceCostType.OilUncommon));
        Assert.Equal(15, Vm.UnCommonoilCount.Value);
    }

    [Fact]
    public void A_material_that_cannot_be_sold_is_refused_with_a_warning()
    {
        var vm = StartGame();

        Assert.Null(vm.SellMaterials(MaterialType.None, 5));
        Assert.Contains("This material is impossible to sell! type : None", Host.Log.Messages);
    }

    [Fact]
    public void Boarding_stops_at_the_seats_the_stats_give()
    {
        var vm = StartPastTutorial();
        Assert.Equal(2, vm.GetSeatingNum());
        Assert.True(vm.TryRecruitCrew(CrewGroupType.Thomas, false));
        Assert.True(vm.TryRecruitCrew(CrewGroupType.Patel, false));

        Assert.True(vm.BoardByCrewInBoat(CrewGroupType.Thomas));
        // Of the two seats one is taken before this test boards anyone. Thomas fills the second,
        // so Patel is refused although recruited, and the count stays at 2.
        Assert.False(vm.BoardByCrewInBoat(CrewGroupType.Patel));

        Assert.Equal(2, vm.GetBoardedCrewTypeList().Count);
        // The list handed out is the inventory's own instance, not a copy, so a caller that
        // changes it changes who is aboard.
        Assert.Same(vm.PlayerCrewCardInventory.boardedCrewList, vm.GetBoardedCrewTypeList());
    }

    [Fact]
    public void Without_a_stored_leader_the_first_crew_member_becomes_leader_and_is_saved()
    {
        var vm = StartGame();
        Assert.Equal(CrewGroupType.None, vm.GetLeaderCrewType());

        // Called for its side effect: with no leader stored, asking for the leader's image picks
        // the first crew member and saves the choice.
        vm.GetLeaderCrewCardImg();

        Assert.Equal(CrewGroupType.Orvane, vm.GetLeaderCrewType());
        vm = StartGame();
        Assert.True(vm.GetCrewCard(CrewGroupType.Orvane)!.isLeader);
    }

    [Fact]
    public void A_leader_chosen_before_a_restart_is_the_leader_after_it()
    {
        var vm = StartGame();
        // Makes Orvane leader first, so that choosing Patel has to replace an existing leader.
        vm.GetLeaderCrewCardImg();
        vm.PlayerCrewCardInventory.ObtainPieces(CrewGroupType.Patel, 100, false);
        Assert.True(vm.TryRecruitCrew(CrewGroupType.Patel, true));
        vm.SetLeaderCrewCard(CrewGroupType.Patel);
        Assert.Equal(CrewGroupType.Patel, vm.GetLeaderCrewType());

        vm = StartGame();
        vm.GetLeaderCrewCardImg();

        Assert.Equal(CrewGroupType.Patel, vm.GetLeaderCrewType());
        // Exactly one card may carry the leader flag, so the earlier leader's flag must have been
        // cleared and must stay cleared after loading.
        Assert.Equal([CrewGroupType.Patel], vm.GetCrewCardList().Where(c => c.isLeader).Select(c => c.crewType));
    }

    [Fact]
    public void The_card_list_is_every_crew_member_in_crew_order()
    {
        var vm = StartGame();
        // None and End only mark the bounds of the enum. Crew not yet hired have cards in the list
        // too.
        Assert.Equal(Enum.GetValues<CrewGroupType>().Where(t => t is not (CrewGroupType.None or CrewGroupType.End)), vm.GetCrewCardList().Select(c => c.crewType));
    }
}
