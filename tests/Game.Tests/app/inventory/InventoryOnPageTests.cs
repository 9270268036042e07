using Game.Tests.App.Startup;
using Tidemaw.App.Inventory;

namespace Game.Tests.App.Inventory;

public sealed class InventoryOnPageTests : StartupTestBase
{
    [Fact]
    public void The_in_game_page_carries_the_inventory_hidden_and_the_footers_button_opens_it()
    {
        var navigation = ReadyForInGame();
        EnterInGame(navigation);
        Host.Step(2);

        var page = Runtime.Scenes.FindFirstObjectByType<InventoryPageController>(includeInactive: true);
        Assert.NotNull(page);
        Assert.False(page!.IsActive);
        Host.RunUntil(() => Host.IsShown("InventoryButton"), "the footer to show");

        Host.Click("InventoryButton");
        Host.RunUntil(() => page.IsActive, "the inventory to open");
        Assert.True(Host.IsShown("ItemTab"));
        Assert.Equal(InventoryMenuNavigationBarController.MenuType.Item, page.InventoryBoard!.CurrentMenuType);
    }
}
