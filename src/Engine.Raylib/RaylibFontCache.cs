using Engine.Logging;
using GlyphMetrics = Engine.UI.Fonts.GlyphMetrics;

using Raylib_cs;

using EngineFont = Engine.UI.Fonts.Font;

namespace Engine.RaylibHost;

/// <summary>
/// Raylib fonts for the UI's fonts, loaded with exactly the codepoints the texts need and reloaded when
/// that set grows. Each font's metrics are replaced by the loaded glyphs' advances, so layout measures
/// what is drawn. A font whose file is missing is drawn with the built-in font; letters its file lacks
/// are drawn from its fallbacks' files, merged into the one font, and letters none of them has are left
/// out (one warning per font).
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
        Prepare(font);
        return _fonts[font].Font;
    }

    /// <summary>Loads the font, or reloads it for new codepoints; true when it did.</summary>
    public bool Prepare(EngineFont font)
    {
        if (!_fonts.TryGetValue(font, out var entry))
        {
            entry = new Entry();
            _fonts[font] = entry;
        }
        if (entry.Version == font.CodepointVersion) return false;
        Load(font, entry);
        return true;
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
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount >= codepoints.Length && MissingGlyphs(loaded).Count > 0)
            {
                // A text asked this font for letters of another script (words kept across a language
                // change, say): those come from the fallbacks' files, merged into this one font.
                Raylib.UnloadFont(loaded);
                loaded = RaylibGlyphMerge.Load(FilesOf(font, path), codepoints, BaseSize, out var leftOut);
                if (leftOut.Count > 0)
                    Warn(font, $"Font '{font.Name}' ({Path.GetFileName(path)}) and its fallbacks lack {leftOut.Count} glyphs the texts asked for (U+{leftOut[0]:X4} first); they are left out.");
                codepoints = codepoints.Except(leftOut).ToArray();
            }
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount >= codepoints.Length && MissingGlyphs(loaded).Count == 0)
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                entry.Font = loaded;
                entry.Owned = true;
                font.IsFallback = false;
                font.Metrics = MetricsOf(loaded);
                CheckMeasure(font, loaded, codepoints, path);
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

    /// <summary>The font's file, then its fallbacks' files in order (each once).</summary>
    private static List<string> FilesOf(EngineFont font, string path)
    {
        var files = new List<string> { path };
        foreach (var fallback in font.Fallbacks)
            if (fallback.FilePath is { } file && File.Exists(file) && !files.Contains(file)) files.Add(file);
        return files;
    }

    /// <summary>Raylib keeps a slot for an asked codepoint the file lacks but leaves it without an outline.</summary>
    private static unsafe List<int> MissingGlyphs(Font f)
    {
        var missing = new List<int>();
        for (var i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            if (g.Value > 32 && g.AdvanceX == 0 && f.Recs[i].Width <= 0) missing.Add(g.Value);
        }
        return missing;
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

    /// <summary>
    /// Layout and Raylib must agree on how wide text is: compares both over every loaded glyph once per load.
    /// </summary>
    private static void CheckMeasure(EngineFont font, Font loaded, int[] codepoints, string path)
    {
        var sample = string.Concat(codepoints.Where(c => c > 32).Select(char.ConvertFromUtf32));
        var settings = new Engine.UI.Fonts.TextSettings(font.Metrics, BaseSize, Engine.Rendering.Color.White, false, false, 1f,
            Engine.UI.Fonts.TextSettings.NoWrap);
        var ours = Engine.UI.Fonts.TextLayout.Measure(sample, settings).Width;
        var theirs = Raylib.MeasureTextEx(loaded, sample, BaseSize, 0f).X;
        var line = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"UI font '{font.Name}' ({Path.GetFileName(path)}): {loaded.GlyphCount} glyphs; layout width {ours:0.###}, Raylib width {theirs:0.###}");
        if (MathF.Abs(ours - theirs) > 0.01f) EngineLog.Warning(line);
        else EngineLog.Info(line);
    }

    /// <summary>The width Raylib itself measures for a plain text in the loaded font (no spacing).</summary>
    public float MeasureWithRaylib(EngineFont font, string text, float size) => Raylib.MeasureTextEx(Get(font), text, size, 0f).X;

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
