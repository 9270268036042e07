using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Keeps a press that was let go again before a frame read the pointer. The device is sampled more often than
/// once a frame (between the frame's logic and its drawing, say); a press seen by a sample but released by the
/// time the frame reads the pointer is still given to that frame as held, at the place it went down, and the
/// release to the next one: on a slow frame a short click is a tap, not nothing.
/// </summary>
public sealed class TapLatch
{
    private bool _reportedHeld;
    private bool _pressSeen;
    private Vector2 _pressAt;

    /// <summary>A look at the device between two frames.</summary>
    public void Sample(bool held, Vector2 at)
    {
        if (!held || _reportedHeld || _pressSeen) return;
        _pressSeen = true;
        _pressAt = at;
    }

    /// <summary>What the frame is given: the device's state, or a press that came and went since the last frame.</summary>
    public (bool Held, Vector2 At) Frame(bool held, Vector2 at)
    {
        Sample(held, at);
        var tapped = _pressSeen && !held && !_reportedHeld;
        _pressSeen = false;
        _reportedHeld = held || tapped;
        return tapped ? (true, _pressAt) : (held, at);
    }
}
