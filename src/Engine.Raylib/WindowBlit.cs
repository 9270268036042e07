using System.Runtime.InteropServices;

using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Shows the game's picture in the window, letterboxed: copied pixel for pixel when it fits the window
/// at its own size, otherwise drawn scaled with bilinear filtering. The picture is composed already,
/// so nothing is blended on the way (its alpha is left as blending made it and the window ignores it);
/// the copy is what keeps a software renderer's frame cheap: no shading of a second full screen.
/// </summary>
internal static partial class WindowBlit
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;

    // The library's own binding of the framebuffer copy (corners, not sizes; nearest filtering).
    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public static void Show(RenderTexture2D target, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        int width = target.Texture.Width, height = target.Texture.Height;
        if (FitsUnscaled(box, width, height))
        {
            // Window pixels are counted from the bottom in the framebuffer, as in the target.
            var x = (int)box.X;
            var y = Raylib.GetRenderHeight() - (int)box.Y - height;
            Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            BlitFramebuffer(0, 0, width, height, x, y, x + width, y + height, ColorBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
            return;
        }
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), default, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The picture covers the window exactly, at scale 1 (no high-DPI scaling).</summary>
    public static bool FillsWindow(Letterbox box, int width, int height) =>
        box.X == 0f && box.Y == 0f && FitsUnscaled(box, width, height);

    /// <summary>At scale 1 on whole pixels, in a window whose framebuffer has its screen size (no high-DPI scaling).</summary>
    private static bool FitsUnscaled(Letterbox box, int width, int height) =>
        box.Width == width && box.Height == height && box.X == MathF.Floor(box.X) && box.Y == MathF.Floor(box.Y)
        && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();
}
