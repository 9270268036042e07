/*
 * Builds the two information pop-ups as element trees and wires their controllers. Each public
 * method gets a controller and its board from Frame, hangs images and labels on the board, and
 * stores in the controller's public fields the ones its SetData later fills. Labels for data start
 * empty, so a pop-up should be filled before it is shown, as ItemInfoPopUps.Open does. StatBar
 * builds one range row for the whale pin pop-up.
 */
using Engine.Rendering;
using Engine.UI;
using Tidemaw.Shell.UI;
using static Tidemaw.Shell.UI.ShellUiTemplates;

namespace Tidemaw.App.Inventory;

/// <summary>The two read-only item information pop-ups laid out in code on the 720 × 1280 reference.</summary>
public static class ItemInfoPopUpTemplates
{
    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.25f);
    private static readonly Color LabelColor = new(0.75f, 0.82f, 0.92f);

    /// <summary>
    /// SetData skips a null text field without an error, so a label left unassigned here shows up
    /// only as missing text.
    /// </summary>
    public static UnobtainedItemPopUpController ItemPopUp(RectTransform parent)
    {
        var (popUp, board) = Frame<UnobtainedItemPopUpController>(parent, "UnobtainedItemPopUp", 620, 500);
        popUp.itemSlotImage = board.Image("ItemSlot", Color.White).Place(TextAnchor.UpperLeft, 170, 170, 36, -40);
        popUp.itemIconImage = popUp.itemSlotImage.Image("Icon", Color.White).Place(TextAnchor.MiddleCenter, 124, 124);
        popUp.itemIconImage.PreserveAspect = true;
        // The count is a child of the slot image, so its corner and offset are measured from the
        // slot and it moves along with it.
        popUp.itemNumText = Label(popUp.itemSlotImage, "Num", "", 30, ItemSlotTemplates.CountColor, TextAnchor.LowerRight).Place(TextAnchor.LowerRight, 150, 44, -10, 6);
        popUp.itemNameText = Label(board, "Name", "", 36, TitleColor, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 330, 100, 230, -70);
        var panel = board.Image("DescriptionPanel", PanelColor).Place(TextAnchor.LowerCenter, 560, 230, 0, 36);
        popUp.descriptionText = Label(panel, "Description", "", 28, Color.White, TextAnchor.UpperLeft).Stretch(20, 20, 16, 16);
        return popUp;
    }

    public static UnobtainedWhalePinInfoPopUpController WhalePinPopUp(RectTransform parent)
    {
        var (popUp, board) = Frame<UnobtainedWhalePinInfoPopUpController>(parent, "UnobtainedWhalePinInfoPopUp", 620, 640);
        popUp.whalePinTierText = Label(board, "Tier", "", 34, TitleColor).Place(TextAnchor.UpperCenter, 400, 56, 0, -28);
        var picture = board.Image("PictureFrame", PanelColor).Place(TextAnchor.UpperCenter, 220, 220, 0, -96);
        popUp.whalePinImg = picture.Image("Picture", Color.White).Place(TextAnchor.MiddleCenter, 200, 200);
        popUp.whalePinImg.PreserveAspect = true;
        popUp.whalePinLevelText = Label(picture, "Level", "", 28, Color.White, TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 120, 40, 8, -4);
        popUp.whalePinValueText = Label(board, "Value", "", 34, Color.White).Place(TextAnchor.UpperCenter, 500, 50, 0, -330);
        // The order is a contract: SetData writes attack to row 0 and critical attack to row 1 by
        // index, so both must exist. The rows land at y -400 and -484; at 70 high, a step of 84
        // leaves a gap of 14.
        for (var i = 0; i < 2; i++) popUp.statBarList.Add(StatBar(board, "StatBar" + i, -400 - i * 84));
        return popUp;
    }

    private static UnobtainedWhalePinStatBarController StatBar(Image board, string name, float y)
    {
        var row = board.Image(name, PanelColor).Place(TextAnchor.UpperCenter, 560, 70, 0, y);
        var bar = row.SceneObject.AddComponent<UnobtainedWhalePinStatBarController>();
        bar.typeText = Label(row, "Type", "", 28, LabelColor, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 250, 60, 20, 0);
        bar.minStatText = Label(row, "Min", "", 28, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 110, 60, -160, 0);
        // The tilde never changes, so no field keeps it. The three offsets step by the widths: -10
        // - 110 = -120 for the tilde and -120 - 40 = -160 for the minimum, so widening one text
        // means moving those to its left.
        Label(row, "Tilde", "~", 28, Color.White).Place(TextAnchor.MiddleRight, 40, 60, -120, 0);
        bar.maxStatText = Label(row, "Max", "", 28, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleRight, 110, 60, -10, 0);
        return bar;
    }
}
