/*
 * Builds the laboratory page: the ambergris count, a flask drawn from plain images, the reward
 * strip, two draw buttons and a hidden probability pop-up. The strip, the draw buttons, the pop-up
 * frame and its row list come from TreasureRoomTemplates, so a change to those helpers alters this
 * page as well. Build fills the page controller's fields as it goes and adds the pop-up last.
 */
using Engine.UI;
using Tidemaw.Shell.UI;
using static Tidemaw.Pages.Benefit.Layout.BenefitBoardLayout;
using static Tidemaw.Pages.Benefit.Layout.TreasureRoomTemplates;
using Color = Engine.Rendering.Color;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>The laboratory: ambergris, a flask, the strip of rewards and the two draws; its probability pop-up.</summary>
public static class LaboratoryTemplates
{
    private static readonly Color Glass = new(0.55f, 0.8f, 0.85f, 0.8f);
    private static readonly Color Brew = new(0.95f, 0.6f, 0.25f);

    public static LaboratoryPageController Build(RectTransform parent)
    {
        var board = Frame<LaboratoryPageController>(parent, "LaboratoryPage", "sui_benefit_laboratory", out var page);
        // The laboratory shows no countdown.
        page.refreshRemainTimeText!.SceneObject.SetActive(false);
        // The reference is dropped after the object is hidden, because it is the way to reach that
        // object. Code that reads this field has to accept null on this page.
        page.refreshRemainTimeText = null;
        ShellUiTemplates.Label(board, "AmbergrisTitle", Term("sui_benefit_ambergris"), 28, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 300, 50, 24, -110);
        page.ambergrisAmountText = ShellUiTemplates.Label(board, "AmbergrisAmount", "0", 30, ShellUiTemplates.TitleColor, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 200, 50, 330, -110);
        page.probabilityButton = TextButton(board, "ProbabilityButton", "sui_benefit_probability", MoveColor, out _).Place(TextAnchor.UpperRight, 200, 60, -24, -146);

        var flask = board.Object("Flask").Place(TextAnchor.UpperCenter, 300, 280, 0, -220);
        // Neck and bulb are 90 and 190 high, which adds up to the flask's 280, so they meet
        // without a gap. The brew is added last and is drawn over the bulb.
        flask.Image("Neck", Glass).Place(TextAnchor.UpperCenter, 60, 90).RaycastTarget = false;
        flask.Image("Bulb", Glass).Place(TextAnchor.LowerCenter, 220, 190).RaycastTarget = false;
        flask.Image("Brew", Brew).Place(TextAnchor.LowerCenter, 200, 100, 0, 10).RaycastTarget = false;
        var effect = flask.Object("OpenEffect").Stretch();
        // Bubbles step 32 across from -80 to 80 while their depth cycles through -20, -50 and -80;
        // bubble 4 lands at 48, -50.
        for (int i = 0; i < 6; i++)
            effect.Image("Bubble" + i, new Color(1f, 0.9f, 0.5f, 0.8f)).Place(TextAnchor.UpperCenter, 26, 26, -80 + i * 32, -20 - (i % 3) * 30).RaycastTarget = false;
        // The bubbles share one parent, so a single switch on it shows or hides the whole effect.
        page.openEffect = effect.SceneObject;

        (page.itemSlotContentsRectTransform, page.itemSlotContentsLayoutGroup) = Strip(board, 520);
        (page.gotchaButton, page.nogotchaButton, page.gotchaButtonIconImage, page.gotchaButtonText, var one) = DrawButton(board, "Gotcha", -160);
        (page.gotcha10Button, page.nogotcha10Button, page.gotcha10ButtonIconImage, page.gotcha10ButtonText, var ten) = DrawButton(board, "Gotcha10", 160);
        // Both titles are fixed, so they are written here through locals and the page keeps no
        // reference to them.
        one.Value = Term("sui_common_035");
        ten.Value = Term("sui_common_036");

        // The pop-up is parented to the page rather than the board, so its dark screen covers the
        // whole page. It comes back hidden, and its board can still be filled.
        var (popUp, popBoard) = ProbabilityPopUp<LaboratoryProbabilityPopUpController>(page.Rect(), "ProbabilityPopUp", 800);
        (popUp.probabilityViewRectTransform, popUp.probailityScrollRect, popUp.probabilityContentsRectTransfrom, popUp.probabilityContentsLayoutGroup) = RowList(popBoard, -110, 660);
        // Needs the scroll rect assigned by the line before it.
        popUp.probabilityContentsScrollBar = popUp.probailityScrollRect.AddVerticalScrollbar();
        page.probabilityPopUp = popUp;
        return page;
    }
}
