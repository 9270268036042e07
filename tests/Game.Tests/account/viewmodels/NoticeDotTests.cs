/*
 * Sets up equipment, materials or crew pieces, asks the view model to refresh its notices, and
 * checks which dots are on. The dots are reactive properties that change when a notice method
 * runs, so each test calls one after changing what is held.
 */
using Game.Tests.DataTables;
using R3;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.ViewModels;

/// <summary>The red dots of the equipment and crew menus.</summary>
public sealed class NoticeDotTests : PlayerViewModelTestBase
{
    private const int HarpoonGrade1 = 10410100;
    private const int HarpoonTopGrade = 10412000;
    private const int BoatGrade1 = 10420100;
    private const int ShipGrade1 = 10430100;

    /// <summary>
    /// Oil pays for steps within a grade and parts for the step to the next one. At level 20, 999
    /// oil with 2 parts is still not enough, while 3 parts alone are.
    /// </summary>
    [Theory]
    [InlineData("mid-grade, one oil short", HarpoonGrade1, 1, 3, 0, false)]
    [InlineData("mid-grade, the oil it costs", HarpoonGrade1, 1, 4, 0, true)]
    [InlineData("last level of a grade, parts short", HarpoonGrade1, 20, 999, 2, false)]
    [InlineData("last level of a grade, the parts it costs", HarpoonGrade1, 20, 0, 3, true)]
    [InlineData("fully enhanced, plenty held", HarpoonTopGrade, 20, 999, 999, false)]
    public void The_harpoon_dot_compares_what_is_held_with_the_next_step(string state, int grade, int level, int oil, int parts, bool on)
    {
        var vm = HarpoonAt(grade, level, oil, parts);
        vm.GetNewNotice();
        Assert.True(on == vm.isUpgradeHarpoon.Value, state);
    }

    [Fact]
    public void A_step_that_costs_nothing_shows_the_dot_and_a_gold_cost_reads_the_gold_held()
    {
        // The edited tables must be loaded before the game starts below, so that the view model
        // works from these costs.
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((name, rows) =>
        {
            if (name == "equipment") rows.Single(r => r["Index"]!.GetValue<int>() == HarpoonGrade1)["UpgradeCost"] = 0;
            if (name == "enhence_boat") { rows[0]["EnhenceMaterial"] = "Gold"; rows[0]["EnhenceCost"] = 500; }
        }));
        var vm = HarpoonAt(HarpoonGrade1, 20, 0, 0);
        vm.GetNewNotice();
        Assert.True(vm.isUpgradeHarpoon.Value);
        // The gold held at the start is not fixed here, so the expected value is worked out from
        // it; adding 500 then covers the cost in either case.
        Assert.Equal(vm.GoldAmount >= 500, vm.isUpgradeBoat.Value);

        vm.ObtainCurrency(CurrencyType.Gold, 500, true);
        vm.GetBoatNotice();
        Assert.True(vm.isUpgradeBoat.Value);
    }

    [Fact]
    public void A_dot_that_stays_on_tells_its_subscriber_false_then_true()
    {
        var vm = HarpoonAt(HarpoonGrade1, 1, 4, 0);
        vm.GetHarpoonNotice();
        var heard = new List<bool>();
        using var _ = vm.isUpgradeHarpoon.Subscribe(heard.Add);

        vm.GetHarpoonNotice();

        // The first true is the current value, sent on subscribing. A reactive property does not
        // repeat an equal value, so the refresh has to pass through false for subscribers to hear
        // true again.
        Assert.Equal([true, false, true], heard);
    }

    [Fact]
    public void The_crew_dot_is_on_once_some_card_can_be_recruited()
    {
        var vm = StartPastTutorial();
        vm.GetCrewNotice();
        Assert.False(vm.isUpgradeCrew.Value);

        var card = vm.GetCrewCardList().First(c => !c.isHired);
        // Grants exactly the number of pieces recruiting takes, the smallest amount that turns the
        // dot on.
        vm.ObtainPieces(card.crewType, Tables.Piece.Records.Single(p => p.CrewGroupName == card.crewType).RecruitCount, true);
        vm.GetCrewNotice();

        Assert.True(vm.isUpgradeCrew.Value);
    }

    private Tidemaw.Account.ViewModels.PlayerViewModel HarpoonAt(int grade, int level, int oil, int parts)
    {
        // Enhancement rows follow their grade's index, so level 20 of grade 10410100 is 10410120.
        // The equipment is stored through one view model and loaded by the next start.
        StartPastTutorial().PlayerData.SetEquipmentData(BoatGrade1, BoatGrade1 + 1, grade, grade + level, ShipGrade1, ShipGrade1 + 1);
        var vm = StartGame();
        vm.ObtainMaterials(MaterialType.OilCommon, oil, true);
        vm.ObtainMaterials(MaterialType.Parts, parts, true);
        return vm;
    }
}
