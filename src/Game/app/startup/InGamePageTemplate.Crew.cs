using Engine.Assets;
using Engine.UI;
using Tidemaw.App.Crew;
using Tidemaw.App.Crew.Layout;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The crew page with its info board and function pop-up, hidden until the footer menu opens it.</summary>
    private static partial void BuildCrewPage(InGamePageLayout page)
    {
        CrewCardTemplate.Register(AssetSystem.Current);
        CrewPortraits.Register(AssetSystem.Current);
        var root = Ui.Object("CrewPage", page.Pages).SceneObject;
        var crew = CrewPageTemplate.Build(root);
        root.SetActive(false);
        page.Add(crew);
        page.Add(crew.crewInfoBoard!);
        page.Add(crew.crewInfoBoard!.functionPopUp!);
    }

    /// <summary>The recruit and grade-up notice over the pages.</summary>
    private static partial void BuildCrewUpgradeNotice(InGamePageLayout page)
    {
        var root = Ui.Object("CrewUpgradeNotifyPage", page.PopUps).SceneObject;
        root.SetActive(false);
        var notice = page.Add(CrewNoticeTemplate.Build(root));
        if (page.Find<CrewPageController>() is { } crew)
        {
            notice.SetPage(crew);
            crew.Connect(notice, page.Find<Home.PlayerInfoHeader>());
            crew.crewInfoBoard?.Connect(notice, page.Find<Home.InGameRightMenuNavigationController>());
        }
    }
}
