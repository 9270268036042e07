using Tidemaw.App.Startup.Pages;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The more-games panel over the pages, hidden until the lobby's menu opens it.</summary>
    private static partial void BuildMoreGamesPage(InGamePageLayout page) => page.Add(MoreGamePageLayout.Build(page.PopUps));
}
