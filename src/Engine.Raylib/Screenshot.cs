using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Reads the game's render target back and writes it as an opaque RGB PNG, pixel for pixel what the
/// window shows (the target is stored upside down).
/// </summary>
internal static class Screenshot
{
    public static void Save(RenderTexture2D target, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write the screenshot to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
