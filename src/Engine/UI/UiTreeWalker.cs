/*
 * Draw and Raycast share one recursive walk, and _hits picks the mode: null draws, a list collects
 * hits. WalkLayers starts each layer at its canvas, and Walk passes group state and clip down as
 * arguments. The mode, point and current layer live in fields, so one walk must finish before the
 * next begins.
 */
using System.Numerics;

using Engine.Scene;
using Engine.UI.Drawing;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// Walks canvas layers in draw order, carrying canvas-group state and mask clipping down the tree,
/// to draw graphics or to hit-test them. Nested canvases that sort on their own are left to their own layer.
/// </summary>
internal sealed class UiTreeWalker
{
    private readonly UiSystem _ui;
    private UiDrawContext? _ctx;
    private List<RaycastResult>? _hits;
    private Vector2 _point;
    private int _depth;
    private Canvas? _layer;
    private int _layerIndex;

    public UiTreeWalker(UiSystem ui) => _ui = ui;

    public void Draw(IReadOnlyList<Canvas> layers, UiDrawList list, float screenHeight)
    {
        // The context is made once around the first list, so later calls must pass that same list.
        _ctx ??= new UiDrawContext(list);
        _ctx.ScreenHeight = screenHeight;
        _hits = null;
        WalkLayers(layers);
        _ctx.Alpha = 1f;
        _ctx.Clipped = false;
    }

    public void Raycast(IReadOnlyList<Canvas> layers, Vector2 screenPoint, List<RaycastResult> hits)
    {
        _hits = hits;
        _point = screenPoint;
        WalkLayers(layers);
        _hits = null;
    }

    private void WalkLayers(IReadOnlyList<Canvas> layers)
    {
        _depth = 0;
        for (var i = 0; i < layers.Count; i++)
        {
            _layer = layers[i];
            _layerIndex = i;
            var start = GroupState.Default;
            var parent = _layer.Transform.Parent;
            // A nested layer starts at its own canvas, so group state from above is gathered here;
            // its clip starts unset, so masks above do not cut it.
            if (parent is not null) start = GroupState.Of(parent);
            Walk(_layer.Transform, start, false, default);
        }
        _layer = null;
    }

    private void Walk(Transform node, GroupState group, bool clipped, Rect clip)
    {
        var so = node.SceneObject;
        if (!so.ActiveInHierarchy) return;
        Graphic? graphic = null;
        Mask? mask = null;
        var components = so.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when graphic is null && !g.IsDestroyed: graphic = g; break;
                case Mask m when m.IsActiveAndEnabled: mask = m; break;
                case CanvasGroup cg when !cg.IsDestroyed: group = group.With(cg); break;
                // Returns before the graphic or children are visited, since this canvas's own
                // layer walks them; otherwise they would be drawn or hit twice.
                case Canvas c when c != _layer && c.IsLayer: return;
            }
        }

        if (graphic is not null && graphic.IsActiveAndEnabled && node is RectTransform)
        {
            var hidden = mask is not null && mask is not RectMask2D && !mask.ShowMaskGraphic;
            if (_hits is null) { if (!hidden) DrawGraphic(graphic, group, clipped, clip); }
            else HitGraphic(graphic, group, clipped, clip);
            // Counts hidden, transparent and missed graphics too, so a hit's depth follows draw
            // order, running on across layers.
            _depth++;
        }

        // Comes after the node's own graphic, so a mask clips only its descendants; nested masks
        // narrow to their overlap.
        if (mask is not null)
        {
            var r = mask.RectTransform.WorldRect;
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), group, clipped, clip);
    }

    private void DrawGraphic(Graphic g, GroupState group, bool clipped, Rect clip)
    {
        var ctx = _ctx!;
        if (group.Alpha <= 0f) return;
        ctx.Alpha = group.Alpha;
        ctx.Clipped = clipped;
        // Flips y from bottom-up to top-down: with a 1280-high screen, a clip spanning 100 to 300
        // starts at 980.
        ctx.Clip = clipped ? new Rect(clip.X, ctx.ScreenHeight - clip.YMax, clip.Width, clip.Height) : default;
        ctx.Layer = _layerIndex;
        ctx.Drawer = g.SceneObject;
        g.Draw(ctx);
    }

    private void HitGraphic(Graphic g, GroupState group, bool clipped, Rect clip)
    {
        if (!g.RaycastTarget || !group.BlocksRaycasts) return;
        if (clipped && !clip.Contains(_point)) return;
        if (!g.IsRaycastLocationValid(_point)) return;
        _hits!.Add(new RaycastResult(g.SceneObject, g, _layer!, _depth, _layer!.SortingOrder, _point));
    }
}
