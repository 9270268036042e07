/*
 * Builds the benefit hub on a canvas with the player header and the shared pop-ups, then checks
 * what opening, closing, the back key and a tapped item slot do. OpenGame does the building and
 * has to run first in a test, because the hub, header and pop-up fields are null until then. Tests
 * drive the hub through its own methods or the Escape key and step the host in between, so that
 * pop-ups can open and close over several frames.
 */
using System.Globalization;
using Engine.Injection;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Account.Shop;
using Tidemaw.Account.Models;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.App.Inventory;
using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Benefit;

public sealed class BenefitHubTests : ShopTestBase
{
    private BenefitPageController _hub = null!;
    private PlayerInfoHeader _header = null!;
    private PopUpViewController _popUps = null!;

    /// <summary>
    /// Number formatting follows the current culture, so fixing it keeps the compared texts the
    /// same on any machine.
    /// </summary>
    public BenefitHubTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    private void OpenGame()
    {
        StartGame();
        Container.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(true);
        Container.Resolve<Tidemaw.Account.ViewModels.BenefitViewModel>().Initialize();
        _popUps = OpenPopUpView();
        // The pages' parts, as the in-game page registers them before its benefit page is built.
        BenefitTemplates.Register(Engine.Assets.AssetSystem.Current);
        var scene = Container.CreateChild("BenefitTest");
        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var holder = Ui.Object("Holder", canvas.Transform).SceneObject;
        // The holder stays inactive while the hub is built and injected, so the hub's parts do not
        // start up before their references are filled.
        holder.SetActive(false);
        _hub = BenefitTemplates.BuildBenefitPage((RectTransform)holder.Transform);
        scene.BindInstance(_hub);
        scene.BindInstance(_popUps);
        var notice = scene.InstantiateTemplate(HomeTemplates.LevelUpNotifyPage, canvas.Transform).GetComponentInChildren<LevelUpNotifyPageController>(includeInactive: true)!;
        scene.BindInstance(notice);
        _header = scene.InstantiateTemplate(HomeTemplates.PlayerInfoHeader, canvas.Transform).GetComponentInChildren<PlayerInfoHeader>(includeInactive: true)!;
        scene.BindInstance(_header);
        // Injection comes after the hub, pop-ups, notice and header are bound, because the parts
        // under the holder are resolved from this child container; a binding added later would be
        // missed.
        scene.InjectSceneObject(holder);
        holder.SetActive(true);
        Host.Step();
    }

    [Fact]
    public void Opening_shows_the_dots_the_account_asks_for_and_hides_the_base_info_of_a_shown_header()
    {
        OpenGame();
        _header.SetActive(true);
        // Turns one dot on for certain, so the comparison below is not merely off against off; the
        // gem station's dot is compared with whatever the account says.
        Vm.isNewTreasureRoom.Value = true;

        _hub.ActivatePage();
        Host.Step();

        Assert.True(_hub.IsActive);
        Assert.False(DataManager.Instance.isGameExit);
        Assert.Equal(Vm.isNewTreasureRoom.Value, _hub.treasureRoomNotice!.ActiveSelf);
        Assert.Equal(Vm.isNewGemStation.Value, _hub.gemStationNotice!.ActiveSelf);
        Assert.False(_header.GetActiveSelfBaseInfo());

        _hub.ClickCloseButton();
        Assert.False(_hub.IsActive);
        Assert.True(_header.GetActiveSelfBaseInfo());
    }

    [Fact]
    public void From_the_mini_game_the_base_info_is_left_alone()
    {
        OpenGame();
        _header.SetActive(true);
        // The header is shown just as in the test above, so this flag is what keeps ActivatePage
        // from hiding the base info.
        Vm.SetIsMiniGamePage(true);

        _hub.ActivatePage();
        Host.Step();

        Assert.True(_header.GetActiveSelfBaseInfo());
    }

    [Fact]
    public void The_back_key_closes_the_item_pop_up_first_then_the_hub_and_nothing_under_a_shared_pop_up()
    {
        OpenGame();
        _hub.ActivatePage();
        _hub.UnobtainedItemPopUp!.Activate();
        Host.Step(10);

        // With the item pop-up open, a request to close the page leaves the hub active.
        _hub.DeactivatePage();
        Assert.True(_hub.IsActive);

        _popUps.ActivateNormalPopUp("Notice", "hold", null);
        Host.Step(10);
        // The shared notice lies on top, so this key press must not reach the item pop-up beneath
        // it.
        Host.TapKey(Key.Escape);
        Host.Step(10);
        Assert.True(_hub.UnobtainedItemPopUp.IsActive);
        _popUps.DeactivateNormalPopUp();
        // The next key press counts only once the whole pop-up view has closed; pressed earlier,
        // it would still be held back from the hub.
        Host.RunUntil(() => !_popUps.IsPopUpViewActivated, "the notice closes");

        // One press closes one layer: the first takes the item pop-up and leaves the hub, the
        // second takes the hub. The 15 frames let the pop-up finish closing.
        Host.TapKey(Key.Escape);
        Host.Step(15);
        Assert.False(_hub.UnobtainedItemPopUp.IsActive);
        Assert.True(_hub.IsActive);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(_hub.IsActive);
    }

    [Fact]
    public void A_slot_shows_its_item_opens_the_hubs_pop_up_or_the_wanted_one_and_a_slot_of_no_item_shows_0()
    {
        OpenGame();
        _hub.ActivatePage();
        var wanted = _popUps.unobtainedItemPopUp as UnobtainedItemPopUpController;
        var slot = BenefitTemplates.ItemSlot(_hub, "TestSlot");
        // The slot gets its hub by injection from a container of its own, and Initialize then
        // hands it the second pop-up it may open.
        var slotScene = Container.CreateChild("slot");
        slotScene.BindInstance(_hub);
        slotScene.InjectSceneObject(slot.SceneObject);
        slot.Initialize(wanted);
        slot.SetData(new DefaultRewardItemModel(RewardType.Currency, 10460002, 1500));
        Assert.Equal("1500", slot.numText!.Value);

        slot.ClickSlotButton();
        Host.Step(10);
        Assert.True(_hub.UnobtainedItemPopUp!.IsActive);
        Assert.Equal(LocalizeHelper.FromName(Tables.Currency.GetByIndex(10460002).LocalName), _hub.UnobtainedItemPopUp.itemNameText!.Value);

        // The hub's pop-up is closed before the second tap, so finding it inactive afterwards
        // proves that the tap went to the wanted one. The flag set below makes that choice; while
        // it was false, the same tap opened the hub's.
        _hub.UnobtainedItemPopUp.Deactivate();
        Host.Step(10);
        Vm._isWantedPopUpOn.Value = true;
        slot.ClickSlotButton();
        Host.Step(10);
        Assert.True(wanted!.IsActive);
        Assert.False(_hub.UnobtainedItemPopUp.IsActive);
        Vm._isWantedPopUpOn.Value = false;

        // The model carries an amount of 5, but this type and index lead to no item, so the slot
        // writes 0 instead of the amount.
        slot.SetData(new DefaultRewardItemModel((RewardType)9, 1, 5));
        Assert.Equal("0", slot.numText.Value);
    }
}
