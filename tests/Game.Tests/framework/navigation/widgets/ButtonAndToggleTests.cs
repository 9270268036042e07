/*
 * Exercises button and toggle widgets by building them on one canvas per test and driving them
 * through the host, which finds targets by object name and advances frames. Widgets that read
 * their fields on activation are assembled under an inactive object and switched on last. Timed
 * effects are checked by stepping the host, whereas toggle states and colours are read directly
 * after the call. Observables are collected into lists so that both the order and the number of
 * notifications are verified.
 */
using System.Numerics;
using BaseFrame.Navigation.Widgets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Controls;
using R3;

namespace Game.Tests.Framework.Navigation.Widgets;

public sealed class ButtonAndToggleTests : GameTestBase
{
    private readonly Canvas _canvas;

    public ButtonAndToggleTests() => _canvas = Ui.Canvas("Canvas");

    [Fact]
    public void A_multi_graphic_button_tints_every_graphic_in_the_selected_colour()
    {
        var holder = _canvas.Object("Holder").Place(TextAnchor.MiddleCenter, 300, 120);
        var background = holder.Image("Back", Color.White);
        var icon = holder.Image("Icon", Color.White);
        var label = icon.Text("Label", "go");
        // Switching the holder off lets the colour block be set before the button first becomes
        // active.
        holder.SceneObject.SetActive(false);
        var button = background.SceneObject.AddComponent<ButtonMultiGraphicTarget>();
        var selected = new Color(0.1f, 0.6f, 0.2f);
        button.Colors = ColorBlock.Default with { SelectedColor = selected, FadeDuration = 0.1f };
        holder.SceneObject.SetActive(true);

        // The button sits on Back, yet its list also takes in the sibling Icon and the Label
        // nested under Icon, in hierarchy order.
        Assert.Equal("Back,Icon,Label", string.Join(",", button.Graphics.Select(g => g.SceneObject.Name)));
        button.Select();
        // 0.3 seconds is well beyond the 0.1 second fade, so the tint has settled. It is compared
        // to three decimals per channel.
        Host.StepSeconds(0.3f);
        Assert.All(new Graphic[] { background, icon, label }, g =>
        {
            Assert.Equal(selected.R, g.Tint.R, 3);
            Assert.Equal(selected.G, g.Tint.G, 3);
            Assert.Equal(selected.B, g.Tint.B, 3);
        });
    }

