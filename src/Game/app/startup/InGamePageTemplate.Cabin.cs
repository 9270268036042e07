using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Cabin;
using Tidemaw.Pages.Shop;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The cabin with its own footer, right menu and the pirate roulette page, hidden until the lobby opens it.</summary>
    static partial void BuildCabinPage(InGamePageLayout page)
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
