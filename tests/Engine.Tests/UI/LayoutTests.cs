/*
 * Checks layout results as rectangles in screen pixels, with y upwards and the origin at the lower
 * left. The default screen of 720 x 1280 matches the canvas one to one; the tests that change the
 * screen size bring in a scale. Each test builds objects, runs a Host step so that layout groups,
 * fitters and anchors are applied, and then reads WorldRect or Size. A change made after a step
 * shows only once another step has run.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public sealed class LayoutTests : UiTestBase
{
    [Fact]
    public void Vertical_group_places_three_children_with_padding_and_spacing()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var panel = canvas.Image("Panel", Color.Gray).Place(TextAnchor.MiddleCenter, 400, 300);
        var group = panel.Add<VerticalLayoutGroup>();
        // The order is left, right, top, bottom. The rows start at 160 + 10 = 170 and are 400 - 10
        // - 20 = 370 wide.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        // Without this the rows could share out the spare height and would not keep their
        // preferred 50.
        group.ChildForceExpandHeight = false;
        for (var i = 0; i < 3; i++)
            panel.Image("Row" + i, Color.White).Add<LayoutElement>().PreferredHeight = 50;
        Host.Step();

        // Panel spans x 160..560, y 490..790 (y up).
        for (var i = 0; i < 3; i++)
        {
            var r = panel.Transform.GetChild(i).SceneObject.GetComponent<Image>()!.RectTransform.WorldRect;
            // Each row lies 50 + 5 below the one before, so the lower edges are at 710, 655 and
            // 600.
            var top = 790f - 30f - i * 55f;
            Assert.Equal(new Rect(170f, top - 50f, 370f, 50f), Round(r));
        }
        // The group reports the height its content needs, 230, not the 300 of the panel.
        Assert.Equal(30 + 40 + 3 * 50 + 2 * 5, group.PreferredHeight);
    }

    [Fact]
    public void A_size_given_to_a_stretched_rectangle_is_its_size_and_a_stretched_plus_grows_the_stretch()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var line = canvas.Image("Line", Color.White).Size(10, 420).At(30, 0);
        var marker = canvas.Image("Panel", Color.Gray).Place(TextAnchor.UpperCenter, 640, 34).Image("Marker", Color.White).Size(8, 44);
        // Anchored along the bottom edge: no extra width over the full 720, and 120 of height over
        // an anchor span of zero.
        var band = canvas.Image("Band", Color.Gray).Anchors(Vector2.Zero, new Vector2(1f, 0f)).PivotAt(0.5f, 0f).StretchedPlus(0, 120);
        Host.Step();

        // The middle is at 360 + 30 = 390, so the left edge is at 385. The lower edge is 640 - 210
        // = 430.
        Assert.Equal(new Rect(355f + 30f, 430f, 10f, 420f), Round(line.RectTransform.WorldRect));
        // The marker keeps its 44 although its parent is only 34 high.
        Assert.Equal(new Vector2(8f, 44f), marker.RectTransform.Size);
        Assert.Equal(new Rect(0f, 0f, 720f, 120f), Round(band.RectTransform.WorldRect));
    }

    [Fact]
    public void Horizontal_group_without_size_control_aligns_children_and_fitter_wraps_content()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var row = canvas.Object("Row").Place(TextAnchor.LowerLeft, 10, 100);
        var group = row.Add<HorizontalLayoutGroup>();
        // The group only positions the children here, and they keep the sizes given to them below.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        group.Spacing = 10;
        group.Padding = new RectOffset(5, 5, 0, 0);
        var fitter = row.Add<ContentSizeFitter>();
        // Fits the width alone, so the row's starting width of 10 is replaced while its height of
        // 100 stays.
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var sizes = new[] { 40f, 60f, 20f };
        foreach (var w in sizes) row.Image("Item", Color.White).Place(TextAnchor.MiddleCenter, w, 20);
        Host.Step();

        Assert.Equal(5 + 40 + 10 + 60 + 10 + 20 + 5, row.Size.X, 3);
        var xs = Enumerable.Range(0, 3).Select(i => ((RectTransform)row.GetChild(i)).WorldRect).ToArray();
        // Starts at the left padding of 5, then 5 + 40 + 10 = 55 and 55 + 60 + 10 = 125.
        Assert.Equal(new[] { 5f, 55f, 125f }, xs.Select(r => MathF.Round(r.X)));
        // Centred in height: (100 - 20) / 2 = 40.
        Assert.All(xs, r => Assert.Equal(40f, r.Y, 3));
    }

    [Fact]
    public void Grid_fills_rows_of_fixed_column_count()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var grid = canvas.Object("Grid").Place(TextAnchor.UpperLeft, 300, 300).Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        for (var i = 0; i < 3; i++) grid.Image("Cell" + i, Color.White);
        Host.Step();

        var cells = Enumerable.Range(0, 3).Select(i => Round(((RectTransform)grid.Transform.GetChild(i)).WorldRect)).ToArray();
        // Filled from the top left of a 1280 high screen: 1280 - 50 = 1230. The third cell starts
        // a new row at 1230 - 20 - 50 = 1160.
        Assert.Equal(new Rect(0, 1230, 100, 50), cells[0]);
        Assert.Equal(new Rect(110, 1230, 100, 50), cells[1]);
        Assert.Equal(new Rect(0, 1160, 100, 50), cells[2]);
    }

    [Fact]
    public void A_grid_whose_cells_are_all_hidden_lays_out_without_failing()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var grid = canvas.Object("Grid").Place(TextAnchor.UpperLeft, 300, 300).Add<GridLayoutGroup>();
        grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        var cell = grid.Image("Cell", Color.White);
        // Leaves the grid with no active child while five columns are asked for, so the row and
        // column sums have to cope with zero cells.
        cell.SceneObject.SetActive(false);
        Host.Step();

        cell.SceneObject.SetActive(true);
        Host.Step();
        // The cell takes its place again once shown. No cell size was set, so the grid's default
        // of 100 x 100 applies.
        Assert.Equal(new Rect(0, 1180, 100, 100), Round(((RectTransform)cell.Transform).WorldRect));
    }

    [Fact]
    public void Anchored_position_stays_when_the_parent_resizes_and_canvas_follows_the_screen()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var parent = canvas.Object("Parent").Place(TextAnchor.MiddleCenter, 200, 200);
        var child = parent.Object("Child").Place(TextAnchor.UpperRight, 20, 20, -5, -5);
        Host.Step();
        // The parent's upper-right corner is at (460, 740). Taking off the offset of 5 and the
        // size of 20 gives (435, 715).
        Assert.Equal(new Rect(435, 715, 20, 20), Round(child.WorldRect));

        parent.SizeDelta = new Vector2(400, 400);
        (Host.Input.ScreenWidth, Host.Input.ScreenHeight) = (1440, 2560);
        Host.Step();
        Assert.Equal(new Vector2(-5, -5), child.AnchoredPosition);
        // Twice the pixels in both directions doubles the scale, and the canvas keeps its size in
        // units.
        Assert.Equal(new Vector2(720, 1280), canvas.RectTransform.Size);
        // Scale 2: upper-right corner of the parent at (720+400, 1280+400) in pixels.
        Assert.Equal(new Rect(1070, 1630, 40, 40), Round(child.WorldRect));
        Assert.True(child.ScreenPointToLocalPoint(new Vector2(1090, 1650), out var local));
        Assert.Equal(new Vector2(-10, -10), local); // pivot at the upper-right corner, 2 px per unit
    }

    [Fact]
    public void Wider_screen_keeps_720_units_across_with_height_by_aspect()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        (Host.Input.ScreenWidth, Host.Input.ScreenHeight) = (540, 1170);
        Host.Step();
        // The scale is 540 / 720 = 0.75, and the height follows as 1170 / 0.75 = 1560.
        Assert.Equal(720f, canvas.RectTransform.Size.X, 3);
        Assert.Equal(1560f, canvas.RectTransform.Size.Y, 3);
        Assert.Equal(0.75f, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Rounds to two decimals so that rectangles can be compared as a whole despite small float
    /// errors.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
