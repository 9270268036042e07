using System.Runtime.CompilerServices;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;

namespace Tidemaw.App.Startup;

// The home screen's panels on the page: the footer and right menu on the home layer, the header over
// the pages (whose shown currencies must stay readable), the level-up notice over both.
public static partial class InGamePageTemplate
{
    private static partial void BuildPlayerInfoHeader(InGamePageLayout page) =>
        page.Add(Panel(page, page.Header, "PlayerInfoHeader", HomeTemplates.BuildPlayerInfoHeader).GetComponent<Home.PlayerInfoHeader>()!);

    private static partial void BuildRightMenu(InGamePageLayout page)
    {
        var root = Panel(page, page.Home, "RightMenu", HomeTemplates.BuildRightMenu);
        // Under the dim screen, which darkens it while the footer menu is open.
        if (page.Find<Home.OutGameBackScreenController>() is { } dim) root.Transform.SetSiblingIndex(dim.Transform.GetSiblingIndex());
        var menu = page.Add(root.GetComponent<Home.InGameRightMenuNavigationController>()!);
        if (menu.LobbyAdReward is { } box) page.Add(box);
    }

    // The dim screen goes under the footer, so the footer's buttons stay above it.
    private static partial void BuildMenuFooter(InGamePageLayout page)
    {
        var dim = Ui.Object("OutGameBackScreen", page.Home).SceneObject;
        page.Add(HomeTemplates.BuildOutGameBackScreen(dim));
        var root = Panel(page, page.Home, "MenuFooter", HomeTemplates.BuildMenuFooter);
        var footer = page.Add(root.GetComponent<Home.InGameMenuFooter>()!);
        if (footer.menuContents is { } menu) page.Add(menu);
    }

    private static partial void BuildLevelUpNotice(InGamePageLayout page) =>
        page.Add(Panel(page, page.PopUps, "LevelUpNotifyPage", HomeTemplates.BuildLevelUpNotifyPage).GetComponent<Home.LevelUpNotifyPageController>()!);

    // One set of home sprites per page built.
    private static readonly ConditionalWeakTable<InGamePageLayout, HomeArt> HomeArtOfPage = new();

    private static SceneObject Panel(InGamePageLayout page, RectTransform layer, string name, Action<SceneObject, HomeArt> build)
    {
        var root = Ui.Object(name, layer).SceneObject;
        build(root, HomeArtOfPage.GetValue(page, _ => new HomeArt()));
        return root;
    }
}
