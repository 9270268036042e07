using System.Runtime.CompilerServices;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;

namespace Tidemaw.App.Startup;

// The home screen's panels on the page: the header on the home layer, the level-up notice over the pages.
public static partial class InGamePageTemplate
{
    static partial void BuildPlayerInfoHeader(InGamePageLayout page) =>
        page.Add(Panel(page, page.Home, "PlayerInfoHeader", HomeTemplates.BuildPlayerInfoHeader).GetComponent<Home.PlayerInfoHeader>()!);

    static partial void BuildLevelUpNotice(InGamePageLayout page) =>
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
