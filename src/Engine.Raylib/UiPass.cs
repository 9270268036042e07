/*
 * Turns the UI's recorded draw commands into Raylib calls. BeforeFrame keeps the runtime, gives
 * the UI system the window size and prepares its fonts. Draw(DrawList) then prepares the fonts
 * again, redoes the layout if any reports a reload, and hands the list to Draw(UiDrawList), which
 * walks the commands in order and sends each to DrawQuad or DrawText. Textures and fonts come from
 * two caches that live as long as the pass and are disposed with it.
 */
using System.Numerics;

using Engine.Presentation;
using Engine.UI;
using Engine.UI.Drawing;

using Raylib_cs;

using EngineColor = Engine.Rendering.Color;

namespace Engine.RaylibHost;

/// <summary>
/// Draws the UI after the 3-D pass, canvas layers in order: textured quads (nine slices and fills arrive
/// as quads and triangles), text runs glyph by glyph at the advances the layout used, and scissor
/// rectangles for masks. When a font had to load new glyphs, the UI is laid out again with the real
/// metrics before it is drawn.
/// </summary>
public sealed class UiPass : IRenderPass
{
    private readonly RaylibTextureCache _textures = new();
    private readonly RaylibFontCache _fonts = new();

    public RaylibFontCache Fonts => _fonts;
    public RaylibTextureCache Textures => _textures;

    public int Order => 100;

    /// <summary>
    /// Null until the first BeforeFrame; until then Draw(DrawList) finds no UI system and draws
    /// nothing.
    /// </summary>
    private Runtime? _runtime;

    public void BeforeFrame(Runtime runtime, int width, int height)
    {
        _runtime = runtime;
        if (runtime.GetService<UiSystem>() is not { } ui) return;
        ui.ScreenSize = new Vector2(width, height);
        // Fonts load before the frame so its layout measures with the window's glyphs.
        foreach (var f in ui.Fonts.Fonts) _fonts.Prepare(f);
    }

    public void Draw(Engine.Presentation.DrawList frame)
    {
        var ui = _runtime?.GetService<UiSystem>();
        if (ui is null || frame.Ui is null) return;
        var reloaded = false;
        // The |= does not short-circuit, so the remaining fonts are still prepared after one has
        // reported a reload.
        foreach (var f in ui.Fonts.Fonts) reloaded |= _fonts.Prepare(f);
        if (reloaded)
        {
            ui.UpdateLayout();
            ui.BuildDrawList();
        }
        Draw(frame.Ui);
    }

    public void Draw(UiDrawList list)
    {
        // Flushes what is already batched, so earlier geometry is drawn under the culling state it
        // was queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var clipOn = false;
        var clip = default(Engine.UI.Rect);
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            // The rectangles are compared only for a clipped command, so a run of commands sharing
            // one clip keeps a single scissor.
            if (cmd.Clipped != clipOn || cmd.Clipped && cmd.Clip != clip)
            {
                if (clipOn) Raylib.EndScissorMode();
                clipOn = cmd.Clipped;
                clip = cmd.Clip;
                if (clipOn)
                    Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
                        Math.Max(0, (int)MathF.Ceiling(clip.Width)), Math.Max(0, (int)MathF.Ceiling(clip.Height)));
            }
            if (cmd.Kind == UiDrawKind.Quad) DrawQuad(cmd.Quad);
            else DrawText(cmd.Text);
        }
        if (clipOn) Raylib.EndScissorMode();
        // The queued quads must go out before culling returns, or those wound the other way would
        // vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawQuad(in UiQuad q)
    {
        var texture = q.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(q.Texture).Id;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var c = ToRaylib(q.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(q.P0, q.Uv0);
        Vertex(q.P1, q.Uv1);
        Vertex(q.P2, q.Uv2);
        Vertex(q.P3, q.Uv3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        // The texture coordinate comes first because rlgl attaches the current one to the vertex
        // as it is issued.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UiTextDraw t)
    {
        var font = _fonts.Get(t.Font);
        var metrics = t.Font.Metrics;
        var color = ToRaylib(t.Color);
        var x = t.Position.X;
        // Bold is a second strike shifted right: 2 pixels at size 48, and never under 1, as at
        // size 12.
        var boldOffset = t.Bold ? MathF.Max(1f, t.Size / 24f) : 0f;
        var end = t.Start + t.Length;
        for (var i = t.Start; i < end; i++)
        {
            var cp = Engine.UI.Fonts.Font.ReadCodepoint(t.Source, ref i);
            if (cp != ' ')
            {
                // Only the drawn position is rounded; x keeps its fraction, so advances of 7.4
                // land at 0, 7 and 15 without the error adding up.
                var at = new Vector2(MathF.Round(x), MathF.Round(t.Position.Y));
                Raylib.DrawTextCodepoint(font, cp, at, t.Size, color);
                if (boldOffset > 0f) Raylib.DrawTextCodepoint(font, cp, at + new Vector2(boldOffset, 0f), t.Size, color);
            }
            x += metrics.GetAdvance(cp, t.Size);
        }
    }

    private static Color ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
    }
}
