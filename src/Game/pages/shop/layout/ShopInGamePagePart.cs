using Tidemaw.App.Startup;

namespace Tidemaw.Pages.Shop.Layout;

/// <summary>The shop's share of the in-game page: its page, hidden until a home button opens it.</summary>
public sealed class ShopInGamePagePart : IInGamePagePart
{
    public void Build(InGamePageLayout page) => page.Add(ShopTemplates.BuildShopPage(page.Pages));
}
