namespace Tidemaw.Pages.Shop;

public sealed partial class CurrencyShopBoardController
{
    /// <summary>The currency tab's own tabs, in bar order.</summary>
    public enum MenuType
    {
        Coin = 0,
        Gem = 1,
    }
}
