/*
 * Builds the owned-pin list in code and wires its parts into the controllers that fill it. Build
 * makes the board and its scroll view, then instantiates a fixed set of cards from the Card
 * template, whose parts BuildCard wires to each card's controller. Texts are left empty here, so
 * nothing shows until the controllers supply data. Build returns the list active;
 * WhalePinScreensTemplate.AddTo hides it once it is linked to the pin pop-up.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Config;
using static Tidemaw.Shell.UI.ShellUiTemplates;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>
/// The owned-pin list for the crew info board: a tall board with a vertical list of cards, each with
/// the pin's frame, icon, name, two stat rows, level and a select button.
/// </summary>
public static class HavedWhalePinListTemplate
{
    /// <summary>
    /// Used for the card's own size and for the height handed to the list controller, which keeps
    /// the two equal.
    /// </summary>
    public const float CardHeight = 170f;

    public static Template Card { get; } = new("WhalePinInfoCard", root => BuildCard(root)) { UiRoot = true };

    public static HavedWhalePinListPopUpController Build(RectTransform parent)
    {
        var (list, board) = Frame<HavedWhalePinListPopUpController>(parent, "HavedWhalePinListPopUp", 660, 1060);
        InventoryUi.Term(board, "Title", "sui_whalepin_list_title", 38, TitleColor).Place(TextAnchor.UpperCenter, 480, 64, 0, -24);
        var view = board.Image("WhalePinListView", InventoryUi.Panel).Stretch(20, 20, 100, 24);
        var scroll = InventoryUi.ScrollView(view, vertical: true, out var contents);
        var layout = InventoryUi.Layout<VerticalLayoutGroup>(contents, 12, new RectOffset(12, 12, 12, 12), TextAnchor.UpperCenter);
        list.scrollRect = scroll;
        list.whalePinListView = view.Rect();
        list.whalePinListContents = layout;
        list.whalePinInfoCardTemplate = Card;
        list.cardHeight = CardHeight;
        // Cards are made up front, up to the pin limit. List index, object name and child order
        // all follow i, so keep them in step.
        for (int i = 0; i < AppConstants.WHALEPIN_MAX_NUM; i++)
        {
            var card = Card.Instantiate(contents);
            card.Name = HavedWhalePinListPopUpController.CardName(i);
            list.whalePinInfoCardList.Add(card.GetComponent<WhalePinInfoCardController>()!);
        }
        return list;
    }

    private static WhalePinInfoCardController BuildCard(SceneObject root)
    {
        var rt = (RectTransform)root.Transform;
        // The width fills the view inside its padding: 660 less 2 x 20 at the sides less 2 x 12 of
        // padding is 596. The layout does not resize its children, so this size stands.
        rt.SizeDelta = new Vector2(596f, CardHeight);
        var card = root.AddComponent<WhalePinInfoCardController>();
        card.rectTransform = rt;
        var back = rt.Image("BackFrame", new Color(0.16f, 0.26f, 0.4f)).Stretch();
        card.backFrame = back.SceneObject;
        card.slotImage = back.Image("Slot", Color.White).Place(TextAnchor.MiddleLeft, 130, 130, 18, 0);
        card.iconImage = InventoryUi.Picture(card.slotImage, "Icon", 96);
        card.levelText = InventoryUi.Label(card.slotImage, "Level", "", 22, Color.White, TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, 100, 28, 6, -2);
        card.tierAndNameText = InventoryUi.Label(back, "TierAndName", "", 24, TitleColor, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 268, 40, 162, -12);
        // Rows start 62 and 112 below the card's top and are 44 high, so the second ends at 156 of
        // 170. They end at x 424, just short of the select button at 430.
        for (int i = 0; i < 2; i++)
            card.whalePinStatBarList.Add(WhalePinPopUpTemplate.StatBar(back, "StatBar" + i, 22, 70f).Place(TextAnchor.UpperLeft, 262, 44, 162, -62 - i * 50));
        card.selectButton = InventoryUi.TermButton(back, "SelectButton", OkColor, "sui_whalepin_select", 28).Place(TextAnchor.MiddleRight, 150, 80, -16, 0);
        return card;
    }
}
