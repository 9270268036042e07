using Tidemaw.App.Home;

namespace Tidemaw.Pages.Shop;

// The home screen names the tabs it opens the shop on in its own words; they map onto the tab bar's.
public sealed partial class ShopPageController : IHomeShopPage
{
    void IHomeShopPage.ActivatePage(HomeShopTab tab) => ActivatePage(tab switch
    {
        HomeShopTab.Currency => MenuType.Currency,
        HomeShopTab.Package => MenuType.Package,
        HomeShopTab.ExChange => MenuType.ExChange,
        _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, "not a tab of the shop"),
    });
}
