/*
 * Numbers the tabs by their index in buttonList; None, at -1, matches no button.
 */
namespace Tidemaw.App.Inventory;

public sealed partial class InventoryMenuNavigationBarController
{
    public enum MenuType
    {
        None = -1,
        Item = 0,
        WhalePin = 1,
    }
}
