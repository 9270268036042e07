/*
 * Builds the crew page and connects its parts to a CrewPageController. Build lays out the title
 * row, then the contents below it with the seat row and the awaiting board, and finally the card
 * pool and the info board. The two board helpers set up scrolling and empty containers; they
 * create no cards, but give the boards the card size and spacing to place them with. Scroll,
 * Spacing and Grid are shared steps of those helpers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.App.Home.Layout;

namespace Tidemaw.App.Crew.Layout;

/// <summary>
/// The crew page on the 720 x 1280 reference, under the header's strip: title, total power and close
/// button; the seat row with its counter; the awaiting board scrolling the hired grid above the
/// not-hired grid, four columns of 150 x 200 cards. The info board and its pop-up sit over it.
/// </summary>
public static class CrewPageTemplate
{
    /// <summary>
    /// Used twice with opposite signs: the page is moved down by it, and the info board, a child of
    /// the page, is stretched back up by it to cover the whole screen.
    /// </summary>
    public const float HeaderStrip = 132f;
    /// <summary>
    /// Leaves 20 beside the card height of 200. The awaiting board's top inset of 290 is a separate
    /// number: the row starts at 50 and ends at 270, so a taller row needs a larger inset.
    /// </summary>
    public const float SeatRowHeight = 220f;
    /// <summary>
    /// Four columns take 4 x 150 + 3 x 16 = 648 of the 720 width, which leaves 36 at either side,
    /// the same margin as in the seat row.
    /// </summary>
    public static readonly Vector2 CardSpace = new(16f, 16f);

    public static CrewPageController Build(SceneObject root)
    {
        var home = new HomeArt();
        var rt = (RectTransform)root.Transform;
        rt.Stretch(0, 0, HeaderStrip, 0);
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.06f, 0.1f, 0.18f, 0.97f);
        var page = root.AddComponent<CrewPageController>();

        HomeUi.Label(rt, "Title", HomeUi.Term("sui_crew_title"), 40, CrewArt.Title, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 200, 70, 24, -14);
        var power = rt.Image("TotalPower", CrewArt.Row, home["pill"]).Place(TextAnchor.UpperCenter, 300, 64, 10, -17).Unclickable();
        HomeUi.Label(power, "Label", HomeUi.Term("sui_crew_power"), 22, new Color(0.75f, 0.82f, 0.92f), TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 140, 50, 18, 0);
        page.totalValueText = HomeUi.Label(power, "Value", "0", 32, CrewArt.Title, TextAnchor.MiddleRight).Place(TextAnchor.MiddleRight, 140, 50, -18, 0);
        page.closeButton = HomeUi.ArtButton(rt, home, "CloseButton", "round", new Color(0.65f, 0.2f, 0.2f)).Place(TextAnchor.UpperRight, 64, 64, -18, -16);
        HomeUi.Label(page.closeButton, "X", "X", 32).Stretch();

        var contents = rt.Object("Contents");
        contents.Stretch(0, 0, 96, 0);
        page.contents = contents.SceneObject;
        HomeUi.Label(contents, "SeatsLabel", HomeUi.Term("sui_crew_seats"), 28, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 200, 44, 24, 0);
        page.boardedCrewNumText = HomeUi.Label(contents, "BoardedNum", "", 34, Color.White, TextAnchor.MiddleRight).Place(TextAnchor.UpperRight, 200, 44, -24, 0);
        page.currentNumColor = new Color(0.53f, 1f, 0.13f);
        page.currentNumSize = 36f;
        page.maxNumColor = Color.White;
        page.maxNumSize = 28f;
        page.boardedCrewBoard = BuildSeatRow(contents);
        page.awaitingBoard = BuildAwaitingBoard(contents);

        // An inactive parent: cards kept under it stay out of sight without being switched off one
        // by one.
        var pool = rt.Object("CardPool").Place(TextAnchor.MiddleCenter, 0, 0);
        pool.SceneObject.SetActive(false);
        page.cardPool = pool;
        // Built last, so the info board is drawn over the title row and the contents.
        page.crewInfoBoard = CrewInfoBoardTemplate.Build(rt, home);
        return page;
    }

    /// <summary>
    /// Sets up the sideways scrolling row. The content is fixed to the view's left edge and takes
    /// its full height, so extra width extends to the right; it starts as wide as the view, with
    /// nothing to scroll.
    /// </summary>
    private static BoardedCrewBoardController BuildSeatRow(RectTransform parent)
    {
        var view = parent.Image("SeatRow", CrewArt.Row).Place(TextAnchor.UpperCenter, 720, SeatRowHeight, 0, -50);
        view.SceneObject.AddComponent<RectMask2D>();
        var content = view.Object("Content").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).PivotAt(0f, 0.5f);
        content.SizeDelta = new Vector2(720f, 0f);
        var group = Spacing<HorizontalLayoutGroup>(content, new RectOffset(36, 36, 0, 0), 16);
        var scroll = Scroll(view.Rect(), content, horizontal: true);
        var row = view.SceneObject.AddComponent<BoardedCrewBoardController>();
        row.content = content;
        row.horizontalLayoutGroup = group;
        row.scrollBar = scroll;
        row.cardSize = CrewCardTemplate.Size;
        return row;
    }

    /// <summary>
    /// Sets up the vertical scroll area. The content hangs from the view's top edge with its pivot
    /// there, so added height grows downwards. It starts with no height, because the number of
    /// cards is not known yet.
    /// </summary>
    private static AwaitingBoardController BuildAwaitingBoard(RectTransform parent)
    {
        var view = parent.Object("AwaitingBoard");
        view.Stretch(0, 0, 290, 0);
        view.SceneObject.AddComponent<RectMask2D>();
        // An invisible image gives the view a surface for touches, so a drag that starts between
        // cards can still scroll. The seat row needs no such extra, having a visible image.
        var hit = view.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = view.Object("Content").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).PivotAt(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var group = Spacing<VerticalLayoutGroup>(content, new RectOffset(0, 0, 16, 40), 40);
        var scroll = Scroll(view, content, horizontal: false);
        var board = view.SceneObject.AddComponent<AwaitingBoardController>();
        board.contentRectTransform = content;
        board.contentLayoutGroup = group;
        board.scrollBar = scroll;
        board.cardSize = CrewCardTemplate.Size;
        board.cardSpace = CardSpace;
        // Both grids start at the same y, just below the top margin of 16, and with no height.
        // Where the second one belongs depends on how many rows the first one gets.
        var hired = Grid(content, "HiredCrewBoard", -group.Padding.Top);
        board.hiredCrewBoard = hired.SceneObject.AddComponent<HiredCrewBoardController>();
        board.hiredCrewBoard.rectTransform = hired;
        var noHired = Grid(content, "NoHiredCrewBoard", -group.Padding.Top);
        board.noHiredCrewBoard = noHired.SceneObject.AddComponent<NoHiredCrewBoardController>();
        board.noHiredCrewBoard.rectTransform = noHired;
        return board;
    }

    /// <summary>
    /// The view is also the viewport, so the mask on it clips exactly the scrolled area. One flag
    /// sets both axes, so a view scrolls in one direction, and Clamped stops it at the content's
    /// edges.
    /// </summary>
    private static ScrollRect Scroll(RectTransform view, RectTransform content, bool horizontal)
    {
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        return scroll;
    }

    // The group is only read for its spacing and margins: the boards place their cards themselves.
    private static T Spacing<T>(RectTransform content, RectOffset padding, float spacing) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var group = content.SceneObject.AddComponent<T>();
        group.Padding = padding;
        group.Spacing = spacing;
        // Switched off so that its own layout pass cannot move the cards; padding and spacing can
        // still be read.
        group.Enabled = false;
        return group;
    }

    /// <summary>
    /// Fixes the grid to the content's top centre, so a height set later extends it downwards
    /// without moving its first row.
    /// </summary>
    private static RectTransform Grid(RectTransform content, string name, float y)
    {
        var grid = content.Object(name).Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).PivotAt(0.5f, 1f);
        grid.SizeDelta = new Vector2(720f, 0f);
        grid.AnchoredPosition = new Vector2(0f, y);
        return grid;
    }
}
