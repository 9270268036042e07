/*
 * Builds the turn-order pop-up by code and hands its controller the references it works with. A
 * masked view holds a contents strip anchored to its top, and the rows sit on that strip at fixed
 * offsets, since no layout component places them. The row constants therefore feed both the row
 * positions and CalculateContentsHeight, and have to agree. The tree is returned inactive until
 * the controller's Activate shows it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>The turn-order pop-up: a board with a list of rows (turn number, icon, name), filled one by one.</summary>
public static class GameTurnPopUpLayout
{
    public const float RowHeight = 96f;
    public const float Spacing = 12f;
    public const float PaddingTop = 10f;
    public const float PaddingBottom = 10f;
    /// <summary>
    /// Size of the row pool; participants beyond it would get no row.
    /// </summary>
    public const int RowCount = 5;

    public static GameTurnPopUpController Build(Component parent)
    {
        var root = parent.Object("GameTurnPopUp");
        var popUp = root.Add<GameTurnPopUpController>();
        var backImage = root.Image("BackScreen", new Color(0f, 0f, 0f, 0.7f)).Stretch();
        var back = backImage.Add<BackScreenController>();
        back.image = backImage;
        popUp.backScreen = back;

        var board = root.Image("Board", new Color(0.3f, 0.19f, 0.1f), CabinArt.Sprite("panel_outline")).Place(TextAnchor.MiddleCenter, 580, 740, 0, 0);
        HomeUi.TermLabel(board, "Title", "sui_cabin_turn_order", 40, PirateRoulettePageLayout.Gold).Place(TextAnchor.UpperCenter, 520, 60, 0, -24);
        var view = board.Object("PlayerListView").Stretch(30, 30, 100, 30);
        view.Add<RectMask2D>();
        var contents = view.Object("Contents");
        // Stretched across the view with its pivot on the top edge, so a change of height extends
        // the strip downwards and leaves the rows in place.
        contents.Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).PivotAt(0.5f, 1f);
        contents.AnchoredPosition = Vector2.Zero;
        (popUp.playerListView, popUp.gameTurnUnitListContents) = (view, contents);
        (popUp.spacing, popUp.verticalPadding) = (Spacing, PaddingTop + PaddingBottom);
        // unitTemplate is still null here, so the height comes from RowHeight.
        contents.SizeDelta = new Vector2(0f, popUp.CalculateContentsHeight(RowCount));
        for (int i = 0; i < RowCount; i++) popUp.gameTurnUnitList.Add(BuildRow(contents, i));
        popUp.unitTemplate = popUp.gameTurnUnitList[0];
        popUp.board = board.SceneObject;
        root.SceneObject.SetActive(false);
        return popUp;
    }

    private static GameTurnUnitController BuildRow(RectTransform contents, int i)
    {
        var row = contents.Object("Row" + i);
        // Both anchors meet in one point, which makes SizeDelta the row's real size, and the
        // centred pivot makes AnchoredPosition its middle; CheckInView relies on both.
        row.Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).PivotAt(0.5f, 0.5f);
        row.SizeDelta = new Vector2(500f, RowHeight);
        // Centres fall at -58, -166 and so on to -490; the last row ends at -538, and
        // PaddingBottom completes the 548 of the contents.
        row.AnchoredPosition = new Vector2(0f, -(PaddingTop + RowHeight / 2f + i * (RowHeight + Spacing)));
        var back = row.Image("BackFrame", new Color(0.5f, 0.36f, 0.2f), CabinArt.Sprite("panel")).Stretch();
        var sequence = HomeUi.Label(back, "Sequence", "1", 40, PirateRoulettePageLayout.Gold).Place(TextAnchor.MiddleLeft, 60, 80, 14, 0);
        var icon = back.Image("CrewIcon", Color.White).Place(TextAnchor.MiddleLeft, 76, 76, 84, 0);
        icon.RaycastTarget = false;
        var name = HomeUi.Label(back, "TierAndName", string.Empty, 32, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 215, 80, 178, 0);
        // Hidden at first; the row's SetData overloads switch it on for the player and off for
        // crew.
        var tag = back.Image("CaptainTag", new Color(0.95f, 0.75f, 0.2f), CabinArt.Sprite("panel")).Place(TextAnchor.MiddleRight, 90, 44, -14, 0);
        tag.RaycastTarget = false;
        HomeUi.TermLabel(tag, "Text", "sui_cabin_you", 26, new Color(0.2f, 0.1f, 0.02f)).Stretch();
        tag.SceneObject.SetActive(false);
        var unit = row.Add<GameTurnUnitController>();
        (unit.rectTransform, unit.backFrame, unit.sequenceText, unit.crewIconImage, unit.tierAndNameText) = (row, back.SceneObject, sequence, icon, name);
        unit.captainTag = tag.SceneObject;
        return unit;
    }
}
