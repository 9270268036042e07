/*
 * Drives the pin list pop-up through a host that renders real taps and frames. OpenList builds the
 * inventory page first, then hangs the list beside it, hands it to the page's pin pop-up and opens
 * it for the leader. The tests then compare the cards with the view model's free pins, tap a card
 * to equip it, or come in through the pop-up's change button. Cards are pooled, so a test has to
 * check ItemNum and the hidden cards as well as the filled ones.
 */
using Engine.UI;
using Tidemaw.Account.Items;
using Tidemaw.App.Inventory;
using Tidemaw.App.Inventory.Layout;
using TidemawTable.Enums;

namespace Game.Tests.App.Inventory;

public sealed class HavedWhalePinListTests : InventoryTestBase
{
    private HavedWhalePinListPopUpController _list = null!;

    private CrewCardData Leader => Vm.GetCrewCardList()[0];

    /// <summary>The list beside the inventory, as the crew info board holds it, opened for the leader.</summary>
    private void OpenList(Action<Tidemaw.Account.Data.PlayerData> arrange)
    {
        StartInventory(arrange);
        var holder = Ui.Object("CrewInfoBoard", Canvas.Transform);
        holder.SceneObject.SetActive(false);
        _list = HavedWhalePinListTemplate.Build(holder);
        PinPopUp.havedWhalePinList = _list;
        Scene.InjectSceneObject(holder.SceneObject);
        // The list itself is switched off before its holder is switched on, so it stays hidden
        // until Activate opens it for the leader.
        _list.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(true);
        Host.Step();
        _list.Activate(Leader);
        Host.StepSeconds(0.5f);
    }

    private WhalePinInfoCardController Card(int i) => _list.whalePinInfoCardList[i];

    [Fact]
    public void The_list_shows_free_pins_by_tier_then_level_and_choosing_one_puts_it_on_in_place_of_the_old()
    {
        OpenList(a =>
        {
            GivePins(a, TierType.Common, 2);
            GivePins(a, TierType.Unique, 1);
            a.PlayerInventory.WhalePinList[1].enhanceIndex += 4; // the second common pin at level 5
        });
        Assert.Equal(3, _list.ItemNum);
        // Tier outranks level: the Unique pin at level 1 comes before the Common one at level 5.
        Assert.Equal(["icon_whalepin_04", "icon_whalepin_01", "icon_whalepin_01"], Enumerable.Range(0, 3).Select(i => SpriteName(Card(i).iconImage)));
        Assert.Equal(["Lv 1", "Lv 5", "Lv 1"], Enumerable.Range(0, 3).Select(i => Card(i).levelText!.Value));
        Assert.False(Card(3).SceneObject.ActiveSelf);

        // Read before the tap, because equipping takes the pin out of the free list.
        var first = Vm.GetNoEquipedWhalePinList()[0];
        Tap(Card(0).selectButton!);
        Host.StepSeconds(0.5f);
        Assert.Same(first, Leader.equipedWhalePin);
        Assert.False(_list.IsActive);

        // Read anew: the first pin is worn by now, so index 0 is another pin.
        var second = Vm.GetNoEquipedWhalePinList()[0];
        _list.Activate(Leader);
        Host.StepSeconds(0.5f);
        Tap(Card(0).selectButton!);
        Host.StepSeconds(0.5f);
        Assert.Same(second, Leader.equipedWhalePin);
        Assert.False(first.IsEquiped);
        Assert.Contains(first, Vm.GetNoEquipedWhalePinList());
    }

    [Fact]
    public void The_change_button_of_a_worn_pin_opens_the_list_for_its_wearer()
    {
        OpenList(a => GivePins(a, TierType.Common, 2));
        Leader.EquipWhalePin(Vm.GetWhalePinList()[0]);
        // Closed first, so that the list being active at the end can come from the change button
        // alone.
        _list.Deactivate();
        Host.StepSeconds(0.5f);
        PinPopUp.SetData(Leader.equipedWhalePin!, true, Leader, null);
        PinPopUp.Activate();
        Host.StepSeconds(0.5f);

        Tap(PinPopUp.changeButton!);
        Host.StepSeconds(0.5f);
        Assert.True(_list.IsActive);
        // Of the two pins given, one is worn, which leaves one to choose.
        Assert.Equal(1, _list.ItemNum);
    }

    [Fact]
    public void No_free_pin_hides_every_card_and_holds_the_list_still()
    {
        OpenList(_ => { });
        Assert.Equal(0, _list.ItemNum);
        Assert.All(_list.whalePinInfoCardList, c => Assert.False(c.SceneObject.ActiveSelf));
        var layout = _list.whalePinListContents!;
        // With no rows the height formula still counts rows - 1 = -1 spacings, so the content is
        // one spacing shorter than its padding.
        Assert.Equal(layout.Padding.Vertical - layout.Spacing, layout.Rect().SizeDelta.Y);
        Assert.Equal(Engine.UI.Controls.ScrollRect.MovementType.Clamped, _list.scrollRect!.Movement);
    }
}
