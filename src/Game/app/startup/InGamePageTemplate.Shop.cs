using Tidemaw.Pages.Shop.Layout;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    static partial void BuildShopPage(InGamePageLayout page) => page.Add(ShopTemplates.BuildShopPage(page.Pages));
}
