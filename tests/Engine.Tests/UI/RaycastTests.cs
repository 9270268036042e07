/*
 * Checks which graphic a pointer position hits and when a canvas group changes that. Each test
 * builds canvases through the static builder, and in the hit tests Host.Step() runs a frame before
 * the UI system is queried. Those queries go through the inherited Ui property, either for the
 * full list of hits, for the front one only, or as a simulated click. The last test reads group
 * values directly, without a frame.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class RaycastTests : UiTestBase
{
    /// <summary>
    /// Middle of the 720 x 1280 screen, where everything placed with MiddleCenter directly on a
    /// canvas is centred.
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 640f);

    [Fact]
    public void Hit_test_returns_front_most_graphic_first_across_hierarchy_and_canvases()
    {
        // The builder's name is written in full because plain Ui here is the inherited UiSystem
        // property.
        var back = Engine.UI.Ui.Canvas("Back", sortingOrder: 0);
        var panel = back.Image("Panel", Color.Gray).Place(TextAnchor.MiddleCenter, 400, 400);
        panel.Image("Child", Color.Red).Place(TextAnchor.MiddleCenter, 100, 100);
        var front = Engine.UI.Ui.Canvas("Front", sortingOrder: 5);
        front.Image("Overlay", Color.Blue).Place(TextAnchor.MiddleCenter, 50, 50);
        // Created later but sorted behind: must not come first.
        var under = Engine.UI.Ui.Canvas("Under", sortingOrder: -3);
        under.Image("Floor", Color.Black);
        Host.Step();

        var hits = new List<RaycastResult>();
        Ui.RaycastAll(Centre, hits);

        Assert.Equal(new[] { "Overlay", "Child", "Panel", "Floor" }, hits.Select(h => h.SceneObject.Name));
        // At x = 510 only Panel (160 to 560) and the unplaced Floor remain; Child ends at 410 and
        // Overlay at 385. The list is reused uncleared, so RaycastAll must replace its contents.
        Ui.RaycastAll(new Vector2(360f + 150f, 640f), hits);
        Assert.Equal(new[] { "Panel", "Floor" }, hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void Raycast_skips_non_targets_inactive_objects_and_points_outside_masks()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var bottom = canvas.Image("Bottom", Color.Black);
        var label = canvas.Text("Label", "hello");
        label.RaycastTarget = true;
        label.Enabled = false;
        var hidden = canvas.Image("Hidden", Color.White);
        hidden.SceneObject.SetActive(false);
        var masked = canvas.Image("Viewport", Color.White).Place(TextAnchor.MiddleCenter, 100, 100);
        masked.Add<Mask>();
        masked.Image("Content", Color.Red).Place(TextAnchor.MiddleCenter, 600, 100);
        Host.Step();

        Assert.Equal("Content", Ui.EventSystem.Raycast(Centre)!.Name);
        // Content reaches x = 360 + 300 but the viewport clips it at 360 + 50.
        Assert.Equal("Bottom", Ui.EventSystem.Raycast(new Vector2(360f + 200f, 640f))!.Name);
        Assert.Equal(bottom.SceneObject, Ui.EventSystem.Raycast(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Canvas_group_with_alpha_0_not_blocking_raycasts_lets_a_click_through()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var behind = 0;
        var inFront = 0;
        canvas.Button("Behind", "", Color.White, () => behind++).Place(TextAnchor.MiddleCenter, 300, 300);
        var popup = canvas.Image("Popup", Color.Black);
        // Cover is a child of Popup, so the group added to Popup below governs both.
        popup.Button("Cover", "", Color.White, () => inFront++).Place(TextAnchor.MiddleCenter, 300, 300);
        Host.Step();

        Ui.EventSystem.ClickAt(Centre);
        Assert.Equal((0, 1), (behind, inFront));

        var group = popup.Group();
        // Alpha stays 0 for the rest of the test, so the last click differs only in
        // BlocksRaycasts, and Cover still counts it.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Ui.EventSystem.ClickAt(Centre);
        Assert.Equal((1, 1), (behind, inFront));

        // Invisible but still blocking: the click is swallowed by the popup.
        group.BlocksRaycasts = true;
        Ui.EventSystem.ClickAt(Centre);
        Assert.Equal((1, 2), (behind, inFront));
    }

    [Fact]
    public void Nested_groups_multiply_alpha_and_and_their_flags()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var outer = canvas.Object("Outer");
        outer.Group().Alpha = 0.5f;
        outer.Group().Interactable = false;
        var inner = outer.Object("Inner");
        inner.Group().Alpha = 0.5f;
        var button = inner.Button("B", "", Color.White);
        // 0.5 * 0.5 = 0.25. The button has no group of its own and is disabled by Outer, two
        // levels up.
        Assert.Equal(0.25f, inner.Group().EffectiveAlpha, 4);
        Assert.False(button.IsInteractable());

        // Cuts Inner off from Outer: its own 0.5 is all that counts, and Outer's Interactable =
        // false no longer reaches the button.
        inner.Group().IgnoreParentGroups = true;
        Assert.Equal(0.5f, inner.Group().EffectiveAlpha, 4);
        Assert.True(button.IsInteractable());
    }
}
