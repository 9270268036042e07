using Tidemaw.App.Startup;
using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Shop;

namespace Tidemaw.Pages.Cabin;

/// <summary>The cabin's share of the in-game page: the cabin with its own footer, right menu and the pirate roulette page, hidden until the lobby opens it.</summary>
public sealed class CabinInGamePagePart : IInGamePagePart
{
    public void Build(InGamePageLayout page)
    {
        var cabin = page.Add(CabinPageLayout.Build(page.Pages));
        page.Add(cabin._cabinMenuFooter!);
        page.Add(cabin._cabinRightMenuNavigationController!);
        page.Add(cabin.pirateRoulettePage!);
        // The cabin's buttons open the shop over the cabin and its roulette.
        page.Find<ShopPageController>()?.Transform.SetAsLastSibling();
        page.Find<BenefitPageController>()?.Transform.SetAsLastSibling();
    }
}
