using System.Collections.Concurrent;
using Engine.UI.Fonts;
using SkiaSharp;

namespace Game.Tests.Playthrough;

/// <summary>
/// Which letters the shipped font files hold, read from the files themselves as the window's font loader
/// reads them: headless, the picture check can tell a text drawn in a font that lacks its letters.
/// </summary>
internal static class FontGlyphs
{
    private static readonly ConcurrentDictionary<string, SKFont?> Files = new(StringComparer.Ordinal);

    /// <summary>
    /// True when the font draws the codepoint: its own file or, as the window merges them in, one of its
    /// fallbacks' files. The built-in font (no file) draws only ASCII.
    /// </summary>
    public static bool Has(Font font, int codepoint) =>
        FileHas(font, codepoint) || font.Fallbacks.Any(f => f.FilePath is not null && FileHas(f, codepoint));

    private static bool FileHas(Font font, int codepoint)
    {
        if (font.FilePath is not { } path) return codepoint < 127;
        var face = Files.GetOrAdd(path, file => SKTypeface.FromFile(file) is { } typeface ? new SKFont(typeface) : null);
        lock (face ?? (object)Files) return face is not null && face.ContainsGlyph(codepoint);
    }
}
