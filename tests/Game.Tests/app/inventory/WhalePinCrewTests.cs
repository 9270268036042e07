/*
 * Drives the whale-pin screens together with the crew page, both from the inventory's equip button
 * and from the pin button on a crew member's info board. The tests seed an account through
 * StartInventory with the crew page included, tap through the pop-ups, and run or step the host so
 * that a screen change has finished before it is checked. They compare what the pop-ups show with
 * the pin the crew card really holds.
 */
using Tidemaw.Account.Items;
using TidemawTable.Enums;

namespace Game.Tests.App.Inventory;

/// <summary>The pin screens where they meet the crew page: wearing, changing and taking off pins.</summary>
public sealed class WhalePinCrewTests : InventoryTestBase
{
    private Tidemaw.App.Crew.CrewInfoBoardController InfoBoard => CrewPage!.crewInfoBoard!;

    /// <summary>
    /// Takes the first hired card in list order; First throws when nobody is hired, so the account
    /// must come with a hired member.
    /// </summary>
    private CrewCardData Hired => Vm.GetCrewCardList().First(c => c.isHired);

    [Fact]
    public void Equip_closes_the_pop_up_and_the_inventory_and_opens_the_crew_page()
    {
        StartInventory(a => GivePins(a, TierType.Common, 1), withCrew: true);
        ShowPinTab();
        TapSlot(0);

        Tap(PinPopUp.equipButton!);
        Host.RunUntil(() => CrewPage!.IsReady && CrewPage.IsActive, "the crew page to open");
        Assert.False(PinPopUp.IsActive);
        Assert.False(Page.IsActive);
    }

    [Fact]
    public void Changing_a_worn_pin_from_its_pop_up_shows_the_chosen_pin_there_and_frees_the_old_one()
    {
        StartInventory(a =>
        {
            // One pin of each tier lets Single pick them out by tier below; a second of either
            // would make it throw.
            GivePins(a, TierType.Unique, 1);
            GivePins(a, TierType.Common, 1);
        }, open: false, withCrew: true);
        var crew = Hired;
        var unique = Vm.GetWhalePinList().Single(p => p.BaseRecord!.Tier == TierType.Unique);
        var common = Vm.GetWhalePinList().Single(p => p.BaseRecord!.Tier == TierType.Common);
        // Worn before the page opens, so that the pin button leads to the pin's own pop-up; with
        // no pin worn it opens the list instead.
        crew.EquipWhalePin(common);
        CrewPage!.ActivatePage();
        Host.RunUntil(() => CrewPage.IsReady, "the crew cards to spawn");
        CrewPage.ActivateCrewInfoBoard(crew);
        Host.StepSeconds(0.5f);

        Tap(InfoBoard.whalePinButton!);
        Host.StepSeconds(0.5f);
        var popUp = InfoBoard.whalePinPopUp!;
        Assert.True(popUp.IsActive);
        Assert.Same(common, popUp.WhalePin);
        Assert.True(popUp.changeButton!.SceneObject.ActiveSelf);

        Tap(popUp.changeButton!);
        Host.StepSeconds(0.5f);
        var list = InfoBoard.havedWhalePinListPopUp!;
        // Two pins are owned but the list holds one: the worn common pin is left out, so index 0
        // is the unique pin.
        Assert.Equal(1, list.ItemNum);
        Tap(list.whalePinInfoCardList[0].selectButton!);
        Host.StepSeconds(0.5f);

        Assert.Same(unique, crew.equipedWhalePin);
        Assert.False(common.IsEquiped);
        Assert.Same(unique, popUp.WhalePin);
        Assert.Equal("Unique", popUp.tierText!.Value);
        Assert.False(list.IsActive);

        // Escape takes away the pin pop-up alone; the info board beneath it has to stay.
        Host.TapKey(Engine.Input.Key.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(popUp.IsActive);
        Assert.True(InfoBoard.IsActive);
    }

    [Fact]
    public void The_pin_slot_of_a_crew_member_without_a_pin_opens_the_list_and_a_choice_is_kept_after_a_restart()
    {
        StartInventory(a => GivePins(a, TierType.Rare, 2), open: false, withCrew: true);
        var crew = Hired;
        CrewPage!.ActivatePage();
        Host.RunUntil(() => CrewPage.IsReady, "the crew cards to spawn");
        CrewPage.ActivateCrewInfoBoard(crew);
        Host.StepSeconds(0.5f);

        Tap(InfoBoard.whalePinButton!);
        Host.StepSeconds(0.5f);
        Assert.Equal(2, InfoBoard.havedWhalePinListPopUp!.ItemNum);
        Tap(InfoBoard.havedWhalePinListPopUp.whalePinInfoCardList[1].selectButton!);
        Host.StepSeconds(0.5f);
        // Kept as a number, because after the restart the card is looked up anew and compared by
        // uid, not by object.
        int uid = crew.equipedWhalePin!.uid;
        Assert.True(InfoBoard.equipedWhalePin!.ActiveSelf);

        StartAccount();
        Assert.Equal(uid, Vm.GetCrewCard(crew.crewType)!.equipedWhalePin?.uid);
    }
}
