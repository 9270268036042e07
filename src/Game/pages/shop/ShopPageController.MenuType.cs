namespace Tidemaw.Pages.Shop;

public sealed partial class ShopPageController
{
    /// <summary>The tabs of the shop's tab bar, in bar order.</summary>
    public enum MenuType
    {
        Currency = 0,
        Package = 1,
        ExChange = 2,
    }
}
