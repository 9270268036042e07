namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The world map with its difficulty selector, built by its page.</summary>
    private static partial void BuildWorldMapPage(InGamePageLayout page) => InGamePageParts.Composed.WorldMap.Build(page);
}
