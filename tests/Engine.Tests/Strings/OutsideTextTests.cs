/*
 * Checks how outside text is made fit for two readers: ForLog escapes what a reader could not see,
 * so it stays recoverable, while Printable drops it and puts a mark for letters the fonts lack.
 * Both cut long text, but only ForLog says that it did. The tests call static methods and share no
 * state.
 */
using Engine.Strings;

namespace Engine.Tests.Strings;

public sealed class OutsideTextTests
{
    [Theory]
    [InlineData("ok", "ok")]
    [InlineData("a\r\n[Error] forged", "a\\u000D\\u000A[Error] forged")]
    [InlineData("rtl\u202Eeman", "rtl\\u202Eeman")]
    [InlineData("zero\u200Bwidth\uFEFF", "zero\\u200Bwidth\\uFEFF")]
    [InlineData("back\\slash \\u000A", "back\\\\slash \\\\u000A")] // an escape in the text can't pass for one of ours
    [InlineData("고래 🐋", "고래 🐋")]
    [InlineData(null, "")]
    public void A_text_for_the_log_shows_its_invisible_characters_escaped(string? text, string logged) =>
        Assert.Equal(logged, OutsideText.ForLog(text));

    /// <summary>
    /// With no limit given, 80 characters are kept. The length reported is that of the whole text
    /// in UTF-16 units, so "ab🐋" counts as 4 and a limit of 3 splits its pair.
    /// </summary>
    [Fact]
    public void A_long_text_for_the_log_is_cut_and_says_how_long_it_was()
    {
        Assert.Equal(new string('m', 80) + "… (100000000 characters)", OutsideText.ForLog(new string('m', 100_000_000)));
        // A pair cut in half is not left as a lone surrogate.
        Assert.Equal("ab\\uD83D… (4 characters)", OutsideText.ForLog("ab🐋", 3));
    }

    /// <summary>
    /// Marks go by drawn letter, not by code point: the family, three emoji held together by
    /// zero-width joiners, becomes one "?", just as the whale does.
    /// </summary>
    [Theory]
    [InlineData("Nell", "Nell")]
    [InlineData("Bo\u0007a\u202Et\u200B", "Boat")]
    [InlineData("Fish🐋👨‍👩‍👧", "Fish??")]
    [InlineData("e\u0301clair", "e\u0301clair")]
    [InlineData("\u200B\u200B", "")]
    public void A_printable_text_keeps_what_the_fonts_draw_and_one_mark_a_letter_they_cannot(string text, string shown) =>
        Assert.Equal(shown, OutsideText.Printable(text, 40));

    [Fact]
    public void A_lone_surrogate_is_escaped_in_the_log_and_left_out_of_a_printable_text()
    {
        // Built in code: an attribute's text can't hold a lone surrogate.
        var lone = "x" + '\uD800' + "y" + '\uDC00';
        Assert.Equal("x\\uD800y\\uDC00", OutsideText.ForLog(lone));
        Assert.Equal("xy", OutsideText.Printable(lone, 40));
        Assert.True(OutsideText.HasInvisibleControl(lone));
        Assert.False(OutsideText.HasInvisibleControl("고래 🐋"));
    }

    [Fact]
    public void A_printable_text_is_cut_to_its_letters()
    {
        Assert.Equal("abc", OutsideText.Printable(new string('a', 1) + "bcdef", 3));
        Assert.Equal(40, OutsideText.Printable(new string('W', 10_000), 40).Length);
    }
}
