/*
 * Tests StringReuse, which makes MessageFormat.ReadString return one shared instance for a
 * repeated ASCII text while a pass is open. Begin opens the pass and disposing its result closes
 * it. Sharing is judged by reference, since equal text alone would not show it.
 */
using System.Text;
using Qintra;

namespace Game.Tests.Framework.Message;

public sealed class StringReuseTests
{
    // Two strings of a counter and its bytes each, the message the table files hold.
    private static MessageIn Strings(params string[] values)
    {
        var bytes = new List<byte>();
        foreach (var value in values)
        {
            var utf8 = Encoding.UTF8.GetBytes(value);
            // Only texts of up to 63 bytes fit here: doubling a larger length passes 127 and would
            // need a second varint byte.
            bytes.Add((byte)(utf8.Length * 2)); // zigzag of a short length
            bytes.AddRange(utf8);
        }
        return new MessageIn(MessageInExternalArgs.SharedFrom(bytes.ToArray()));
    }

    /// <summary>
    /// The second pair has equal length and differs only in the last character, so a match on
    /// length or prefix alone would return the wrong text.
    /// </summary>
    [Theory]
    [InlineData("icon_whale_01", "icon_whale_01", true)]
    [InlineData("icon_whale_01", "icon_whale_02", false)]
    [InlineData("고래", "고래", false)] // not ASCII: decoded each time, still right
    public void A_pass_hands_out_one_string_per_repeated_value(string first, string second, bool shared)
    {
        string a, b;
        using (StringReuse.Begin())
        {
            var reader = Strings(first, second);
            a = MessageFormat.ReadString(reader);
            b = MessageFormat.ReadString(reader);
        }
        Assert.Equal(first, a);
        Assert.Equal(second, b);
        Assert.Equal(shared, ReferenceEquals(a, b));
    }

    [Fact]
    public void Outside_a_pass_and_after_it_each_read_makes_its_own_string()
    {
        // Reading the same text in a closed pass first shows that reuse really ends with it; if it
        // stayed active, the two reads below would return one object.
        using (StringReuse.Begin())
            MessageFormat.ReadString(Strings("kept_name"));
        var reader = Strings("kept_name", "kept_name");
        var a = MessageFormat.ReadString(reader);
        var b = MessageFormat.ReadString(reader);
        Assert.Equal("kept_name", a);
        Assert.False(ReferenceEquals(a, b));
    }
}
