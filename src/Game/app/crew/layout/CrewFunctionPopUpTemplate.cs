/*
 * Builds the pop-up that shows a level-up or grade-up before it is carried out. One layout serves
 * both uses, so some parts share a place and the controller decides which of them is seen.
 * CrewInfoBoardTemplate calls Build once per info board, then sets the link back to that board,
 * which is not known here. The result is returned hidden, with its texts empty.
 */
using Engine.Rendering;
using Engine.UI;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Crew.Layout;

/// <summary>
/// The level-up and grade-up pop-up over the info board: name, value, level or stars; up to four
/// "label now → after" bars; the success rate and the cost slot; the action button.
/// </summary>
public static class CrewFunctionPopUpTemplate
{
    /// <summary>
    /// The pop-up hangs under the info board's root, not its panel, so its dim covers that panel
    /// too.
    /// </summary>
    public static CrewInfoFunctionPopUpController Build(RectTransform infoRoot, HomeArt home, CrewArt art)
    {
        var root = infoRoot.Object("CrewInfoFunctionPopUp");
        root.Stretch();
        var back = root.Image("BackScreen", new Color(0f, 0f, 0f, 0.5f));
        back.Stretch();
        var backScreen = back.SceneObject.AddComponent<BackScreenController>();
        backScreen.image = back;
        // Repeats the alpha of the image colour above; a change to the dim has to be made in both
        // places.
        backScreen._originAlpha = 0.5f;
        var panel = root.Image("Board", new Color(0.1f, 0.17f, 0.3f, 1f), home["panel"]).Place(TextAnchor.MiddleCenter, 600, 780);
        var popUp = root.SceneObject.AddComponent<CrewInfoFunctionPopUpController>();
        popUp.backScreen = backScreen;
        popUp.board = panel.SceneObject;
        // Behind the level row and dimmed, so the name and the level stay readable while it glows.
        var fx = panel.Image("LevelUpFx", new Color(1f, 1f, 1f, 0.55f), art["glow"]).Place(TextAnchor.UpperCenter, 420, 120, 0, -110).Unclickable();
        popUp.levelUpFx = fx.SceneObject;
        fx.SceneObject.SetActive(false);
        popUp.closeButton = HomeUi.ArtButton(panel, home, "CloseButton", "round", new Color(0.65f, 0.2f, 0.2f)).Place(TextAnchor.UpperRight, 60, 60, -14, -14);
        HomeUi.Label(popUp.closeButton, "X", "X", 30).Stretch();
        popUp.crewNameText = HomeUi.Fitted(panel, "Name", "", 42, CrewArt.Title).Place(TextAnchor.UpperCenter, 420, 56, 0, -30);
        popUp.crewValueText = HomeUi.Label(panel, "Value", "", 32, Color.White).Place(TextAnchor.UpperCenter, 400, 44, 0, -92);
        // The number is the crew member's power: it says so, as the info board's row does.
        HomeUi.TermLabel(popUp.crewValueText, "Label", "sui_crew_value", 24, new Color(0.75f, 0.82f, 0.92f), TextAnchor.MiddleRight).Place(TextAnchor.MiddleCenter, 140, 44, -110, 0);
        // Level text and stars share the row at -146, so they are alternatives: with both visible
        // they would overlap.
        popUp.crewLevelText = HomeUi.Label(panel, "Level", "", 34, Color.White).Place(TextAnchor.UpperCenter, 300, 48, 0, -146);
        popUp.crewGradeUI = CrewWidgets.Stars(panel, art, "GradeUI", 40, 10).Place(TextAnchor.UpperCenter, 260, 48, 0, -146);
        // The bars are 58 high and 68 apart, which leaves 10 between them: their tops lie 220,
        // 288, 356 and 424 below the panel's top.
        for (int i = 0; i < 4; i++)
            popUp.upgradedStatBarList.Add(CrewWidgets.StatBar(panel, home, $"StatBar{i}", 540).Place(TextAnchor.UpperCenter, 540, 58, 0, -220 - 68 * i));

        // Rate and cost share one parent, so a single switch hides them all. Across its 540 width
        // the rate takes 10 to 210, the cost slot 260 to 390 and the cost number 396 to 536.
        var infoes = panel.Object("FunctionInfoes").Place(TextAnchor.LowerCenter, 540, 170, 0, 140);
        popUp.functionInfoes = infoes.SceneObject;
        HomeUi.Label(infoes, "RateLabel", HomeUi.Term("sui_crew_rate"), 26, new Color(0.75f, 0.82f, 0.92f), TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 200, 40, 10, 24);
        popUp.rateText = HomeUi.Label(infoes, "Rate", "", 40, CrewArt.Title, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 200, 56, 10, -26);
        popUp.costBackframe = infoes.Image("CostSlot", Color.White).Place(TextAnchor.MiddleRight, 130, 130, -150, 0).Unclickable();
        popUp.costIconImage = popUp.costBackframe.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 96, 96).Unclickable();
        popUp.costNumText = HomeUi.Label(infoes, "CostNum", "", 30, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleRight, 140, 50, -4, 0);
        // Lies 180 to 260 above the panel's bottom, inside the 140 to 310 of the rate and cost
        // block, so it is meant to replace that block, not to join it. It starts hidden.
        var max = HomeUi.Label(panel, "LevelMax", HomeUi.Term("sui_crew_max"), 52, CrewArt.Title).Place(TextAnchor.LowerCenter, 480, 80, 0, 180);
        popUp.levelMax = max.SceneObject;
        max.SceneObject.SetActive(false);

        // A child of the panel, not of the rate and cost block, so hiding that block leaves the
        // button in place. Its top is at 30 + 96 = 126, 14 below the block.
        popUp.functionButton = HomeUi.ArtButton(panel, home, "FunctionButton", "pill", new Color(0.16f, 0.6f, 0.32f)).Place(TextAnchor.LowerCenter, 280, 96, 0, 30);
        popUp.functionButtonText = HomeUi.Fitted(popUp.functionButton, "Text", "", 34, Color.White);
        popUp.functionButtonText.Stretch(6, 6, 6, 6);
        // Panel and root are both switched off, so the pop-up is seen only once both are active
        // again.
        panel.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return popUp;
    }
}
