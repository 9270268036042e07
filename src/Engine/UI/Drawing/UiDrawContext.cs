using System.Numerics;

using Engine.Rendering;
using Engine.UI.Fonts;

namespace Engine.UI.Drawing;

/// <summary>
/// What a graphic draws into: the list, the alpha of the canvas groups above it and the clip
/// rectangle of the masks above it. Converts canvas world space (y up) to screen pixels (y down).
/// </summary>
public sealed class UiDrawContext
{
    public UiDrawContext(UiDrawList list) => List = list;

    public UiDrawList List { get; }
    public float ScreenHeight { get; internal set; }
    public float Alpha { get; internal set; } = 1f;
    public bool Clipped { get; internal set; }

    /// <summary>Clip rectangle in screen pixels, y down.</summary>
    public Rect Clip { get; internal set; }

    public int Layer { get; internal set; }

    /// <summary>The object drawing now.</summary>
    public Engine.Scene.SceneObject? Drawer { get; internal set; }

    /// <summary>The box, laid-out width and fit of the text drawing now (see <see cref="UiTextDraw"/>).</summary>
    internal (Rect Box, float Width, bool Cut) TextFit { get; set; }

    public Vector2 ToScreen(in Matrix4x4 m, Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(w.X, ScreenHeight - w.Y);
    }

    /// <summary>A quad covering local rectangle <paramref name="r"/>; uv is (u, v, width, height) with v at the top.</summary>
    public void AddQuad(in Matrix4x4 m, Rect r, Rect uv, Color color, Texture2D? texture)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A * Alpha <= 0f) return;
        ref var cmd = ref Begin(UiDrawKind.Quad);
        cmd.Quad.P0 = ToScreen(m, new Vector2(r.XMin, r.YMax));
        cmd.Quad.P1 = ToScreen(m, new Vector2(r.XMin, r.YMin));
        cmd.Quad.P2 = ToScreen(m, new Vector2(r.XMax, r.YMin));
        cmd.Quad.P3 = ToScreen(m, new Vector2(r.XMax, r.YMax));
        cmd.Quad.Uv0 = new Vector2(uv.X, uv.Y);
        cmd.Quad.Uv1 = new Vector2(uv.X, uv.Y + uv.Height);
        cmd.Quad.Uv2 = new Vector2(uv.X + uv.Width, uv.Y + uv.Height);
        cmd.Quad.Uv3 = new Vector2(uv.X + uv.Width, uv.Y);
        cmd.Quad.Color = color with { A = color.A * Alpha };
        cmd.Quad.Texture = texture;
    }

    /// <summary>A triangle in local space; texture coordinates follow from where the points sit in <paramref name="bounds"/>.</summary>
    public void AddTriangle(in Matrix4x4 m, Vector2 a, Vector2 b, Vector2 c, Rect bounds, Rect uv, Color color, Texture2D? texture)
    {
        if (color.A * Alpha <= 0f) return;
        ref var cmd = ref Begin(UiDrawKind.Quad);
        cmd.Quad.P0 = ToScreen(m, a);
        cmd.Quad.P1 = ToScreen(m, b);
        cmd.Quad.P2 = ToScreen(m, c);
        cmd.Quad.P3 = cmd.Quad.P2;
        cmd.Quad.Uv0 = UvAt(a, bounds, uv);
        cmd.Quad.Uv1 = UvAt(b, bounds, uv);
        cmd.Quad.Uv2 = UvAt(c, bounds, uv);
        cmd.Quad.Uv3 = cmd.Quad.Uv2;
        cmd.Quad.Color = color with { A = color.A * Alpha };
        cmd.Quad.Texture = texture;
    }

    public void AddText(string source, int start, int length, Font font, float size, bool bold, Color color, Vector2 screenTopLeft)
    {
        if (length <= 0 || color.A * Alpha <= 0f) return;
        ref var cmd = ref Begin(UiDrawKind.Text);
        cmd.Text.Source = source;
        cmd.Text.Start = start;
        cmd.Text.Length = length;
        cmd.Text.Font = font;
        cmd.Text.Size = size;
        cmd.Text.Bold = bold;
        cmd.Text.Color = color with { A = color.A * Alpha };
        cmd.Text.Position = screenTopLeft;
        (cmd.Text.Box, cmd.Text.Width, cmd.Text.Cut) = TextFit;
    }

    private ref UiDrawCommand Begin(UiDrawKind kind)
    {
        ref var cmd = ref List.Add();
        cmd.Kind = kind;
        cmd.Clipped = Clipped;
        cmd.Clip = Clip;
        cmd.Layer = Layer;
        cmd.Drawer = Drawer;
        return ref cmd;
    }

    private static Vector2 UvAt(Vector2 p, Rect bounds, Rect uv)
    {
        var fx = bounds.Width > 0f ? (p.X - bounds.X) / bounds.Width : 0f;
        var fy = bounds.Height > 0f ? (p.Y - bounds.Y) / bounds.Height : 0f;
        return new Vector2(uv.X + fx * uv.Width, uv.Y + (1f - fy) * uv.Height);
    }
}
