/*
 * Runs the whole in-game page instead of a page built by the test, to show that the inventory is
 * wired into it. Each test readies the account, marks the tutorial complete, enters the game and
 * waits for the footer before clicking through to the inventory. The second test goes on from a
 * free pin's pop-up to the crew page. Clicks go by object name or path, so renaming a scene object
 * breaks these tests.
 */
using Game.Tests.App.Startup;
using Tidemaw.Account.Data;
using Tidemaw.App.Crew;
using Tidemaw.App.Inventory;
using TidemawTable.Enums;

namespace Game.Tests.App.Inventory;

public sealed class InventoryOnPageTests : StartupTestBase
{
    [Fact]
    public void The_in_game_page_carries_the_inventory_hidden_and_the_footers_button_opens_it()
    {
        var navigation = ReadyForInGame();
        // A new account's first page plays the tutorial, which hides the footer.
        Engine.Injection.ProjectContext.ProjectContainer.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Host.Step(2);

        // The page starts inactive, so the search has to include inactive objects to find it.
        var page = Runtime.Scenes.FindFirstObjectByType<InventoryPageController>(includeInactive: true);
        Assert.NotNull(page);
        Assert.False(page!.IsActive);
        Host.RunUntil(() => Host.IsShown("InventoryButton"), "the footer to show");
        Host.WaveTheGreetingAway();

        Host.Click("InventoryButton");
        Host.RunUntil(() => page.IsActive, "the inventory to open");
        Assert.True(Host.IsShown("ItemTab"));
        Assert.Equal(InventoryMenuNavigationBarController.MenuType.Item, page.InventoryBoard!.CurrentMenuType);
    }

    [Fact]
    public void A_free_pins_equip_button_takes_the_player_from_the_inventory_to_the_crew_page()
    {
        var navigation = ReadyForInGame();
        Engine.Injection.ProjectContext.ProjectContainer.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Host.Step(2);
        // Given before the inventory opens, so that the pin tab has a pin to put in its first
        // slot.
        Player.Instance.PlayerData.PlayerInventory.ObtainWhalePin(TierType.Rare, 1, true);
        var page = Runtime.Scenes.FindFirstObjectByType<InventoryPageController>(includeInactive: true)!;
        var crew = Runtime.Scenes.FindFirstObjectByType<CrewPageController>(includeInactive: true)!;
        Host.RunUntil(() => Host.IsShown("InventoryButton"), "the footer to show");
        // The harbour greets with the leader's line; it is closed before the walk.
        Runtime.Scenes.FindFirstObjectByType<Tidemaw.Shell.UI.PopUpViewController>(includeInactive: true)?.DeactivateSpeechPopUp();
        Host.Click("InventoryButton");
        Host.RunUntil(() => page.IsActive, "the inventory to open");

        Host.Click("WhalePinTab");
        Host.Click("SlotView/Contents/Slot0");
        Host.RunUntil(() => Host.IsShown("WhalePinPopUp/Board/EquipButton"), "the pin pop-up to open");
        Host.Click("WhalePinPopUp/Board/EquipButton");

        // The crew page becoming active is the signal to wait for; by then the inventory page must
        // already be closed.
        Host.RunUntil(() => crew.IsActive, "the crew page to open");
        Assert.False(page.IsActive);
        // The pop-up gets half a second more to finish closing before it is checked.
        Host.StepSeconds(0.5f);
        Assert.False(page.whalePinPopUp!.IsActive);
    }
}
