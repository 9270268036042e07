/*
 * Turns a string into measured lines and into runs of uniform style that point back into the
 * source by index. Build goes through three stages in a fixed order: CollectItems drops tags and
 * measures characters, BreakLines splits the items into ranges, and BuildLinesAndRuns makes one
 * line and its runs from each range. The stages hand over through shared lists that Build clears
 * first, so another Build replaces the contents of Lines and Runs obtained earlier.
 */
using Engine.Rendering;

namespace Engine.UI.Fonts;

/// <summary>
/// Lays a text out into lines and styled runs: rich-text colour, size and bold tags, line breaks,
/// word wrapping (a word longer than the line breaks between characters). Reused between builds,
/// so re-laying the same text allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<GlyphItem> _items = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    /// <summary>
    /// Item ranges, one per line, with End exclusive; the newline or space that caused a break lies
    /// outside them.
    /// </summary>
    private readonly List<(int Start, int End)> _breaks = new();
    private readonly RichTextStyleStack _styles = new();

    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextRun> Runs => _runs;
    public float Width { get; private set; }
    public float Height { get; private set; }
    public string Source { get; private set; } = "";

    /// <summary>Lays out <paramref name="text"/>; returns this.</summary>
    public TextLayout Build(string? text, in TextSettings s)
    {
        Source = text ?? "";
        _items.Clear();
        _lines.Clear();
        _runs.Clear();
        _breaks.Clear();
        CollectItems(Source, s);
        BreakLines(s.WrapWidth);
        BuildLinesAndRuns(s);
        return this;
    }

    /// <summary>Measures a text without keeping the layout for drawing.</summary>
    public static (float Width, float Height) Measure(string? text, in TextSettings s)
    {
        var l = new TextLayout().Build(text, s);
        return (l.Width, l.Height);
    }

    /// <summary>
    /// Makes one item per codepoint, keeping its source index, length and the style in force there.
    /// </summary>
    private void CollectItems(string text, in TextSettings s)
    {
        _styles.Reset(s.Size, s.Color, s.Bold);
        for (var i = 0; i < text.Length; i++)
        {
            var start = i;
            // An applied tag leaves i on its '>', so no item is made for it; a refused one falls
            // through and its '<' is measured as a character.
            if (s.RichText && text[i] == '<' && _styles.TryApplyTag(text, ref i)) continue;
            var cp = Font.ReadCodepoint(text, ref i);
            // ReadCodepoint moves i on for a surrogate pair, so the length is 2 for a pair and 1
            // otherwise.
            var len = i - start + 1;
            if (cp == '\r') continue;
            var size = _styles.Size;
            var kind = cp == '\n' ? GlyphKind.Newline : cp == ' ' || cp == '\t' ? GlyphKind.Space : GlyphKind.Char;
            // A tab is as wide as one space, and a newline takes no width.
            var advance = kind == GlyphKind.Newline ? 0f : s.Metrics.GetAdvance(cp == '\t' ? ' ' : cp, size);
            _items.Add(new GlyphItem(start, len, advance, size, _styles.Color, _styles.Bold, kind));
        }
    }

    /// <summary>
    /// Greedy wrapping. With letters 5 wide, spaces 3 and a wrap of 12, "ab cd" reaches 13 after
    /// the space, so c would end at 18; the line closes as items 0 to 2 and the next starts at c.
    /// </summary>
    private void BreakLines(float wrap)
    {
        var lineStart = 0;
        var lastSpace = -1;
        var x = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Kind == GlyphKind.Newline)
            {
                _breaks.Add((lineStart, i));
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }
            // Spaces never cause a wrap themselves, so they may run past the edge;
            // BuildLinesAndRuns trims them at line ends.
            if (it.Kind == GlyphKind.Space)
            {
                lastSpace = i;
                x += it.Advance;
                continue;
            }
            // The small tolerance stops rounding from breaking a line that just fits. Requiring i
            // > lineStart puts at least one item on a line, even a glyph wider than the wrap.
            if (x + it.Advance > wrap + 0.001f && i > lineStart)
            {
                // With a space on this line, the break falls there and the space is dropped;
                // otherwise the word is cut before item i.
                var next = lastSpace >= lineStart ? lastSpace + 1 : i;
                _breaks.Add((lineStart, lastSpace >= lineStart ? lastSpace : i));
                lineStart = next;
                lastSpace = -1;
                x = 0f;
                // Letters of the current word that were already passed move to the new line, so
                // their widths are counted again.
                for (var k = lineStart; k < i; k++) x += _items[k].Advance;
            }
            x += it.Advance;
        }
        // The last line has no break after it. Empty text also gets its one line here, and a final
        // newline gives an empty last line.
        _breaks.Add((lineStart, _items.Count));
    }

    private void BuildLinesAndRuns(in TextSettings s)
    {
        var top = 0f;
        var width = 0f;
        for (var li = 0; li < _breaks.Count; li++)
        {
            var (start, end) = _breaks[li];
            // Trailing spaces add neither to the width nor to a run, though their size still
            // counts for the line height.
            var trimmed = end;
            while (trimmed > start && _items[trimmed - 1].Kind == GlyphKind.Space) trimmed--;
            // An empty line takes the size of the item at its start, such as its own newline, or
            // the base size at the end of the text.
            var lineSize = start < end ? 0f : (start < _items.Count ? _items[start].Size : s.Size);
            for (var k = start; k < end; k++) lineSize = MathF.Max(lineSize, _items[k].Size);
            if (lineSize <= 0f) lineSize = s.Size;
            var x = 0f;
            var runStart = -1;
            for (var k = start; k < trimmed; k++)
            {
                var it = _items[k];
                // A run closes where style or source adjacency ends, and the same item then opens
                // the next one.
                if (runStart >= 0 && !Continues(_items[k - 1], it)) { EmitRun(runStart, k, li); runStart = -1; }
                if (runStart < 0) runStart = k;
            }
            if (runStart >= 0) EmitRun(runStart, trimmed, li);
            for (var k = start; k < trimmed; k++) x += _items[k].Advance;
            var height = s.Metrics.GetLineHeight(lineSize) * s.LineSpacing;
            _lines.Add(new TextLine(x, top, height, lineSize));
            top += height;
            width = MathF.Max(width, x);
        }
        Width = width;
        Height = top;
    }

    /// <summary>
    /// Emits items from up to but not including to. The x offset is summed from the start of the
    /// line, so alignment isn't part of it.
    /// </summary>
    private void EmitRun(int from, int to, int line)
    {
        var x = 0f;
        var (lineStart, _) = _breaks[line];
        for (var k = lineStart; k < from; k++) x += _items[k].Advance;
        var w = 0f;
        for (var k = from; k < to; k++) w += _items[k].Advance;
        var first = _items[from];
        var last = _items[to - 1];
        _runs.Add(new TextRun(first.Index, last.Index + last.Length - first.Index, line, x, w, first.Size, first.Color, first.Bold));
    }

    /// <summary>
    /// Adjacency matters because a run is one slice of the source: in "a&lt;b&gt;&lt;/b&gt;b" both
    /// letters share a style, but at indexes 0 and 8 they need separate runs, or the tags would be
    /// drawn.
    /// </summary>
    private static bool Continues(in GlyphItem prev, in GlyphItem next) =>
        prev.Index + prev.Length == next.Index && prev.Size == next.Size && prev.Color == next.Color && prev.Bold == next.Bold;

    private enum GlyphKind : byte { Char, Space, Newline }

    private readonly record struct GlyphItem(int Index, int Length, float Advance, float Size, Color Color, bool Bold, GlyphKind Kind);
}
