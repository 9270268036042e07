/*
 * Checks text from measuring to drawing: string reuse, line widths and wrapping, the runs put in
 * the draw list, and the codepoints a font gathers. Tests of exact sizes use a font with made-up
 * metrics, so the expected numbers can be worked out by hand. Tests of drawn output need
 * Host.Step() first, because the draw list and the font's codepoints are read only after a frame
 * has run.
 */
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Fonts;

namespace Engine.Tests.UI;

public sealed class TextTests : UiTestBase
{
    // Advances at base size 10: 'a' 6, 'b' 4, space 3, '한' 10; line height 12.
    private static GlyphMetrics Metrics()
    {
        // The last argument is the advance of characters not set below: "<unknown>" has nine of
        // them and measures 9 * 5 = 45 at size 10.
        var m = new GlyphMetrics(10f, 12f, 5f);
        m.SetAdvance('a', 6f);
        m.SetAdvance('b', 4f);
        m.SetAdvance(' ', 3f);
        m.SetAdvance('한', 10f);
        return m;
    }

    [Fact]
    public void A_value_set_from_characters_keeps_its_string_when_unchanged_and_shares_one_shown_before()
    {
        var text = Engine.UI.Ui.Canvas("C").Text("T", "", 10);
        text.SetValue("12m / 300m");
        // Keeps the instance, not just the words: Assert.Same compares references, so an equal but
        // newly built string would fail, even after another value was shown in between.
        var shown = text.Value;
        text.SetValue("12m / 300m");
        Assert.Same(shown, text.Value);
        text.SetValue("13m / 300m");
        Assert.Equal("13m / 300m", text.Value);
        text.SetValue("12m / 300m");
        Assert.Same(shown, text.Value);
        text.SetValue("");
        Assert.Equal("", text.Value);
    }

