/*
 * Builds the full-screen notice shown after a recruit or a grade-up. Build turns the given root
 * into the dark backdrop, adds the CrewUpgradeNotifyPageController and fills its fields. Name,
 * portrait and stars serve both cases, while the recruit board and the upgrade board lie over the
 * same area below them. Both boards are left active, so the controller has to choose one before
 * the notice is seen.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;

namespace Tidemaw.App.Crew.Layout;

/// <summary>
/// The crew upgrade notice over the whole screen: name, a large portrait, the stars; under them the
/// recruit's greeting or the grade-up's stat bars; the prompt to touch the screen at the bottom.
/// </summary>
public static class CrewNoticeTemplate
{
    public static CrewUpgradeNotifyPageController Build(SceneObject root)
    {
        var home = new HomeArt();
        var art = new CrewArt();
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.02f, 0.05f, 0.1f, 0.9f);
        var notice = root.AddComponent<CrewUpgradeNotifyPageController>();
        // Created before name and portrait so that it glows behind them; it shares the portrait's
        // centre at 200.
        rt.Image("Glow", new Color(1f, 1f, 1f, 0.5f), art["glow"]).Place(TextAnchor.MiddleCenter, 560, 560, 0, 200).Unclickable();
        notice.crewNameText = HomeUi.Fitted(rt, "Name", "", 56, CrewArt.Title).Place(TextAnchor.UpperCenter, 600, 80, 0, -170);
        notice.crewProfileImage = rt.Image("Profile", Color.White).Place(TextAnchor.MiddleCenter, 340, 340, 0, 200).Unclickable();
        notice.crewGradeUI = CrewWidgets.Stars(rt, art, "GradeUI", 56, 14).Place(TextAnchor.MiddleCenter, 360, 64, 0, -20);

        // A child of the notice, not of the portrait, so the whole greeting can be hidden by one
        // switch.
        var recruit = rt.Object("RecruitInfoBoard").Place(TextAnchor.MiddleCenter, 640, 300, 0, -230);
        notice.recruitInfoBoard = recruit.SceneObject;
        HomeUi.Label(recruit, "Title", HomeUi.Term("sui_crew_recruited"), 44, Color.White).Place(TextAnchor.UpperCenter, 600, 60, 0, 0);
        var bubble = recruit.Image("Bubble", CrewArt.Row, home["panel"]).Place(TextAnchor.UpperCenter, 600, 170, 0, -80).Unclickable();
        notice.crewGreetingMessageText = HomeUi.Fitted(bubble, "Greeting", "", 32, Color.White);
        notice.crewGreetingMessageText.Stretch(24, 24, 16, 16);

        var upgrade = rt.Object("UpgradeInfoBoard").Place(TextAnchor.MiddleCenter, 640, 360, 0, -250);
        notice.upgradeInfoBoard = upgrade.SceneObject;
        HomeUi.Label(upgrade, "Title", HomeUi.Term("sui_crew_graded"), 44, Color.White).Place(TextAnchor.UpperCenter, 600, 60, 0, 0);
        // The title takes the top 60, then the bars start at 76, 144, 212 and 280. The last ends
        // at 338, inside the board's 360.
        for (int i = 0; i < 4; i++)
            notice.upgradedStatBarList.Add(CrewWidgets.StatBar(upgrade, home, $"StatBar{i}", 560).Place(TextAnchor.UpperCenter, 560, 58, 0, -76 - 68 * i));

        notice.touchTheScreenText = HomeUi.Label(rt, "TouchTheScreen", HomeUi.Term("sui_home_touch_screen"), 34, new Color(0.75f, 0.82f, 0.92f))
            .Place(TextAnchor.LowerCenter, 600, 60, 0, 90);
        // Starts hidden, so the prompt appears only when something switches it on.
        notice.touchTheScreenText.SceneObject.SetActive(false);
        return notice;
    }
}
