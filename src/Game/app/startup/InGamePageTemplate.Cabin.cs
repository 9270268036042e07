namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The cabin with its own footer, right menu and the pirate roulette page, built by its page.</summary>
    private static partial void BuildCabinPage(InGamePageLayout page) => InGamePageParts.Composed.Cabin.Build(page);
}
