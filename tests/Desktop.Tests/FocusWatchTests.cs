/*
 * Feeds one FocusWatch a row of window states in order and checks its answer after each, so what
 * it remembers from earlier frames decides the result.
 */
using Engine.RaylibHost;

namespace Desktop.Tests;

public sealed class FocusWatchTests
{
    [Theory]
    [InlineData("F F F", "in in in")]
    [InlineData("F - F", "in away in")]
    [InlineData("F M F", "in away in")]
    [InlineData("- - -", "in in in")]
    [InlineData("- M -", "in away in")]
    public void The_window_is_away_when_minimised_or_when_it_lost_the_focus_it_had(string frames, string expected)
    {
        // F: focused, -: not focused, M: minimised (and not focused).
        var watch = new FocusWatch();
        // Select is lazy; the Join below runs it once, left to right.
        var seen = frames.Split(' ').Select(f => watch.IsAway(minimised: f == "M", focused: f == "F") ? "away" : "in");
        Assert.Equal(expected, string.Join(' ', seen));
    }
}
