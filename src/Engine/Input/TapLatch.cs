using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Keeps a press that was let go again before a frame read the pointer. The device is looked at more often
/// than once a frame (between the frame's logic and its drawing, say), and a look may also learn that a press
/// came and went since the last one (the window system's own record of it). Such a press is still given to
/// the next frame as held, at the place of the look that found it, and the release to the frame after: on a
/// slow frame a short click is a tap, not nothing. A press that comes while the last one is still given as
/// held waits for the frame after that one's release.
/// </summary>
public sealed class TapLatch
{
    private bool _reportedHeld;
    private bool _pressSeen;
    private Vector2 _pressAt;

    /// <summary>A look at the device between two frames: is it held, and did a press come and go since the last look.</summary>
    public void Sample(bool held, bool pressedSince, Vector2 at)
    {
        if (_pressSeen) return;
        // Held, it is the press already given or a new one; up, only the window system knows of a press since.
        if (held ? _reportedHeld : !pressedSince) return;
        _pressSeen = true;
        _pressAt = at;
    }

    public void Sample(bool held, Vector2 at) => Sample(held, false, at);

    /// <summary>What the frame is given: the device's state, or a press that came and went since the last frame.</summary>
    public (bool Held, Vector2 At) Frame(bool held, bool pressedSince, Vector2 at)
    {
        Sample(held, pressedSince, at);
        if (_reportedHeld)
        {
            if (held && !_pressSeen) return (true, at);
            // Let go (and maybe pressed again since): this frame gets the release, the next the new press.
            _reportedHeld = false;
            return (false, at);
        }
        if (!_pressSeen) return (held, at);
        _pressSeen = false;
        _reportedHeld = true;
        return (true, held ? at : _pressAt);
    }

    public (bool Held, Vector2 At) Frame(bool held, Vector2 at) => Frame(held, false, at);
}
