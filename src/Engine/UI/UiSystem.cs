using System.Numerics;

using Engine.Loop;
using Engine.UI.Drawing;
using Engine.UI.Events;
using Engine.UI.Fonts;
using Engine.UI.Sprites;

namespace Engine.UI;

/// <summary>
/// The UI module of a runtime: its canvases, screen size, fonts, atlases, the event system (ticked in
/// Early) and, at the end of the frame, layout then the UI draw list. Installs itself on first use.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _layers = new();
    private readonly List<Graphic> _fading = new();
    private readonly UiLayoutPass _layout = new();
    private readonly UiTreeWalker _walker;
    private readonly Runtime _runtime;
    private long _sequence;

    private UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        DrawList = new UiDrawList();
        _walker = new UiTreeWalker(this);
        Fonts = new FontLibrary();
        Atlases = new SpriteAtlasLibrary();
        EventSystem = new EventSystem(this, runtime);
    }

    /// <summary>The runtime's UI module, installed (with its frame systems) on first use.</summary>
    public static UiSystem For(Runtime runtime)
    {
        var ui = runtime.GetService<UiSystem>();
        if (ui is not null) return ui;
        ui = new UiSystem(runtime);
        runtime.SetService(ui);
        runtime.SetService(ui.EventSystem);
        runtime.SetService(ui.Fonts);
        runtime.SetService(ui.Atlases);
        runtime.Loop.AddSystem(new UiEventTick(ui));
        runtime.Loop.AddEndOfFrameSystem(new UiEndOfFrame(ui));
        return ui;
    }

    public static UiSystem Current => For(Runtime.Current);

    internal static Font DefaultFont => Current.Fonts.Default;

    /// <summary>Screen size in pixels; hosts set it every frame (headless: 720 x 1280).</summary>
    public Vector2 ScreenSize { get; set; } = new(720f, 1280f);

    public FontLibrary Fonts { get; }
    public SpriteAtlasLibrary Atlases { get; }
    public EventSystem EventSystem { get; }

    /// <summary>The last frame's UI, in draw order.</summary>
    public UiDrawList DrawList { get; }

    /// <summary>Canvas layers (root canvases and nested ones overriding sorting), back to front.</summary>
    public IReadOnlyList<Canvas> Layers => _layers;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal Runtime Runtime => _runtime;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = ++_sequence;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void TrackFade(Graphic g)
    {
        if (!_fading.Contains(g)) _fading.Add(g);
    }

    /// <summary>Sizes canvases to the screen and runs layout groups and fitters, so rectangles are current.</summary>
    public void UpdateLayout()
    {
        SortLayers();
        for (var i = 0; i < _layers.Count; i++)
        {
            var c = _layers[i];
            if (!c.IsRootCanvas) continue;
            c.FitToScreen(ScreenSize);
            _layout.Run(c.RectTransform);
        }
    }

    /// <summary>Rebuilds <see cref="DrawList"/> from the current tree.</summary>
    public void BuildDrawList()
    {
        DrawList.Clear();
        SortLayers();
        _walker.Draw(_layers, DrawList, ScreenSize.Y);
    }

    /// <summary>Every raycast-target graphic under a screen point (pixels, origin lower-left), front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        SortLayers();
        _walker.Raycast(_layers, screenPoint, results);
        // Insertion sort, front-most first: List.Sort with a comparer allocates a delegate per call.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && RaycastResult.FrontToBack.Compare(results[j], item) > 0)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    internal void StepFades(float scaled, float unscaled)
    {
        for (var i = _fading.Count - 1; i >= 0; i--)
            if (!_fading[i].StepFade(scaled, unscaled)) _fading.RemoveAt(i);
    }

    internal void EndOfFrame()
    {
        var clock = _runtime.Clock;
        StepFades(clock.DeltaTime, clock.UnscaledDeltaTime);
        UpdateLayout();
        BuildDrawList();
    }

    private void SortLayers()
    {
        _layers.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsLayer) _layers.Add(c);
        }
        // Insertion sort: stable, allocation-free, and the list is short.
        for (var i = 1; i < _layers.Count; i++)
        {
            var item = _layers[i];
            var j = i - 1;
            while (j >= 0 && Compare(_layers[j], item) > 0)
            {
                _layers[j + 1] = _layers[j];
                j--;
            }
            _layers[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        // A nested layer of equal order sits above its parent canvas.
        if (a.Transform.IsChildOf(b.Transform)) return 1;
        if (b.Transform.IsChildOf(a.Transform)) return -1;
        return a.Sequence.CompareTo(b.Sequence);
    }

    private sealed class UiEventTick(UiSystem ui) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Early;
        public int Order => 100;
        public void Tick(Runtime runtime) => ui.EventSystem.Process();
    }

    private sealed class UiEndOfFrame(UiSystem ui) : IEndOfFrameSystem
    {
        public int Order => 100;
        public void EndOfFrame(Runtime runtime) => ui.EndOfFrame();
    }
}