    /// <summary>
    /// Sizes scale by size / 10. "ab" at 20 gives (6 + 4) * 2 = 20 wide and 12 * 2 = 24 high. Known
    /// tags take no width, while an unknown one is measured as plain text. With mixed sizes the
    /// tallest run sets the line height: 6 + 4 * 2 = 14 wide, 24 high. With several lines the
    /// widest one counts, here "bb" with 8.
    /// </summary>
    [Theory]
    [InlineData("ab", 20, 20f, 24f)]
    [InlineData("ab 한", 10, 23f, 12f)]
    [InlineData("<b>a</b><color=#FF0000>b</color>", 10, 10f, 12f)]
    [InlineData("a<size=20>b</size>", 10, 14f, 24f)]
    [InlineData("a\nbb", 10, 8f, 24f)]
    [InlineData("<unknown>", 10, 45f, 12f)]
    public void Measured_size_follows_the_font_metrics(string value, int size, float width, float height)
    {
        var font = new Font("Test", null, Metrics());
        var canvas = Engine.UI.Ui.Canvas("C");
        var text = canvas.Text("T", value, size, font: font);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(width, text.PreferredWidth, 3);
        Assert.Equal(height, text.PreferredHeight, 3);
        // The same text measured without a component must agree exactly, so the preferred size
        // cannot drift from the layout's own result.
        var direct = TextLayout.Measure(value, new TextSettings(font.Metrics, size, Color.White, false, true, 1f, TextSettings.NoWrap));
        Assert.Equal((width, height), (direct.Width, direct.Height));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_splits_words_longer_than_the_line()
    {
        var s = new TextSettings(Metrics(), 10f, Color.White, false, true, 1f, 20f);
        var layout = new TextLayout().Build("ab ab aaaa", s);
        // The limit is 20. "ab ab" would need 10 + 3 + 10 = 23, so each "ab" gets its own line,
        // and the space at the break adds no width. "aaaa" needs 24, so it splits into three
        // letters (18) and one (6).
        Assert.Equal(new[] { 10f, 10f, 18f, 6f }, layout.Lines.Select(l => l.Width));
        Assert.Equal(4 * 12f, layout.Height);
    }

    [Theory]
    [InlineData("ab ab", 15f, 30f, false)] // two lines of 12 in a box 30 high
    [InlineData("ab ab ab", 15f, 30f, true)] // the third line is left out
    [InlineData("ab ab", 100f, 12f, false)] // one line
    [InlineData("<size=20>b</size>", 15f, 12f, false)] // one line taller than its box spills over, nothing is left out
    public void A_text_run_names_its_drawer_and_box_and_says_when_a_line_was_left_out(string value, float width, float height, bool cut)
    {
        var font = new Font("Test", null, Metrics());
        var text = Engine.UI.Ui.Canvas("C").Text("Notice", value, 10, font: font, alignment: TextAnchor.UpperLeft).Place(TextAnchor.UpperLeft, width, height);
        Host.Step();
        var runs = Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToArray();
        Assert.All(runs, r => Assert.Same(text.SceneObject, r.Drawer));
        // The flag belongs to the whole text, so runs on lines that did fit carry it too.
        Assert.All(runs, r => Assert.Equal(cut, r.Text.Cut));
        Assert.Equal(new Rect(0f, 0f, width, height), runs[0].Text.Box);
    }

    [Fact]
    public void Rich_text_runs_carry_colour_size_and_bold_and_the_draw_list_shows_them()
    {
        var canvas = Engine.UI.Ui.Canvas("C");
        var text = canvas.Text("Score", "Score <color=#00FF00><b>120</b></color>", 20, Color.White);
        Host.Step();
        var runs = Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToArray();
        // A run holds no string of its own but a range in Source; the tags fall outside both
        // ranges.
        Assert.Equal(new[] { "Score ", "120" }, runs.Select(r => r.Source.Substring(r.Start, r.Length)));
        Assert.Equal(Color.Green, runs[1].Color);
        Assert.True(runs[1].Bold);
        Assert.Contains("120", Ui.DrawList.Texts());
        Assert.True(text.FontOrDefault.HasCodepoint('1'));
    }

    [Fact]
    public void A_drawn_text_adds_its_codepoints_to_the_font_it_is_drawn_in()
    {
        var font = new Font("K", null);
        var version = font.CodepointVersion;
        var canvas = Engine.UI.Ui.Canvas("C");
        var text = canvas.Text("T", "abc", font: font);
        Host.Step();
        // Drawing "abc" leaves the version alone, so a new font needs nothing added for these
        // letters; the Hangul below does raise it.
        Assert.Equal(version, font.CodepointVersion);
        text.Value = "고래 사냥";
        Host.Step();
        Assert.True(font.CodepointVersion > version);
        Assert.True(font.HasCodepoint('고') && font.HasCodepoint('냥'));

        // Words and font changed before the next picture: only the font they are drawn in is asked.
        var other = new Font("L", null);
        // The value changes while the old font is still set. Codepoints must therefore be gathered
        // when drawing, not in the setter, or font would receive '포' as well.
        text.Value = "포경선";
        text.Font = other;
        Host.Step();
        Assert.True(other.HasCodepoint('포'));
        Assert.False(font.HasCodepoint('포'));
    }

    [Fact]
    public void New_fallbacks_make_the_host_load_the_font_again_and_leave_out_the_font_itself_and_repeats()
    {
        var latin = new Font("Latin", null);
        var hangul = new Font("Hangul", null);
        var cjk = new Font("Cjk", null);
        var version = latin.CodepointVersion;
        // The font itself and the second hangul are dropped, and the order of first appearance is
        // kept.
        latin.SetFallbacks([latin, hangul, cjk, hangul]);
        Assert.Equal([hangul, cjk], latin.Fallbacks);
        Assert.True(latin.CodepointVersion > version);
        version = latin.CodepointVersion;
        // Equal to the list already filtered and stored, so the version must not rise and cause a
        // needless reload.
        latin.SetFallbacks([hangul, cjk]);
        Assert.Equal(version, latin.CodepointVersion);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var font = new Font("Test", null, Metrics());
        var canvas = Engine.UI.Ui.Canvas("C");
        var text = canvas.Text("T", "aaaa", font: font).Place(TextAnchor.MiddleCenter, 100, 100);
        text.ResizeTextForBestFit = true;
        // Both limits lie away from the answer, so the box decides it. Size 42 would need 4 * 0.6
        // * 42 = 100.8, just too wide, and the height at 41 is only 49.2.
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 60;
        // Width 4 * 0.6 * size <= 100 gives size 41.
        Assert.Equal(41f, text.FittedFontSize);
    }
}
