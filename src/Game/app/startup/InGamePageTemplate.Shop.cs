namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The shop, built by its page.</summary>
    private static partial void BuildShopPage(InGamePageLayout page) => InGamePageParts.Composed.Shop.Build(page);
}
