/*
 * Checks the tab view and the helpers that tie toggles to visible objects, label colours and
 * button pairs. The tab test goes through the TabView builder, which wires a controller to its
 * toggles and sheets while inactive, then pushes parameters, awaits the show, and flips toggles.
 * RecordingSheet notes each tab index it is told about, so a test can tell a sheet switch from an
 * index change on the same sheet. The other tests build their own objects on a fresh canvas and
 * read colours and active flags straight after a change.
 */
using BaseFrame;
using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Controls;
using Vosk;

namespace Game.Tests.Framework.Navigation.Vosk;

public sealed class TabViewTests : GameTestBase
{
    [Fact]
    public void Tab_view_shows_the_selected_sheet_and_one_sheet_style_keeps_it_on_tab_change()
    {
        // Three toggles but two sheets: the expected TabViews length of 2 follows the sheets, not
        // the toggles.
        var (tabs, toggles, sheets) = TabView(TabViewStyle.MultipleSheet, 3, 2);
        Assert.Equal(2, tabs.TabViews.Length);
        var p = new Parameters { ["tab_index"] = 1 };
        tabs.Push(p);
        // The parameters have to be pushed before the show, since tab_index 1 decides that the
        // second sheet opens first.
        Host.Await(tabs.ShowAsync());
        Assert.Equal((false, true), (sheets[0].Showed, sheets[1].Showed));
        Assert.Equal(1, tabs.FindActiveOnTabCanvas());

        toggles[0].IsOn = true;
        Host.Step(10);
        Assert.Equal((true, false), (sheets[0].Showed, sheets[1].Showed));
        // Only index 0 is recorded here, the tab chosen through the toggle after the view was
        // shown.
        Assert.Equal(new[] { 0 }, sheets[0].Changed);

        // With OneSheet, two toggles share a single sheet. Choosing the second tab leaves that
        // sheet showing and only passes it index 1.
        var (one, oneToggles, oneSheets) = TabView(TabViewStyle.OneSheet, 2, 1);
        one.Push(new Parameters());
        Host.Await(one.ShowAsync());
        oneToggles[1].IsOn = true;
        Host.Step(10);
        Assert.True(oneSheets[0].Showed);
        Assert.Equal(new[] { 1 }, oneSheets[0].Changed);
    }

    [Fact]
    public void Toggle_helpers_show_objects_and_colour_labels_by_the_toggle_state()
    {
        var canvas = Ui.Canvas("Canvas");
        var so = Ui.Object("Toggle", canvas.Transform).SceneObject;
        // The object stays inactive while components are added and their fields filled, so
        // activation is what first applies the off state checked below.
        so.SetActive(false);
        var toggle = so.AddComponent<Toggle>();
        var onMark = Ui.Object("OnMark", canvas.Transform).SceneObject;
        var offMark = Ui.Object("OffMark", canvas.Transform).SceneObject;
        var objects = so.AddComponent<ToggleActiveObjects>();
        objects.activeObjAtIsOn = [onMark];
        objects.activeObjAtIsOff = [offMark];
        var label = canvas.Image("Label", Color.Gray);
        var colour = so.AddComponent<ToggleConvertLabelColor>();
        colour.targetGraphic = label;
        colour.isOnColor = Color.White;
        colour.isOffColor = Color.Black;
        so.SetActive(true);
        Assert.Equal((false, true, Color.Black), (onMark.ActiveSelf, offMark.ActiveSelf, label.Color));

        toggle.IsOn = true;
        Assert.Equal((true, false, Color.White), (onMark.ActiveSelf, offMark.ActiveSelf, label.Color));
    }

    [Fact]
    public void Group_colours_follow_each_toggle_from_its_first_change_and_tab_buttons_highlight_one()
    {
        var canvas = Ui.Canvas("Canvas");
        var holder = Ui.Object("Group", canvas.Transform).SceneObject;
        holder.SetActive(false);
        var toggles = Enumerable.Range(0, 2).Select(i =>
        {
            var t = canvas.Image("Tab" + i, Color.Gray).Add<Toggle>();
            t.TargetGraphic = t.SceneObject.GetComponent<Image>();
            return t;
        }).ToArray();
        var group = holder.AddComponent<ToggleGroupConvertLabelColor>();
        group.toggle = toggles;
        group.onColor = Color.White;
        group.offColor = Color.Black;
        holder.SetActive(true);
        // Activating the group does not recolour anything: the label keeps its gray until its own
        // toggle changes.
        Assert.Equal(Color.Gray, toggles[1].TargetGraphic!.Color);
        toggles[0].IsOn = true;
        toggles[1].IsOn = true;
        // No ToggleGroup is assigned, so both toggles can be on at once. Toggle 0 goes on then off
        // and ends black, while toggle 1 stays on and ends white.
        toggles[0].IsOn = false;
        Assert.Equal((Color.Black, Color.White), (toggles[0].TargetGraphic!.Color, toggles[1].TargetGraphic!.Color));

        var buttons = holder.AddComponent<EasyTabButton>();
        buttons._normalButtonArray = Enumerable.Range(0, 3).Select(i => canvas.Image("Normal" + i, Color.Gray).Add<Button>()).ToArray();
        buttons._highlightButtonArray = Enumerable.Range(0, 3).Select(i => canvas.Image("Lit" + i, Color.White).Add<Button>()).ToArray();
        // Index 1 swaps one pair: its normal button hides and its highlighted one shows, while
        // pairs 0 and 2 do the opposite.
        buttons.SetActive(1);
        Assert.Equal(new[] { true, false, true }, buttons._normalButtonArray.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal(new[] { false, true, false }, buttons._highlightButtonArray.Select(b => b.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Returns a ready but not yet shown tab view. Toggle and sheet counts are separate so that
    /// callers can build uneven or shared layouts.
    /// </summary>
    private (TabViewController, Toggle[], RecordingSheet[]) TabView(TabViewStyle style, int toggleCount, int sheetCount)
    {
        var canvas = Ui.Canvas("Canvas");
        var so = Ui.Object("Tabs", canvas.Transform).SceneObject;
        // The root must stay inactive until style, toggles and sheets are assigned, so the
        // controller becomes active with its fields complete.
        so.SetActive(false);
        var group = so.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, toggleCount).Select(i =>
        {
            var t = Ui.Object("Tab" + i, so.Transform).SceneObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        var sheets = Enumerable.Range(0, sheetCount).Select(i =>
        {
            var s = Ui.Object("Sheet" + i, so.Transform).SceneObject;
            s.SetActive(false);
            var sheet = s.AddComponent<RecordingSheet>();
            s.SetActive(true);
            return sheet;
        }).ToArray();
        var tabs = so.AddComponent<TabViewController>();
        tabs.tabViewStyle = style;
        tabs.tabToggles = toggles;
        tabs.sheetControllers = sheets;
        so.SetActive(true);
        return (tabs, toggles, sheets);
    }

    /// <summary>
    /// Overrides the tab callback to keep the indices in call order, which also exposes repeated or
    /// missing notifications.
    /// </summary>
    internal sealed class RecordingSheet : TabSheetController
    {
        public List<int> Changed { get; } = new();
        public override void OnChangedTab(int index) => Changed.Add(index);
    }
}
