using System.Numerics;

using Engine.Input;

namespace Engine.Tests.Input;

public sealed class TapLatchTests
{
    private static readonly Vector2 Down = new(100, 200);
    private static readonly Vector2 Away = new(400, 900);

    [Theory]
    // Each frame: the looks taken while it ran, then '|' and what the frame reads. A look sees the button up
    // ('u') or held ('d'); 't' is up with a press that came and went since the look before, 'p' held with one.
    [InlineData("u|u d|u u|u", "up down up")] // a click inside one slow frame: held for a frame, then let go
    [InlineData("d|d d|d u|u", "down down up")] // a long press passes as it is
    [InlineData("u|d u|u", "down up")] // pressed at the read, released before the next: an ordinary tap
    [InlineData("u|u u|u", "up up")]
    [InlineData("d|d ud|d", "down down")] // let go and pressed again inside a frame: still held
    [InlineData("u|t u|u", "down up")] // pressed and let go between two looks: still a tap
    [InlineData("u|u t|u u|u", "up down up")]
    [InlineData("u|p u|u", "down up")] // a press the window system reports and the state shows is one press
    [InlineData("d|d t|u u|u u|u", "down up down up")] // let go, then a whole click before the read: release, then a tap
    [InlineData("d|d t|d u|u u|u", "down up down up")] // ... and pressed once more: release, then that press
    public void A_press_let_go_again_before_the_frame_read_it_is_one_frame_held_then_released(string samples, string frames)
    {
        var latch = new TapLatch();
        var seen = new List<string>();
        foreach (var frame in samples.Split(' '))
        {
            var (during, read) = (frame[..frame.IndexOf('|')], frame[(frame.IndexOf('|') + 1)..]);
            foreach (var s in during) latch.Sample(s is 'd' or 'p', s is 't' or 'p', Down);
            var (held, at) = latch.Frame(read is "d" or "p", read is "t" or "p", Away);
            seen.Add(held ? "down" : "up");
            if (held && read == "u") Assert.Equal(Down, at); // the tap lands where the press was found
        }
        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void The_tracker_turns_the_latched_tap_into_a_touch_that_begins_and_ends()
    {
        var latch = new TapLatch();
        var tracker = new InputTracker();
        var phases = new List<TouchPhase>();
        latch.Sample(true, Down);
        foreach (var _ in new[] { 0, 1, 2 })
        {
            var (held, at) = latch.Frame(false, Away);
            var s = tracker.Next([], at, held, true, "", 0f, 720, 1280, 160f);
            if (s.TouchCount > 0) phases.Add(s.GetTouch(0).Phase);
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
    }
}
