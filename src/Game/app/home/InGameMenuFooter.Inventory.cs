using Engine.Injection;
using Tidemaw.App.Inventory;

namespace Tidemaw.App.Home;

// The footer's inventory button opens the inventory on its item tab; the footer readies the page first.
public sealed partial class InGameMenuFooter
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private InventoryPageController? _inventoryPage = null;

    private partial void InitializeInventoryPage() => _inventoryPage?.Initialize();

    private partial void OpenInventoryPage() => _inventoryPage?.ActivatePage();
}
