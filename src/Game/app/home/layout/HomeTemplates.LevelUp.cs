using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Tidemaw.App.Home.Layout;

// The level-up notice: a dark full screen, the board with the old and the new level large, the prompt below.
public static partial class HomeTemplates
{
    public static void BuildLevelUpNotifyPage(SceneObject root, HomeArt art)
    {
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var screen = root.AddComponent<Image>();
        screen.Color = new Color(0f, 0f, 0f, 0.75f);
        var page = root.AddComponent<LevelUpNotifyPageController>();

        var board = rt.Object("Effector").Place(TextAnchor.MiddleCenter, 620, 560);
        // The board grows in by the notice's own tween: its effector only shows and hides it, at once, so the
        // in-game page that shows it along does not wait a frame for it.
        board.SceneObject.AddComponent<CanvasGroup>();
        var effector = board.SceneObject.AddComponent<ViewControllerEffector>();
        effector.IsEnableFade = false;
        effector.EffectStyle = ViewControllerEffector.Style.None;
        page.Effector = effector;
        var panel = board.Image("Board", HomeArt.Panel, art["panel"]);
        panel.RaycastTarget = false;
        HomeUi.TermLabel(panel, "Title", "sui_home_level_up", 56, new Color(1f, 0.86f, 0.45f)).Place(TextAnchor.UpperCenter, 580, 90, 0, -30);
        page.beforeLevelNumText = HomeUi.Label(panel, "BeforeLevel", "1", 120, new Color(0.8f, 0.85f, 0.95f)).Place(TextAnchor.MiddleCenter, 220, 160, -170, -10);
        FitLevel(page.beforeLevelNumText, 120);
        HomeUi.Label(panel, "Arrow", ">", 90, HomeArt.Accent).Place(TextAnchor.MiddleCenter, 100, 160, 0, -10);
        page.nextLevelNumText = HomeUi.Label(panel, "NextLevel", "2", 140, Color.White).Place(TextAnchor.MiddleCenter, 220, 160, 170, -10);
        FitLevel(page.nextLevelNumText, 140);

        var prompt = HomeUi.TermLabel(rt, "TouchTheScreen", "sui_home_touch_screen", 34, Color.White).Place(TextAnchor.MiddleCenter, 600, 60, 0, -360);
        var blink = prompt.SceneObject.AddComponent<TweenAnimation>();
        blink.AutoPlay = false;
        blink.Build = _ => prompt.DOFade(0.2f, 0.6f).SetLoops(-1, LoopType.Yoyo);
        page.touchTheScreenText = blink;
    }

    // "Lv 2" and a two-digit "Lv 12" shrink to their box instead of running out of it.
    private static void FitLevel(Text text, int size)
    {
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 40;
        text.ResizeTextMaxSize = size;
    }
}
