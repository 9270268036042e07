/*
 * Tests the safe-area and tab widgets on canvases built in code and stepped by a headless host.
 * The class owns its host and disposes it after each test, and the collection attribute places it
 * in the shared game collection. TabView assembles a tab controller from toggles and recording
 * sheets, Run carries a task to its end, and _host.Step gives toggle changes time to reach the
 * sheets.
 */
using System.Numerics;
using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Controls;
using Vosk;

namespace Game.Tests.framework.navigation;

[Collection(GameCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Run(Task task)
    {
        // The limit stops a task that doesn't finish from hanging the test run.
        _host.RunUntil(() => task.IsCompleted, 300);
        // GetResult rethrows the task's own exception, so a failure inside it isn't lost.
        task.GetAwaiter().GetResult();
    }

    [Fact]
    public void Safe_area_without_insets_fills_the_screen_and_ignore_elements_stay_flush()
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Object("Panel", canvas.Transform);
        // The anchor starts off its target, so the assert proves the component set it back to
        // zero.
        panel.AnchorMin = new Vector2(0.2f);
        panel.SceneObject.AddComponent<CanvasSafeArea>().panel = panel;
        var full = Ui.Object("Full", panel);
        full.SizeDelta = new Vector2(5, 5);
        full.SceneObject.AddComponent<CanvasSafeAreaIgnore>().rect = full;
        var odd = Ui.Object("Odd", panel);
        // With anchors ending at 0.5 this rect doesn't stretch over the panel, so its 7 by 7 size
        // is left alone, while the stretched "Full" loses its extra 5 by 5.
        odd.AnchorMax = new Vector2(0.5f, 0.5f);
        odd.SizeDelta = new Vector2(7, 7);
        odd.SceneObject.AddComponent<CanvasSafeAreaIgnore>().rect = odd;
        _host.Step();

        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (full.SizeDelta, full.AnchoredPosition));
        Assert.Equal(new Vector2(7, 7), odd.SizeDelta);
    }

    [Fact]
    public void Tab_view_shows_the_selected_sheet_and_one_sheet_style_keeps_it_on_tab_change()
    {
        // Three toggles but two sheets: the tab list is as long as the shorter of the two.
        var (tabs, toggles, sheets) = TabView(TabViewStyle.MultipleSheet, 3, 2);
        Assert.Equal(2, tabs.TabViews.Length);
        // The tab_index parameter picks the sheet that is shown first.
        var p = new Parameters { ["tab_index"] = 1 };
        tabs.Push(p);
        Run(tabs.ShowAsync());
        Assert.Equal((false, true), (sheets[0].Showed, sheets[1].Showed));
        Assert.Equal(1, tabs.FindActiveOnTabCanvas());

        toggles[0].IsOn = true;
        _host.Step(10);
        Assert.Equal((true, false), (sheets[0].Showed, sheets[1].Showed));
        Assert.Equal(new[] { 0 }, sheets[0].Changed);

        // One sheet serves two tabs. Choosing the second tab keeps the sheet visible and tells it
        // index 1, so it can change its content.
        var (one, oneToggles, oneSheets) = TabView(TabViewStyle.OneSheet, 2, 1);
        one.Push(new Parameters());
        Run(one.ShowAsync());
        oneToggles[1].IsOn = true;
        _host.Step(10);
        Assert.True(oneSheets[0].Showed);
        Assert.Equal(new[] { 1 }, oneSheets[0].Changed);
    }

    private (TabViewController, Toggle[], RecordingSheet[]) TabView(TabViewStyle style, int toggleCount, int sheetCount)
    {
        var canvas = Ui.Canvas("Canvas");
        var so = Ui.Object("Tabs", canvas.Transform).SceneObject;
        // Toggles, sheets and style are assigned while the root is inactive, so the controller
        // finds them complete when it is activated.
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
            // The sheet is active in itself but stays inactive in the hierarchy until the root is
            // switched on.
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

    internal sealed class RecordingSheet : TabSheetController
    {
        public List<int> Changed { get; } = new();
        public override void OnChangedTab(int index) => Changed.Add(index);
    }
}
