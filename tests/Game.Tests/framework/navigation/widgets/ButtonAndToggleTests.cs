using System.Numerics;
using BaseFrame.Navigation.Widgets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;
using R3;

namespace Game.Tests.Framework.Navigation.Widgets;

[Collection(GameCollection.Name)]
public sealed class ButtonAndToggleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = Ui.Canvas("Canvas");

    public void Dispose() => _host.Dispose();

    private EventSystem Events => UiSystem.Current.EventSystem;

    [Fact]
    public void A_multi_graphic_button_tints_every_graphic_in_the_selected_colour()
    {
        var holder = _canvas.Object("Holder").Place(TextAnchor.MiddleCenter, 300, 120);
        var background = holder.Image("Back", Color.White);
        var icon = holder.Image("Icon", Color.White);
        var label = icon.Text("Label", "go");
        holder.SceneObject.SetActive(false);
        var button = background.SceneObject.AddComponent<ButtonMultiGraphicTarget>();
        var selected = new Color(0.1f, 0.6f, 0.2f);
        button.Colors = ColorBlock.Default with { SelectedColor = selected, FadeDuration = 0.1f };
        holder.SceneObject.SetActive(true);

        Assert.Equal("Back,Icon,Label", string.Join(",", button.Graphics.Select(g => g.SceneObject.Name)));
        button.Select();
        _host.StepSeconds(0.3f);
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
        Events.Press("Scaled");
        _host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), scale.Transform.LocalScale);
        Events.Release("Scaled");
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), scale.Transform.LocalScale);
        _host.StepSeconds(0.2f);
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
        sw.ToggleStateObservable.Subscribe(pushed.Add);

        sw.SetState(true);
        Assert.True(toggle.IsOn);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);
        Assert.Same(on, toggle.TargetGraphic);
        Events.Click("Switch");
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
        pair.SetState(ToggleTwoButtonType.ToggleSide.right);
        Assert.Equal((false, true), (left.IsOn, right.IsOn));
        Assert.Equal((Color.Gray, Color.Yellow), (pair._leftToggleLabel.Color, pair._rightToggleLabel.Color));
        Assert.Equal([true], rights);

        pair.SetState((ToggleTwoButtonType.ToggleSide)5);
        Assert.Equal((false, true), (left.IsOn, right.IsOn));
        Assert.Equal((Color.Gray, Color.Yellow), (pair._leftToggleLabel.Color, pair._rightToggleLabel.Color));

        pair.SetState(ToggleTwoButtonType.ToggleSide.left);
        Assert.Equal((true, false), (left.IsOn, right.IsOn));
        Assert.Equal([true, false], rights);
    }
}