    [Fact]
    public void Button_scale_grows_on_press_and_springs_back_on_release()
    {
        var image = _canvas.Image("Scaled", Color.Gray).Place(TextAnchor.MiddleCenter, 200, 100);
        image.SceneObject.AddComponent<Button>();
        var scale = image.SceneObject.AddComponent<ButtonScale>();
        Host.Press("Scaled");
        // Gives the growth time to finish. Only X and Y reach 1.2, and Z stays at 1.
        Host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), scale.Transform.LocalScale);
        Host.Release("Scaled");
        // Releasing does not snap the scale back: it is still 1.2 until frames run, and returns to
        // one within the next 0.2 seconds.
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), scale.Transform.LocalScale);
        Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
    }

    [Fact]
    public void A_switch_shows_its_on_or_off_artwork_and_pushes_each_change()
    {
        var toggleImage = _canvas.Image("Switch", Color.White).Place(TextAnchor.MiddleCenter, 200, 80);
        var on = toggleImage.Image("On", Color.Green);
        var off = toggleImage.Image("Off", Color.Red);
        toggleImage.SceneObject.SetActive(false);
        var toggle = toggleImage.SceneObject.AddComponent<Toggle>();
        var sw = toggleImage.SceneObject.AddComponent<ToggleSwitchType>();
        sw._toggle = toggle;
        sw._onImage = on;
        sw._offImage = off;
        toggleImage.SceneObject.SetActive(true);
        var pushed = new List<bool>();
        // Subscribing after activation adds nothing to the list by itself, so the final two
        // entries come from SetState and the click.
        sw.ToggleStateObservable.Subscribe(pushed.Add);

        sw.SetState(true);
        Assert.True(toggle.IsOn);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);
        // The switch also hands the visible artwork to the toggle as its target graphic, so the
        // toggle's own tinting follows the image being shown.
        Assert.Same(on, toggle.TargetGraphic);
        // A click goes through the toggle rather than SetState, which proves the artwork and the
        // observable follow the toggle's changes from either route.
        Host.Click("Switch");
        Assert.False(toggle.IsOn);
        Assert.Same(off, toggle.TargetGraphic);
        Assert.Equal([true, false], pushed);
    }

    [Fact]
    public void Two_button_toggle_switches_sides_and_ignores_unknown_values()
    {
        var holder = _canvas.Object("Pair");
        holder.SceneObject.SetActive(false);
        var left = holder.Image("Left", Color.White).SceneObject.AddComponent<Toggle>();
        var right = holder.Image("Right", Color.White).SceneObject.AddComponent<Toggle>();
        var pair = holder.SceneObject.AddComponent<ToggleTwoButtonType>();
        pair._leftToggle = left;
        pair._rightToggle = right;
        pair._leftToggleLabel = left.Text("LL", "L");
        pair._rightToggleLabel = right.Text("RL", "R");
        pair._selectTextColor = Color.Yellow;
        pair._deselectTextColor = Color.Gray;
        holder.SceneObject.SetActive(true);
        var rights = new List<bool>();
        pair.RightToggleStateObservable.Subscribe(rights.Add);

        pair.SetState(ToggleTwoButtonType.ToggleSide.right);
        // Repeating the same side must not notify again, hence a single true in the list.
        pair.SetState(ToggleTwoButtonType.ToggleSide.right);
        Assert.Equal((false, true), (left.IsOn, right.IsOn));
        Assert.Equal((Color.Gray, Color.Yellow), (pair._leftToggleLabel.Color, pair._rightToggleLabel.Color));
        Assert.Equal([true], rights);

        // 5 is cast to a side the widget does not handle. The toggles and label colours keep the
        // values from the last valid call.
        pair.SetState((ToggleTwoButtonType.ToggleSide)5);
        Assert.Equal((false, true), (left.IsOn, right.IsOn));
        Assert.Equal((Color.Gray, Color.Yellow), (pair._leftToggleLabel.Color, pair._rightToggleLabel.Color));

        pair.SetState(ToggleTwoButtonType.ToggleSide.left);
        Assert.Equal((true, false), (left.IsOn, right.IsOn));
        // Selecting left turns the right toggle off, which is pushed as false. The unknown value
        // in between added no entry.
        Assert.Equal([true, false], rights);
    }

    /// <summary>
    /// Builds a button always named Freeze, the name the host uses to find it. The settings are
    /// assigned after the component is added and before any input arrives.
    /// </summary>
    private FreezeButton Freeze(FreezeButton.PointOfCall point, bool freeze, bool scale, Action onClick)
    {
        var image = _canvas.Image("Freeze", Color.Gray).Place(TextAnchor.MiddleCenter, 200, 100);
        var button = image.Add<FreezeButton>();
        button.pointOfCall = point;
        button.freezeEnable = freeze;
        button.scaleEnable = scale;
        button.OnClick.AddListener(onClick);
        return button;
    }

    [Fact]
    public void A_freezing_button_refuses_a_second_tap_for_half_a_second_of_real_time()
    {
        var clicks = 0;
        Freeze(FreezeButton.PointOfCall.Click, freeze: true, scale: false, () => clicks++);
        // Stopping scaled time shows that the freeze runs on unscaled time: otherwise the button
        // would stay frozen and the last click would be refused.
        Engine.Loop.Time.TimeScale = 0f;
        Host.Click("Freeze");
        Host.Step(5);
        Host.Click("Freeze");
        // The second click falls inside the freeze and is dropped, not queued, since the count
        // after the wait is 2 rather than 3.
        Assert.Equal(1, clicks);
        Host.StepSeconds(0.4f);
        Host.Click("Freeze");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Down_buttons_always_freeze_and_up_buttons_with_scaling_click_when_the_scale_is_back()
    {
        var downs = 0;
        // freezeEnable is false, yet the second click is still refused: a Down button freezes
        // regardless of that flag.
        var down = Freeze(FreezeButton.PointOfCall.Down, freeze: false, scale: false, () => downs++);
        Host.Click("Freeze");
        Host.Click("Freeze");
        Assert.Equal(1, downs);
        Assert.True(down.IsFrozen);
        // The next button has the same name, so the old one is destroyed and a frame is run before
        // lookups by name are used again.
        EngineObject.Destroy(down.SceneObject);
        Host.Step();

        var ups = 0;
        var up = Freeze(FreezeButton.PointOfCall.Up, freeze: true, scale: true, () => ups++);
        Host.Click("Freeze");
        // The whole click is over but nothing has fired: with scaling on, the callback waits until
        // the scale has returned to one.
        Assert.Equal(0, ups);
        Host.StepSeconds(0.15f);
        Assert.Equal(1, ups);
        Assert.False(up.IsFrozen);
        Assert.Equal(Vector3.One, up.Transform.LocalScale);
        Host.Release("Freeze");
        Host.StepSeconds(0.15f);
        Assert.Equal(1, ups); // a release without a press does nothing
    }

    /// <summary>
    /// Builds three labelled toggles under an inactive holder, filling both arrays before
    /// activation. Toggle and label at the same index belong together, so the arrays must keep
    /// equal order.
    /// </summary>
    private (ToggleArray Array, Text[] Labels) Toggles()
    {
        var holder = _canvas.Object("Toggles");
        holder.SceneObject.SetActive(false);
        var toggles = new Toggle[3];
        var labels = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            toggles[i] = holder.Image("T" + i, Color.White).Add<Toggle>();
            labels[i] = toggles[i].Text("L" + i, "t" + i);
        }
        var array = holder.Add<ToggleArray>();
        array._toggleArr = toggles;
        array._toggleTextArr = labels;
        array._selectTextColor = Color.Yellow;
        array._deselectTextColor = Color.Gray;
        holder.SceneObject.SetActive(true);
        return (array, labels);
    }

    [Fact]
    public void Toggle_array_set_state_colours_the_labels_and_pushes_once()
    {
        var (array, labels) = Toggles();
        var pushed = new List<bool>();
        array.ToggleStateObservable(2)!.Subscribe(pushed.Add);
        array.SetState(2);
        // The toggle is already on, so this repeat changes no state and the subscriber still sees
        // one true.
        array.SetState(2);
        Assert.Equal([Color.Gray, Color.Gray, Color.Yellow], labels.Select(l => l.Color));
        Assert.True(array._toggleArr[2].IsOn);
        Assert.Equal([true], pushed);
        // Valid indices are 0 to 2. Asking for 3 returns null instead of throwing, so callers have
        // to check the result.
        Assert.Null(array.ToggleStateObservable(3));
    }

    [Fact]
    public void Toggle_array_handlers_are_replaced_and_survive_a_disable()
    {
        var (array, _) = Toggles();
        var first = new List<bool>();
        var second = new List<(bool, int)>();
        array.SetSubscribeEvent(first.Add);
        // Setting the indexed handler takes the place of the plain one: the next change reaches
        // only the second list.
        array.SetSubscribeEventAsIndex((on, i) => second.Add((on, i)));
        array.SetState(1);
        Assert.Empty(first);
        Assert.Equal([(true, 1)], second);

        array.SceneObject.SetActive(false);
        array.SceneObject.SetActive(true);
        // Toggle 0 turns on and toggle 1 off, but the second list does not grow: the handler set
        // before the disable no longer receives changes.
        array.SetState(0);
        Assert.Equal([(true, 1)], second);
        array.SetSubscribeEvent(first.Add);
        array.SetState(2);
        // A handler set after re-enabling works again. SetState(2) first turns toggle 0 off,
        // giving false, then turns toggle 2 on, giving true.
        Assert.Equal([false, true], first);
    }
}
