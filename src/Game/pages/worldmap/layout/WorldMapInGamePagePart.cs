using Tidemaw.App.Startup;

namespace Tidemaw.Pages.WorldMap.Layout;

/// <summary>The world map's share of the in-game page: the map with its difficulty selector, hidden until the footer menu opens it.</summary>
public sealed class WorldMapInGamePagePart : IInGamePagePart
{
    public void Build(InGamePageLayout page)
    {
        var map = page.Add(WorldMapPageLayout.Build(page.Pages));
        page.Add(map.difficultyInfo!);
        page.Add(map.worldMapInfo!);
        page.Add(map.worldMapInfo!.enterButton!);
    }
}
