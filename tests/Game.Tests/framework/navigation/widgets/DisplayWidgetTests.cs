/*
 * Covers widgets that mostly display something: a rating bar, a looping loading bar, damage
 * numbers placed over a world point, camera options and counting text. Each test builds the widget
 * on a shared canvas or a bare scene object, sets its fields, and compares the visible result.
 * Where the effect needs frames, the host is stepped by a chosen time, and ranges are used when
 * the exact frame value does not matter.
 */
using System.Numerics;
using BaseFrame.Navigation.Widgets;
using Engine.Assets;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Layout;

namespace Game.Tests.Framework.Navigation.Widgets;

public sealed class DisplayWidgetTests : GameTestBase
{
    private readonly Canvas _canvas;

    public DisplayWidgetTests() => _canvas = Ui.Canvas("Canvas");

    [Fact]
    public void A_rating_bar_makes_its_cells_once_and_shows_marks_up_to_the_value()
    {
        // The builder gives each cell a layout element, which receives the cell size, and a child
        // called Star, which the bar finds through _checkMarkName.
        var cell = new Template("Cell", so =>
        {
            so.AddComponent<LayoutElement>();
            new SceneObject("Star").Transform.SetParent(so.Transform, false);
        }) { UiRoot = true };
        var bar = _canvas.Object("Rating").SceneObject.AddComponent<RatingBarController>();
        bar._cellTemplate = cell;
        bar._checkMarkName = "Star";
        bar.cellSize = new Vector2(40f, 44f);

        bar.SetValue(3);
        Assert.Equal([true, true, true, false, false], bar.CheckMarks.Select(m => m.ActiveSelf));
        bar.SetValue(0);
        // Calling Init after SetValue has already made the cells must not add another set: there
        // are still five.
        bar.Init();
        Assert.Equal(5, bar.Cells.Count);
        Assert.All(bar.CheckMarks, m => Assert.False(m.ActiveSelf));
        var layout = bar.Cells[0].GetComponent<LayoutElement>()!;
        Assert.Equal((40f, 44f), (layout.PreferredWidth, layout.PreferredHeight));
    }

    [Fact]
    public void The_loading_bar_fills_in_two_seconds_at_speed_fifty_and_starts_again()
    {
        var fill = _canvas.FilledImage("Fill", Color.White, 0f);
        var bar = fill.SceneObject.AddComponent<ProgressLoadingBar>();
        bar._loadingBar = fill;
        bar._speed = 50f;
        // At speed 50 a full bar takes two seconds, so one second gives about 0.5. The range of
        // 0.1 either way allows for frame rounding.
        Host.StepSeconds(1f);
        Assert.InRange(fill.FillAmount, 0.4f, 0.6f);
        var sawFull = false;
        var restarted = false;
        // Steps frame by frame because a coarser step could miss the full value. A restart counts
        // only after full was seen, and the cap of 120 frames stops the loop if it never comes.
        for (var i = 0; i < 120 && !restarted; i++)
        {
            Host.Step();
            if (fill.FillAmount >= 1f) sawFull = true;
            else if (sawFull) restarted = fill.FillAmount < 0.1f;
        }
        Assert.True(sawFull && restarted);
    }

    [Fact]
    public void Attach_places_the_element_over_the_projected_point_shifted_by_the_offset()
    {
        var camera = new SceneObject("Main").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        var canvas = _canvas.Object("Damage").SceneObject.AddComponent<DamageCanvas>();
        canvas.contentGroup = _canvas.Object("Content");
        canvas.offset = new Vector3(0f, 50f, 0f);
        var number = _canvas.Text("Number", "12");

        var hit = new Vector3(1f, 0.5f, 3f);
        canvas.Attach(number.Transform, hit, camera);
        var projected = camera.WorldToScreenPoint(hit);
        Assert.Same(canvas.contentGroup, number.Transform.Parent);
        Assert.Equal(projected.X, number.Transform.Position.X, 3);
        // The offset is added after projection, in screen units: the element sits 50 above the
        // projected point, not 50 world units above the hit.
        Assert.Equal(projected.Y + 50f, number.Transform.Position.Y, 3);
        // The hit's depth must not carry over, so local Z is zero even though the point lies at Z
        // 3.
        Assert.Equal(0f, number.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Camera_options_set_the_depth_texture_mode_when_they_first_run()
    {
        var so = new SceneObject("Cam");
        var camera = so.AddComponent<Camera>();
        so.AddComponent<CameraOptions>().depthTextureMode = DepthTextureMode.Depth | DepthTextureMode.DepthNormals;
        // Adding the component and setting its field leaves the camera untouched. The mode is
        // copied on the first frame.
        Assert.Equal(DepthTextureMode.None, camera.DepthTextureMode);
        Host.Step();
        Assert.Equal(DepthTextureMode.Depth | DepthTextureMode.DepthNormals, camera.DepthTextureMode);
    }

    [Theory]
    [InlineData(0, 1000, 500)]
    [InlineData(10, 3, 7)]
    public void Counting_starts_from_the_midpoint_and_ends_on_the_end_value(int start, int end, int firstShown)
    {
        var text = _canvas.Text("Count", "");
        text.PlayNumberAnimation(start, end, "{0}", 1f);
        Assert.Equal(firstShown.ToString(), text.Value);
        Host.StepSeconds(0.5f);
        var mid = int.Parse(text.Value);
        // Min and Max order the bounds, so the same check serves counting up from 500 to 1000 and
        // down from 7 to 3.
        Assert.InRange(mid, Math.Min(firstShown, end), Math.Max(firstShown, end));
        Host.StepSeconds(0.6f);
        Assert.Equal(end.ToString(), text.Value);
    }

    [Fact]
    public void A_second_count_replaces_the_first_and_an_inactive_text_jumps_to_the_end()
    {
        var text = _canvas.Text("Count", "");
        text.PlayNumberAnimation(0, 1000, "{0}", 1f);
        text.PlayNumberAnimation(0, 10, "{0} pts", 0.2f);
        // Long enough for both counts to finish. If the first were still running, it would end by
        // overwriting the text with 1000.
        Host.StepSeconds(1.2f);
        Assert.Equal("10 pts", text.Value);

        text.SceneObject.SetActive(false);
        text.PlayNumberAnimation(0, 77, "{0}", 1f);
        // No frame is stepped: an inactive text gets its end value at once instead of animating.
        Assert.Equal("77", text.Value);
    }
}
