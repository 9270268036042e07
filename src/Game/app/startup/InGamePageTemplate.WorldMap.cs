using Tidemaw.Pages.WorldMap.Layout;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The world map with its difficulty selector, hidden until the footer menu opens it.</summary>
    static partial void BuildWorldMapPage(InGamePageLayout page)
    {
        var map = page.Add(WorldMapPageLayout.Build(page.Pages));
        page.Add(map.difficultyInfo!);
        page.Add(map.worldMapInfo!);
        page.Add(map.worldMapInfo!.enterButton!);
    }
}
