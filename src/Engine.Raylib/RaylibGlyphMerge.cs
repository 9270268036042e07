using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One Raylib font from the glyphs of several font files: each codepoint is drawn from the first file that
/// has it, and all of them are packed into one atlas, so a text mixing scripts draws (and measures) as
/// one font.
/// </summary>
internal static unsafe class RaylibGlyphMerge
{
    /// <summary>The padding Raylib's own font loader leaves around each glyph in the atlas.</summary>
    private const int Padding = 4;

    /// <summary>
    /// Loads the codepoints from <paramref name="files"/> in order; <paramref name="leftOut"/> gets those no
    /// file has. The font is Raylib's to unload (its arrays come from Raylib's allocator).
    /// </summary>
    public static Font Load(IReadOnlyList<string> files, IReadOnlyList<int> codepoints, int size, out List<int> leftOut)
    {
        var glyphs = new List<GlyphInfo>(codepoints.Count);
        var wanted = codepoints.ToList();
        foreach (var file in files)
        {
            if (wanted.Count == 0) break;
            wanted = LoadInto(glyphs, file, wanted.ToArray(), size);
        }
        leftOut = wanted;
        if (glyphs.Count == 0) return default;

        var array = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphs.Count * sizeof(GlyphInfo)));
        for (var i = 0; i < glyphs.Count; i++) array[i] = glyphs[i];
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(array, &recs, glyphs.Count, size, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Glyphs = array,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Adds the glyphs the file draws; returns the codepoints it lacks.</summary>
    private static List<int> LoadInto(List<GlyphInfo> glyphs, string file, int[] asked, int size)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (IOException) { return asked.ToList(); }
        catch (UnauthorizedAccessException) { return asked.ToList(); }

        GlyphInfo* loaded;
        fixed (byte* bytes = data)
        fixed (int* cps = asked)
            loaded = Raylib.LoadFontData(bytes, data.Length, size, cps, asked.Length, FontType.Default);
        if (loaded == null) return asked.ToList();

        var lacking = new List<int>();
        for (var i = 0; i < asked.Length; i++)
        {
            var g = loaded[i];
            if (Drawn(g)) glyphs.Add(g);
            else
            {
                lacking.Add(asked[i]);
                if (g.Image.Data != null) Raylib.UnloadImage(g.Image);
            }
        }
        // The glyphs' images now belong to the merged list; only the array itself goes.
        Raylib.MemFree(loaded);
        return lacking;
    }

    /// <summary>Raylib keeps a slot for an asked codepoint the file lacks but leaves it without an outline or advance.</summary>
    private static bool Drawn(GlyphInfo g) => g.Value <= 32 || g.AdvanceX != 0 || g.Image.Width > 0;
}
