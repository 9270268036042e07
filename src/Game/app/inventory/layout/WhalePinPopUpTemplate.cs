/*
 * Builds the pin pop-up used both by the inventory page and by the crew info board. Build creates
 * the board from top to bottom, with BuildEnhanceGroup and BuildButtons adding the lower parts,
 * and stores each part in WhalePinPopUpController, whose SetData later fills the texts, the
 * picture and the stat rows. The pop-up comes back active and not yet linked to other screens: the
 * inventory page gives it a function pop-up, WhalePinScreensTemplate gives it the owned-pin list,
 * and each then hides it.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using static Tidemaw.Shell.UI.ShellUiTemplates;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>
/// The whale-pin pop-up: a tall board with the title, tier, value, the picture with its level-up
/// effect, the two stat rows, the next enhancement's chance and cost, and the buttons along the bottom.
/// The owner gives it the function pop-up it sells through.
/// </summary>
public static class WhalePinPopUpTemplate
{
    /// <summary>
    /// Just over half opaque, so the level-up copy and the maximum-level effect tint what lies
    /// behind them instead of covering it.
    /// </summary>
    public static readonly Color Glow = new(1f, 0.95f, 0.5f, 0.55f);
    public static readonly Color SellColor = new(0.8f, 0.45f, 0.15f);

    public static WhalePinPopUpController Build(RectTransform parent)
    {
        var (popUp, board) = Frame<WhalePinPopUpController>(parent, "WhalePinPopUp", 640, 1040);
        popUp.nameText = InventoryUi.Label(board, "Name", "", 40, TitleColor).Place(TextAnchor.UpperCenter, 440, 64, 0, -24);
        popUp.tierText = InventoryUi.Label(board, "Tier", "", 30, InventoryUi.Light).Place(TextAnchor.UpperCenter, 400, 44, 0, -88);
        popUp.valueText = InventoryUi.Label(board, "Value", "", 34, Color.White).Place(TextAnchor.UpperCenter, 400, 50, 0, -134);
        var picture = board.Image("PictureFrame", InventoryUi.Panel).Place(TextAnchor.UpperCenter, 300, 300, 0, -196);
        // Built before the profile picture so that it lies behind it. At 296 against 260 it shows
        // as a rim of up to 18 units on each side. It stays hidden until a level-up, and SetData
        // gives it the profile's sprite.
        popUp.levelUpProfileImage = InventoryUi.Picture(picture, "LevelUpProfile", 296);
        popUp.levelUpProfileImage.Color = Glow;
        popUp.levelUpProfileImage.SceneObject.SetActive(false);
        popUp.profileImage = InventoryUi.Picture(picture, "Profile", 260);
        popUp.levelText = InventoryUi.Label(picture, "Level", "", 30, Color.White, TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 140, 44, 10, -6);
        // SetData writes attack to row 0 and critical attack to row 1, and skips a row that is not
        // in the list. The rows run from 514 to 580 and from 592 to 658, ending above the
        // enhancement group at 680.
        for (int i = 0; i < 2; i++) popUp.statBarList.Add(StatBar(board, "StatBar" + i).Place(TextAnchor.UpperCenter, 560, 66, 0, -514 - i * 78));
        BuildEnhanceGroup(popUp, board);
        BuildButtons(popUp, board);
        return popUp;
    }

    /// <summary>A label on the left and its value on the right; <paramref name="valueWidth"/> is kept for the value.</summary>
    public static WhalePinStatBarController StatBar(Component parent, string name, int size = 28, float valueWidth = 140f)
    {
        // The pin cards reuse this row with a smaller font and a narrower value. The label
        // stretches up to the space kept for the value, so a 262 wide row with 70 for the value
        // leaves 262 - 14 - 80 = 168 for the label.
        var row = parent.Image(name, InventoryUi.Panel);
        var bar = row.SceneObject.AddComponent<WhalePinStatBarController>();
        bar.typeText = InventoryUi.Label(row, "Type", "", size, InventoryUi.Light, TextAnchor.MiddleLeft).Stretch(14, valueWidth + 10, 0, 0);
        bar.currentStatText = InventoryUi.Label(row, "Current", "", size, Color.White, TextAnchor.MiddleRight)
            .Place(TextAnchor.MiddleRight, valueWidth, size * 2f, -14, 0);
        return bar;
    }

    private static void BuildEnhanceGroup(WhalePinPopUpController popUp, Image board)
    {
        var group = board.Object("EnhanceGroup").Place(TextAnchor.UpperCenter, 560, 160, 0, -680);
        InventoryUi.Term(group, "RateLabel", "sui_whalepin_rate", 26, InventoryUi.Light, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 200, 40, 0, 0);
        popUp.successRateNumText = InventoryUi.Label(group, "SuccessRate", "", 34, TitleColor, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 200, 50, 0, -40);
        popUp.costBackframe = group.Image("CostSlot", Color.White).Place(TextAnchor.UpperLeft, 110, 110, 200, 0);
        popUp.costIcon = InventoryUi.Picture(popUp.costBackframe, "CostIcon", 80);
        // Centred under the cost slot: the slot's middle is 200 + 55 and this text's is 170 + 85,
        // both 255. Move the two together.
        popUp.costNumText = InventoryUi.Label(group, "CostNum", "", 26, Color.White).Place(TextAnchor.UpperLeft, 170, 40, 170, -116);
        popUp.currentPieceNumColor = InventoryUi.Held;
        popUp.requiredPieceNumColor = InventoryUi.Needed;
        popUp.enhanceButton = InventoryUi.TermButton(group, "EnhanceButton", OkColor, "sui_common_010", 32).Place(TextAnchor.UpperRight, 210, 96, 0, -10);
        // Slightly larger than the 560 x 160 group, so its edge shows around the cover. It ignores
        // taps, so it does not block the enhance button while it plays.
        var fx = group.Image("LevelMaxFx", Glow).Place(TextAnchor.MiddleCenter, 580, 170);
        fx.RaycastTarget = false;
        popUp.levelMaxFx = fx.SceneObject;
        // Added last so that it hides the rate, the cost and the button beneath it. It matches the
        // group's size exactly; resize both together.
        var cover = group.Image("LevelMaxCover", new Color(0.05f, 0.08f, 0.14f, 0.92f)).Place(TextAnchor.MiddleCenter, 560, 160);
        InventoryUi.Term(cover, "Max", "sui_equip_max", 60, TitleColor).Stretch();
        popUp.levelMaxCover = cover.SceneObject;
        fx.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Four buttons share two places: sell and change on the left, equip and remove on the right.
    /// Only one pair may be active at a time, or they overlap. The free pin's pair is the starting
    /// state, and SetData chooses the pair by whether the pin is worn and its crew member is known.
    /// </summary>
    private static void BuildButtons(WhalePinPopUpController popUp, Image board)
    {
        // Sell is an action, not a disabled button: it takes the sale's own colour, not the grey of a button that can't be used.
        popUp.sellButton = InventoryUi.TermButton(board, "SellButton", SellColor, "sui_common_017", 32).Place(TextAnchor.LowerLeft, 260, 90, 40, 36);
        popUp.equipButton = InventoryUi.TermButton(board, "EquipButton", OkColor, "sui_whalepin_equip", 32).Place(TextAnchor.LowerRight, 260, 90, -40, 36);
        popUp.changeButton = InventoryUi.TermButton(board, "ChangeButton", InventoryUi.Worn, "sui_whalepin_change", 32).Place(TextAnchor.LowerLeft, 260, 90, 40, 36);
        popUp.removeButton = InventoryUi.TermButton(board, "RemoveButton", CancelColor, "sui_whalepin_remove", 32).Place(TextAnchor.LowerRight, 260, 90, -40, 36);
        popUp.changeButton.SceneObject.SetActive(false);
        popUp.removeButton.SceneObject.SetActive(false);
    }
}
