/*
 * Checks that StringPool gives one shared string for equal characters, and that a full pool is
 * emptied, not trimmed, when a new text comes. One test walks a pool of two through filling and
 * overflow.
 */
using Engine.Strings;

namespace Engine.Tests.Strings;

public sealed class StringPoolTests
{
    [Fact]
    public void The_same_characters_give_the_same_string_until_the_full_pool_starts_again()
    {
        var pool = new StringPool(2);
        Span<char> chars = stackalloc char[3];
        "120".CopyTo(chars);
        var first = pool.Get(chars);
        Assert.Equal("120", first);
        Assert.Same(first, pool.Get("120"));
        Assert.Same(string.Empty, pool.Get(ReadOnlySpan<char>.Empty));

        Assert.Equal("121", pool.Get("121"));
        // The empty string took no place in the pool: "120" and "121" make the two.
        Assert.Equal(2, pool.Count);
        Assert.Equal("122", pool.Get("122")); // full: forgets the two and keeps the new one
        Assert.Equal(1, pool.Count);
        var again = pool.Get("120");
        Assert.Equal("120", again);
        Assert.NotSame(first, again);
    }
}
