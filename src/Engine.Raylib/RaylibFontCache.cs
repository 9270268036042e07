using Engine.Logging;
using GlyphMetrics = Engine.UI.Fonts.GlyphMetrics;

using Raylib_cs;

using EngineFont = Engine.UI.Fonts.Font;

namespace Engine.RaylibHost;

/// <summary>
/// Raylib fonts for the UI's fonts, loaded with exactly the codepoints the texts need and reloaded when
/// that set grows. Each font's metrics are replaced by the loaded glyphs' advances, so layout measures
/// what is drawn. A font whose file is missing, or that loads with fewer glyphs than asked, is drawn
/// with the built-in font (one warning per font).
/// </summary>
public sealed class RaylibFontCache : IDisposable
{
    public const int BaseSize = 48;
    private readonly Dictionary<EngineFont, Entry> _fonts = new();
    private readonly HashSet<string> _warned = new();

    private sealed class Entry
    {
        public Font Font;
        public int Version = -1;
        public bool Owned;
    }

    public Font Get(EngineFont font)
    {
        if (!_fonts.TryGetValue(font, out var entry))
        {
            entry = new Entry();
            _fonts[font] = entry;
        }
        if (entry.Version != font.CodepointVersion) Load(font, entry);
        return entry.Font;
    }

    private void Load(EngineFont font, Entry entry)
    {
        if (entry.Owned) Raylib.UnloadFont(entry.Font);
        entry.Owned = false;
        entry.Version = font.CodepointVersion;
        var codepoints = font.Codepoints.Order().ToArray();
        if (font.FilePath is { } path && File.Exists(path))
        {
            var loaded = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount >= codepoints.Length && HasGlyphs(loaded, codepoints))
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                entry.Font = loaded;
                entry.Owned = true;
                font.IsFallback = false;
                font.Metrics = MetricsOf(loaded);
                return;
            }
            if (Raylib.IsFontValid(loaded)) Raylib.UnloadFont(loaded);
            Warn(font, $"Font '{font.Name}' ({Path.GetFileName(path)}) lacks glyphs the texts need; using the built-in font.");
        }
        else Warn(font, $"Font '{font.Name}' was not found on this system; using the built-in font.");
        entry.Font = Raylib.GetFontDefault();
        font.IsFallback = true;
        font.Metrics = MetricsOf(entry.Font);
    }

    /// <summary>Raylib keeps a slot for an asked codepoint the file lacks but leaves it without an outline.</summary>
    private static unsafe bool HasGlyphs(Font f, int[] codepoints)
    {
        for (var i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            if (g.Value > 32 && g.AdvanceX == 0 && f.Recs[i].Width <= 0) return false;
        }
        return true;
    }

    /// <summary>Advances as Raylib measures them (advance, or the glyph's width when it has none).</summary>
    public static unsafe GlyphMetrics MetricsOf(Font f)
    {
        var size = f.BaseSize > 0 ? f.BaseSize : 10;
        var m = new GlyphMetrics(size, size * 1.2f, size * 0.5f);
        for (var i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width + g.OffsetX;
            m.SetAdvance(g.Value, advance);
        }
        return m;
    }

    private void Warn(EngineFont font, string message)
    {
        if (_warned.Add(font.Name)) EngineLog.Warning(message);
    }

    public void Dispose()
    {
        foreach (var e in _fonts.Values)
            if (e.Owned) Raylib.UnloadFont(e.Font);
        _fonts.Clear();
    }
}
