using System.Numerics;

using BenchmarkDotNet.Attributes;

using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;
using Engine.UI.Layout;

namespace Benchmarks.UI;

/// <summary>
/// One frame of UI work on a 300-element canvas (60 list rows of panel, icon, two labels and a button
/// under a vertical layout group): layout, a pointer raycast with event dispatch, and the draw list.
/// Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmark
{
    private const int Rows = 60;
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;
    private readonly List<RaycastResult> _hits = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _ui = UiSystem.For(_host.Runtime);
        var canvas = Ui.Canvas("Bench");
        var list = canvas.Image("List", new Color(0.1f, 0.1f, 0.2f)).Stretch(20, 20, 20, 20);
        var group = list.Add<VerticalLayoutGroup>();
        group.Spacing = 2;
        group.ChildForceExpandHeight = false;
        group.Padding = new RectOffset(4, 4, 4, 4);
        for (var i = 0; i < Rows; i++)
        {
            var row = list.Image("Row" + i, new Color(0.3f, 0.3f, 0.4f));
            row.Add<LayoutElement>().PreferredHeight = 18;
            row.Image("Icon", Color.Yellow).Place(TextAnchor.MiddleLeft, 16, 16, 4);
            row.Text("Name", "Crew member " + i, 14, Color.White, TextAnchor.MiddleLeft).Stretch(24, 200);
            row.Text("Level", "<color=#FFD700>Lv.</color> " + (i + 1), 14).Place(TextAnchor.MiddleRight, 80, 18, -90);
            row.Button("Go", "", Color.Green).Place(TextAnchor.MiddleRight, 60, 16, -4);
        }
        _host.Step(3);
        Frame();
    }

    [Benchmark]
    public int Frame()
    {
        _frame++;
        _ui.UpdateLayout();
        var y = 100f + _frame % 1000;
        _ui.EventSystem.ProcessPointerState(new Vector2(600f, y), (_frame & 1) == 0);
        _ui.RaycastAll(new Vector2(360f, y), _hits);
        _ui.BuildDrawList();
        return _hits.Count + _ui.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
