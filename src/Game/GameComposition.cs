using System.Runtime.CompilerServices;
using Tidemaw.App.Demos;
using Tidemaw.App.Startup;
using Tidemaw.Pages.Benefit.Demos;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Pages.Cabin;
using Tidemaw.Pages.Cabin.Demos;
using Tidemaw.Pages.Shop.Demos;
using Tidemaw.Pages.Shop.Layout;
using Tidemaw.Pages.WorldMap.Layout;

namespace Tidemaw;

/// <summary>
/// The one place that names every page. The pages build on the app, so the app cannot reach them by
/// name: as the game's assembly loads, this hands the app the pages' shares of the in-game page and the
/// pages' demos, before any host, test or demo can build a page or ask for a demo.
/// </summary>
internal static class GameComposition
{
#pragma warning disable CA2255 // the game's own composition, which must stand before its first scene whoever starts it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Compose()
    {
        InGamePageParts.Use(new InGamePageParts(
            WorldMap: new WorldMapInGamePagePart(),
            Shop: new ShopInGamePagePart(),
            Benefit: new BenefitInGamePagePart(),
            Cabin: new CabinInGamePagePart(),
            RewardSlot: BenefitTemplates.ItemSlot));
        PageDemos.Use(new PageDemos(
            ShopPage: new ShopPageDemoScene(),
            Cabin: new CabinDemoScene(),
            BenefitPages: new BenefitPagesDemoScene()));
    }
}
