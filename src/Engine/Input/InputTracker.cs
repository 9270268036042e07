using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns raw device state (keys held, pointer position and button) into per-frame snapshots with
/// went-down / released edges and touch phases. Hosts and scripted tests both feed it.
/// </summary>
public sealed class InputTracker
{
    private readonly bool[] _previousKeys = new bool[(int)Key.Count];
    private bool _previousHeld;
    private Vector2 _previousPosition;
    private InputSnapshot _front = new();
    private InputSnapshot _back = new();

    /// <summary>Builds the next snapshot. <paramref name="heldKeys"/> is indexed by <see cref="Key"/>.</summary>
    public InputSnapshot Next(ReadOnlySpan<bool> heldKeys, Vector2 pointer, bool pointerHeld, bool pointerPresent,
        string typed, float wheel, int screenWidth, int screenHeight, float dpi)
    {
        (_front, _back) = (_back, _front);
        var s = _front;
        for (var i = 0; i < (int)Key.Count; i++)
        {
            var held = i < heldKeys.Length && heldKeys[i];
            s.HeldKeys[i] = held;
            s.DownKeys[i] = held && !_previousKeys[i];
            s.UpKeys[i] = !held && _previousKeys[i];
            _previousKeys[i] = held;
        }
        s.TouchList.Clear();
        if (pointerHeld || _previousHeld)
        {
            var phase = pointerHeld && !_previousHeld ? TouchPhase.Began
                : !pointerHeld ? TouchPhase.Ended
                : pointer != _previousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = phase == TouchPhase.Began ? Vector2.Zero : pointer - _previousPosition;
            s.TouchList.Add(new Touch(0, pointer, delta, phase));
        }
        s.PointerPosition = pointer;
        s.PointerHeld = pointerHeld;
        s.PointerPresent = pointerPresent;
        s.TypedText = typed;
        s.Wheel = wheel;
        s.ScreenWidth = screenWidth;
        s.ScreenHeight = screenHeight;
        s.Dpi = dpi;
        s.SafeArea = new Vector4(0, 0, screenWidth, screenHeight);
        s.BackConsumed = false;
        s.PointerConsumed = false;
        _previousHeld = pointerHeld;
        _previousPosition = pointer;
        return s;
    }
}
