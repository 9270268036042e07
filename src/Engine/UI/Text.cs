using System.Numerics;

using Engine.Strings;
using Engine.UI.Drawing;
using Engine.UI.Fonts;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// A label: text in a font at a size, colour and alignment, with line spacing, wrapping or overflow,
/// best fit and rich-text tags. Measured through the font's metrics, so layout is the same headless
/// and in the window. The layout is rebuilt only when something it depends on changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string _text = "";
    private Font? _font;
    private LayoutKey _built;
    private float _fittedSize;

    public string Value
    {
        get => _text;
        set
        {
            _text = value ?? "";
        }
    }

    /// <summary>
    /// Sets the text from characters formatted on the stack: nothing changes when they are shown
    /// already, and a text shown before takes its string again instead of a new one.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(_text)) return;
        Value = StringPool.Shared.Get(value);
    }

    public Font? Font
    {
        get => _font;
        set
        {
            _font = value;
        }
    }

    public int FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public float LineSpacing { get; set; } = 1f;
    public bool SupportRichText { get; set; } = true;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public bool ResizeTextForBestFit { get; set; }
    public int ResizeTextMinSize { get; set; } = 10;
    public int ResizeTextMaxSize { get; set; } = 40;

    public Font FontOrDefault => _font ?? UiSystem.DefaultFont;

    /// <summary>The size used after best fit.</summary>
    public float FittedFontSize { get { EnsureLayout(); return _fittedSize; } }

    /// <summary>Width and height of the laid-out text at the current rectangle.</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureLayout();
            return new Vector2(_layout.Width, _layout.Height);
        }
    }

    public TextLayout Layout { get { EnsureLayout(); return _layout; } }

    public float PreferredWidth
    {
        get
        {
            var s = Settings(FontSize, TextSettings.NoWrap);
            _measure.Build(_text, s);
            return _measure.Width;
        }
    }

    public float PreferredHeight
    {
        get
        {
            var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Size.X : TextSettings.NoWrap;
            _measure.Build(_text, Settings(FontSize, wrap));
            return _measure.Height;
        }
    }

    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    private TextSettings Settings(float size, float wrap) => new(
        FontOrDefault.Metrics, size, Color, FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        SupportRichText, LineSpacing, wrap);

    private void EnsureLayout()
    {
        var size = RectTransform.Size;
        var key = new LayoutKey(_text, FontOrDefault, FontOrDefault.Metrics, FontSize, FontStyle, Color, LineSpacing, SupportRichText,
            HorizontalOverflow, ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize, size);
        if (key == _built) return;
        // The font asked for the letters is the one the text is laid out and drawn in, at that moment: a
        // text whose words and font change together (a language switch) never asks the old font.
        key.Font.RequireText(_text);
        _built = key;
        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap ? size.X : TextSettings.NoWrap;
        if (!ResizeTextForBestFit)
        {
            _fittedSize = FontSize;
            _layout.Build(_text, Settings(FontSize, wrap));
            return;
        }
        // Largest size in range whose layout fits the rectangle.
        var lo = Math.Min(ResizeTextMinSize, ResizeTextMaxSize);
        var hi = Math.Max(ResizeTextMinSize, ResizeTextMaxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            _layout.Build(_text, Settings(mid, wrap));
            if (_layout.Height <= size.Y + 0.01f && _layout.Width <= size.X + 0.01f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _fittedSize = best;
        _layout.Build(_text, Settings(best, wrap));
    }

    internal override void Draw(UiDrawContext ctx)
    {
        EnsureLayout();
        var rt = RectTransform;
        var r = rt.Rect;
        var m = rt.LocalToWorldMatrix;
        var alignX = (int)Alignment % 3 * 0.5f;
        var alignY = (int)Alignment / 3 * 0.5f;
        var top = r.YMax - (r.Height - _layout.Height) * alignY;
        var font = FontOrDefault;
        var lines = _layout.Lines;
        var runs = _layout.Runs;
        var scale = new Vector2(m.M11, m.M22);
        var cut = _layout.Width > r.Width + 0.5f && HorizontalOverflow != HorizontalWrapMode.Overflow;
        if (VerticalOverflow == VerticalWrapMode.Truncate)
            for (var l = 1; l < lines.Count; l++) cut |= lines[l].Top + lines[l].Height > r.Height + 0.5f;
        var corner = ctx.ToScreen(m, new Vector2(r.XMin, r.YMax));
        ctx.TextFit = (new Rect(corner.X, corner.Y, r.Width * scale.X, r.Height * scale.Y), _layout.Width * scale.X, cut);
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var line = lines[run.Line];
            if (VerticalOverflow == VerticalWrapMode.Truncate && line.Top + line.Height > r.Height + 0.5f && run.Line > 0) break;
            var left = r.XMin + (r.Width - line.Width) * alignX + run.X;
            // Runs of a smaller size sit on the line's baseline area, bottom-aligned.
            var y = top - line.Top - (line.Height - run.Size / line.Size * line.Height);
            // Glyphs are drawn in a box one size tall, centred in the line's height.
            y -= (font.Metrics.GetLineHeight(run.Size) - run.Size) * 0.5f;
            var screen = ctx.ToScreen(m, new Vector2(left, y));
            var color = run.Color * Tint;
            ctx.AddText(_layout.Source, run.Start, run.Length, font, run.Size * scale.Y, run.Bold, color, screen);
        }
    }

    private readonly record struct LayoutKey(string Text, Font Font, IFontMetrics Metrics, int Size, FontStyle Style,
        Rendering.Color Color, float LineSpacing, bool Rich, HorizontalWrapMode Wrap, bool BestFit, int Min, int Max, Vector2 Rect);
}
