/*
 * Builds the pause button and the pause pop-up under one stretched page and returns the page
 * controller with its references filled in. The button and the pop-up are siblings, with the
 * pop-up added second. No click listener is added here, so the controllers decide what a press
 * does.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

// The pause button at the top right and its pop-up over a dark back screen.
public static partial class HuntHudStandIn
{
    public static PausePageController BuildPause(Component canvas)
    {
        var page = canvas.Object("PausePage").Stretch();
        var pausePage = page.SceneObject.AddComponent<PausePageController>();
        var button = Face(page, "PauseButton", Panel, 80f, 80f).Place(TextAnchor.UpperRight, 80f, 80f, -20f, -230f);
        // Each bar is 12 wide and sits 10 off centre, so they cover -16 to -4 and 4 to 16 with a
        // gap of 8. They take no raycasts, so a press on a bar still lands on the button's face.
        button.Image("BarL", Color.White).Place(TextAnchor.MiddleCenter, 12f, 40f, -10f, 0f).RaycastTarget = false;
        button.Image("BarR", Color.White).Place(TextAnchor.MiddleCenter, 12f, 40f, 10f, 0f).RaycastTarget = false;
        pausePage.pauseButton = button.SceneObject.AddComponent<Button>();
        pausePage.pauseButton.TargetGraphic = button;

        var popUp = page.Object("PausePopUp").Stretch();
        var controller = popUp.SceneObject.AddComponent<PausePopUpController>();
        pausePage.pausePopUp = controller;
        var back = popUp.Image("BackScreen", new Color(0f, 0f, 0f, 0.7f)).Stretch();
        controller.backScreen = back.SceneObject.AddComponent<BackScreenController>();
        controller.backScreen.image = back;
        // The size goes to both Face and Place, so change the two together.
        var board = Face(popUp, "Board", ShellUiTemplates.BoardColor, 560f, 420f).Place(TextAnchor.MiddleCenter, 560f, 420f);
        Label(board, "Title", "sui_ingame_pause", 44, ShellUiTemplates.TitleColor).Place(TextAnchor.UpperCenter, 520f, 70f, 0f, -30f);
        controller.board = board.SceneObject;
        controller.closeButton = LabelButton(board, "CloseButton", "sui_ingame_pause_close", ShellUiTemplates.CloseColor, 70f, 70f);
        controller.closeButton.Place(TextAnchor.UpperRight, 70f, 70f, -14f, -14f);
        controller.continueButton = LabelButton(board, "ContinueButton", "sui_ingame_continue", ShellUiTemplates.OkColor, 220f, 100f);
        // Centred at -130 and 130 and 220 wide, the two buttons cover -240 to -20 and 20 to 240,
        // inside the board's half width of 280.
        controller.continueButton.Place(TextAnchor.LowerCenter, 220f, 100f, -130f, 50f);
        controller.giveUpButton = LabelButton(board, "GiveUpButton", "sui_ingame_give_up", Stop, 220f, 100f);
        controller.giveUpButton.Place(TextAnchor.LowerCenter, 220f, 100f, 130f, 50f);
        return pausePage;
    }
}
