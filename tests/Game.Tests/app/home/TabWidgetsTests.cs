/*
 * Tests three home screen widgets on a bare canvas: the single tab button, the navigation bar that
 * pairs tabs with panels, and the button that can be locked. Input goes through the host as real
 * taps, so hit testing takes part in the result as well as the widgets' own state. A tap is
 * followed by at least one step before the outcome is read.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home.Widgets;

namespace Game.Tests.App.Home;

public sealed class TabWidgetsTests : GameTestBase
{
    private readonly Canvas _canvas;

    public TabWidgetsTests()
    {
        Runtime.MakeCurrent();
        _canvas = Ui.Canvas("Tabs");
    }

    /// <summary>
    /// Builds a tab 100 wide at the given offset, so offsets of 0, 110 and 220 do not overlap.
    /// </summary>
    private TabButton Tab(string name, float x)
    {
        var image = _canvas.Image(name, Color.Gray).Place(TextAnchor.UpperLeft, 100, 60, x, 0);
        var tab = image.SceneObject.AddComponent<TabButton>();
        tab.onImage = image.Image("On", Color.White);
        tab.offImage = image.Image("Off", Color.Black);
        // The two state images lie over the tab and would catch the pointer themselves; without
        // this the taps would not land on the tab's own image.
        tab.onImage.RaycastTarget = tab.offImage.RaycastTarget = false;
        return tab;
    }

    /// <summary>
    /// Three events are expected from one tap: pointer down, pointer up and click. A selected or
    /// hidden tab gives none of them.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 3)]
    public void A_tab_raises_its_events_only_while_shown_and_not_selected(bool selected, bool hidden, int expected)
    {
        var tab = Tab("Tab", 0);
        int events = 0;
        tab.onClick.AddListener(() => events++);
        tab.onPointerDown.AddListener(() => events++);
        tab.onPointerUp.AddListener(() => events++);
        tab.SetOnOffButton(selected);
        Host.Step();
        // Taken while the tab is still shown, so the hidden case taps the very spot where it used
        // to be.
        var at = Host.PointOn("Tab");
        if (hidden) tab.SceneObject.SetActive(false);

        Host.Tap(at);
        Host.Step(2);

        Assert.Equal(expected, events);
        Assert.Equal(selected, tab.onImage!.SceneObject.ActiveSelf);
        Assert.Equal(!selected, tab.offImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bar_shows_the_tapped_tabs_panel_and_leaves_pairs_without_a_panel_alone()
    {
        var root = new SceneObject("Bar", new RectTransform());
        // Kept inactive while the pairs are added, so the bar finds its complete list when it
        // comes to life on activation.
        root.SetActive(false);
        root.Transform.SetParent(_canvas.Transform, false);
        var bar = root.AddComponent<MenuNavigationBar>();
        var panels = new[] { _canvas.Object("Panel0").SceneObject, _canvas.Object("Panel1").SceneObject };
        bar.menuPairList.Add(new MenuPair { menuButton = Tab("Tab0", 0), menuContent = panels[0] });
        bar.menuPairList.Add(new MenuPair { menuButton = Tab("Tab1", 110), menuContent = panels[1] });
        var third = Tab("Tab2", 220);
        // Switched on beforehand to show that a pair without a panel does not stop the bar from
        // starting on the first panel.
        third.SetOnOffButton(true);
        bar.menuPairList.Add(new MenuPair { menuButton = third });
        root.SetActive(true);
        Host.Step();
        Assert.Equal((true, false), (panels[0].ActiveSelf, panels[1].ActiveSelf));

        Host.Click("Tab1");
        Host.Step();
        Assert.Equal((false, true), (panels[0].ActiveSelf, panels[1].ActiveSelf));
        // The selected tab stops being interactable, so tapping it again does nothing.
        Assert.False(bar.menuPairList[1].menuButton!.interactable);

        // Choosing the pair without a panel is valid: its tab lights up and both panels are
        // hidden.
        bar.SetUpMenuContent(2);
        Assert.Equal((false, false), (panels[0].ActiveSelf, panels[1].ActiveSelf));
        Assert.True(third.onImage!.SceneObject.ActiveSelf);
        Assert.False(bar.menuPairList[0].menuButton!.onImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_button_takes_no_taps_and_shows_its_lock()
    {
        var button = _canvas.Button("Lockable", "", Color.Gray).Place(TextAnchor.MiddleCenter, 200, 80);
        var lockable = button.SceneObject.AddComponent<LockableButton>();
        lockable.button = button;
        lockable.lockImage = button.Image("Lock", Color.Black);
        // The lock image must let taps through. Otherwise it would block them itself, and the zero
        // count would prove nothing about SetLock.
        lockable.lockImage.RaycastTarget = false;
        int taps = 0;
        lockable.SetClickMethod(() => taps++);
        Host.Step();

        lockable.SetLock(true);
        Host.Click("Lockable");
        Host.Step();
        Assert.Equal(0, taps);
        Assert.True(lockable.lockImage.SceneObject.ActiveSelf);

        // The click method was set once, before locking, and must still work after unlocking.
        lockable.SetLock(false);
        Host.Click("Lockable");
        Host.Step();
        Assert.Equal(1, taps);
        Assert.False(lockable.lockImage.SceneObject.ActiveSelf);
    }
}
