/*
 * Builds the point map page, with one trophy for each point reward in the table, stacked from the
 * bottom of a tall scrolling board. Build sizes the board from the record count, creates the
 * shared reward pop-up, then places the trophies in a zigzag joined by path bars. Trophy makes one
 * clickable trophy with three Cup faces for its states and gives it the pop-up. No reward data is
 * written onto the trophies here, so a trophy is known by its index in the page's list. The pop-up
 * must exist before the trophies and is moved to the front after them.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;
using static Tidemaw.Pages.Benefit.Layout.BenefitBoardLayout;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>The point map: this week's points, a tall scrolling board of trophies climbing upwards, and the trophy's reward pop-up.</summary>
public static class PointMapTemplates
{
    // Four whole rows fill the view: a row is a trophy with a margin above and below it, and the board's
    // padding is one such margin, so a board resting on a whole row shows four trophies uncut.
    private const float RowHeight = 200f;
    private const float TrophyHeight = 180f;
    /// <summary>
    /// Gives (200 - 180) / 2 = 10, so neighbouring trophies are 20 apart.
    /// </summary>
    private const float RowMargin = (RowHeight - TrophyHeight) / 2f;
    private const float ViewTop = 200f;
    private const float ReferenceHeight = 1280f;
    /// <summary>
    /// Works out to 4 * 200 + 2 * 10 = 820.
    /// </summary>
    private const float ViewHeight = 4 * RowHeight + 2 * RowMargin;
    private static readonly Color Off = new(0.38f, 0.4f, 0.45f);
    private static readonly Color Ready = new(1f, 0.78f, 0.2f);
    private static readonly Color Received = new(0.55f, 0.45f, 0.25f);
    private static readonly Color Path = new(0.85f, 0.75f, 0.5f, 0.35f);

    public static PointMapPageController Build(RectTransform parent)
    {
        var board = Frame<PointMapPageController>(parent, "PointMapPage", "sui_benefit_point_map", out var page);
        ShellUiTemplates.Label(board, "PayPointTitle", Term("sui_benefit_pay_point"), 28, Color.White, TextAnchor.MiddleLeft)
            .Place(TextAnchor.UpperLeft, 300, 50, 24, -140);
        page.payPointText = ShellUiTemplates.Label(board, "PayPoint", "0", 34, ShellUiTemplates.TitleColor, TextAnchor.MiddleRight)
            .Place(TextAnchor.UpperRight, 200, 50, -140, -140);
        page.adReward = AdRewardBoxLayout.PointTrophy(board).Place(TextAnchor.UpperRight, AdRewardBoxLayout.Width, AdRewardBoxLayout.Height, -18, -94);

        var view = board.Image("TrophyView", new Color(0f, 0f, 0f, 0.25f)).Place(TextAnchor.UpperCenter, BoardWidth - 40, ViewHeight, 0, -ViewTop);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The count decides both the board's height and the number of trophies. With no matching
        // records the board shrinks to its padding of 20 and holds no trophies.
        int count = Tables.BenefitReward.Records.Count(r => r.BenefitType == BenefitType.Point && r.BenefitCondition == BenefitConditionType.Point);
        // Anchored and pivoted at the view's top edge and stretched to its width, so the height
        // set next extends the board downwards. Ten rewards make it 2020 high.
        var content = view.Object("TrophyBoard").Anchors(new(0f, 1f), new(1f, 1f)).PivotAt(0.5f, 1f);
        content.SizeDelta = new(0f, count * RowHeight + 2 * RowMargin);
        scroll.Content = content;
        scroll.Viewport = view.Rect();
        scroll.Horizontal = false;
        page.baseBoardScrollRect = scroll;
        page.trophyBoard = content;
        // The target trophy comes to rest a little above the view's bottom on the reference screen (720 x 1280).
        page.targetTrophyPositionOffsetY = ReferenceHeight - (BenefitBoardLayout.HeaderHeight + 20f + ViewTop + ViewHeight) + 260f;

        // Built ahead of the trophies because each one stores a reference to it, and parented to
        // the page so the board's mask cannot clip it.
        var popUp = BuildRewardPopUp(page.Rect());
        page.rewardPopUp = popUp;
        // Index 0 is the lowest trophy, and the list keeps this climbing order. Code that pairs
        // trophies with rewards by index must order its rewards the same way.
        for (int i = 0; i < count; i++)
        {
            float x = i % 2 == 0 ? -130f : 130f;
            // This is the row's centre measured from the board's bottom: 110 for the first trophy,
            // 310 for the second.
            float y = RowMargin + RowHeight * 0.5f + i * RowHeight;
            // The bar is centred on the border between two rows. For the second trophy it spans
            // 202 to 218, inside the gap between the first trophy's top at 200 and its own bottom
            // at 220. The first row has nothing below it to join.
            if (i > 0) content.Image("Path" + i, Path).Place(TextAnchor.LowerCenter, 300, 16, 0, y - RowHeight * 0.5f - 8f).RaycastTarget = false;
            page.pointRewardTrophyList.Add(Trophy(content, i, x, y, popUp));
        }
        // Later siblings are drawn on top, so this keeps the open pop-up above the rest of the
        // page.
        popUp.Transform.SetAsLastSibling();
        return page;
    }

    private static PointRewardTrophyController Trophy(RectTransform content, int i, float x, float y, PointTrophyRewardPopUpController popUp)
    {
        // Placement is by the bottom edge, so half the height is taken off the centre: 110 becomes
        // 20.
        var rect = content.Object("Trophy" + i).Place(TextAnchor.LowerCenter, 200, TrophyHeight, x, y - TrophyHeight / 2f);
        var trophy = rect.SceneObject.AddComponent<PointRewardTrophyController>();
        trophy.rectTransform = rect;
        // The cup pieces ignore raycasts, so this almost transparent image is what makes the full
        // 200 x 180 area clickable.
        var hit = rect.Image("Hit", new Color(0f, 0f, 0f, 0.01f)).Stretch();
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        trophy.button = button;
        // The three faces occupy the same spot, one for each state, and all are left active here.
        // The mark tells them apart as well as the colour: none, an exclamation mark or a V.
        trophy.trophy_off = Cup(rect, "Trophy_Off", Off, "");
        trophy.trophy_ready = Cup(rect, "Trophy_Ready", Ready, "!");
        trophy.trophy_recived = Cup(rect, "Trophy_Received", Received, "V");
        trophy.pointText = ShellUiTemplates.Label(rect, "Point", "", 28, Color.White).Place(TextAnchor.LowerCenter, 200, 40, 0, 0);
        // All trophies open the same pop-up, so its content has to be set again for the trophy
        // that was clicked.
        trophy.rewardPopUp = popUp;
        return trophy;
    }

    /// <summary>A cup drawn in code: bowl, stem and base, with a mark on its face.</summary>
    private static SceneObject Cup(RectTransform parent, string name, Color color, string mark)
    {
        var face = parent.Object(name).Place(TextAnchor.UpperCenter, 140, 140, 0, 0);
        // Bowl, stem and base cover 6 to 86, 84 to 118 and 116 to 134 from the top, each
        // overlapping the next by 2 so no seam shows.
        face.Image("Bowl", color).Place(TextAnchor.UpperCenter, 110, 80, 0, -6).RaycastTarget = false;
        face.Image("Stem", color).Place(TextAnchor.UpperCenter, 26, 34, 0, -84).RaycastTarget = false;
        face.Image("Base", color).Place(TextAnchor.UpperCenter, 80, 18, 0, -116).RaycastTarget = false;
        // An empty mark adds no label. Otherwise the label takes the bowl's rectangle, which
        // centres it on the cup.
        if (mark.Length > 0) ShellUiTemplates.Label(face, "Mark", mark, 44, Color.White).Place(TextAnchor.UpperCenter, 110, 80, 0, -6).RaycastTarget = false;
        return face.SceneObject;
    }

    private static PointTrophyRewardPopUpController BuildRewardPopUp(RectTransform parent)
    {
        var root = Ui.Object("TrophyRewardPopUp", parent).Stretch();
        var popUp = root.SceneObject.AddComponent<PointTrophyRewardPopUpController>();
        // The dark screen is added before the board so that the board is drawn over it.
        popUp.backScreen = ShellUiTemplates.BackScreen(root, 0.7f).Stretch();
        var board = root.Image("BaseBoard", BoardColor).Place(TextAnchor.MiddleCenter, 600, 520);
        popUp.baseBoard = board.SceneObject;
        ShellUiTemplates.Label(board, "Title", Term("sui_common_018"), 40, ShellUiTemplates.TitleColor).Place(TextAnchor.UpperCenter, 400, 70, 0, -16);
        var close = board.Button("CloseButton", "", ShellUiTemplates.CloseColor).Place(TextAnchor.UpperRight, 70, 70, -12, -12);
        ShellUiTemplates.Label(close, "Text", "X", 36, Color.White);
        popUp.closeButton = close;
        // Slot centres fall at -195, -65, 65 and 195, symmetrical with gaps of 10. The pop-up has
        // room for four rewards.
        for (int i = 0; i < 4; i++)
            popUp.itemSlotList.Add(BenefitTemplates.ItemSlot(board, "Slot" + i, 120).Place(TextAnchor.UpperCenter, 120, 120, -195 + i * 130, -120));
        var mark = ShellUiTemplates.Label(board, "ReceivedNotify", Term("sui_benefit_received"), 34, new Color(1f, 0.35f, 0.3f)).Place(TextAnchor.UpperCenter, 300, 50, 0, -270);
        mark.RaycastTarget = false;
        popUp.receivedNotify = mark.SceneObject;
        // The three button states share one place, and the two that report a state rather than act
        // are made inert below.
        popUp.receiveButton = TextButton(board, "ReceiveButton", "sui_benefit_receive", ReceiveColor, out _).Place(TextAnchor.LowerCenter, 260, 90, 0, 40);
        popUp.noreceiveButton = TextButton(board, "NoReceiveButton", "sui_benefit_not_yet", InertColor, out _).Place(TextAnchor.LowerCenter, 260, 90, 0, 40);
        popUp.receivedButton = TextButton(board, "ReceivedButton", "sui_benefit_received", InertColor, out _).Place(TextAnchor.LowerCenter, 260, 90, 0, 40);
        popUp.noreceiveButton.Interactable = popUp.receivedButton.Interactable = false;
        // Switched off once it is fully wired, so the page opens without it.
        root.SceneObject.SetActive(false);
        return popUp;
    }
}
