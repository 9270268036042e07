using Engine.Presentation;

using Raylib_cs;

using EngineColor = Engine.Rendering.Color;

namespace Engine.RaylibHost;

/// <summary>
/// Executes a frame's draw list into the game's render target: the clear colour, then each pass in
/// order. The window host shows the target letterboxed; screenshots read it back. Blending leaves the
/// target's alpha below 255 under translucent layers: neither the window nor a screenshot uses it.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly List<IRenderPass> _passes = new();

    public RaylibRenderer(int width, int height)
    {
        Target = LoadTarget(width, height);
    }

    public RenderTexture2D Target { get; private set; }

    public int Width => Target.Texture.Width;

    public int Height => Target.Texture.Height;

    /// <summary>Makes the render target the given size; the next frame is drawn at it.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Raylib.UnloadRenderTexture(Target);
        Target = LoadTarget(width, height);
    }

    private static RenderTexture2D LoadTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
    public IReadOnlyList<IRenderPass> Passes => _passes;

    public void AddPass(IRenderPass pass)
    {
        _passes.Add(pass);
        // Insertion keeps equal orders in the order they were added.
        var i = _passes.Count - 1;
        while (i > 0 && _passes[i - 1].Order > pass.Order) { _passes[i] = _passes[i - 1]; i--; }
        _passes[i] = pass;
    }

    public void BeforeFrame(Runtime runtime)
    {
        foreach (var pass in _passes) pass.BeforeFrame(runtime, Target.Texture.Width, Target.Texture.Height);
    }

    /// <summary>Composes the frame in the target.</summary>
    public void Render(DrawList list)
    {
        Raylib.BeginTextureMode(Target);
        Compose(list);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Composes the frame straight in the window's back buffer, between the window's begin and end of
    /// drawing, when the window has the target's size: the same picture without copying a full screen.
    /// </summary>
    public void RenderInWindow(DrawList list)
    {
        Compose(list);
        Rlgl.DrawRenderBatchActive();
    }

    private void Compose(DrawList list)
    {
        Raylib.ClearBackground(ToRaylib(list.ClearColor));
        foreach (var pass in _passes) pass.Draw(list);
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    public void Dispose()
    {
        foreach (var pass in _passes) pass.Dispose();
        _passes.Clear();
        Raylib.UnloadRenderTexture(Target);
    }
}
