using System.Numerics;

using Engine.Input;

namespace Engine.Testing;

/// <summary>
/// Raw device state a test sets between steps; each step turns it into that frame's snapshot.
/// Typed text and the wheel last one frame. Positions: screen pixels, origin lower left.
/// </summary>
public sealed class ScriptedInput
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly InputTracker _tracker = new();
    private string _typed = string.Empty;
    private float _wheel;

    public Vector2 PointerPosition { get; set; } = new(360, 640);
    public bool PointerHeld { get; set; }
    public int ScreenWidth { get; set; } = 720;
    public int ScreenHeight { get; set; } = 1280;
    public float Dpi { get; set; } = 160f;

    public void KeyDown(Key key) => _keys[(int)key] = true;
    public void KeyUp(Key key) => _keys[(int)key] = false;
    public bool IsKeyDown(Key key) => _keys[(int)key];

    /// <summary>
    /// Becomes true once a test uses the pointer; until then the UI sees no pointer, so tests that
    /// drive the event system directly aren't disturbed by an idle mouse.
    /// </summary>
    public bool PointerPresent { get; set; }

    public void TouchDown(Vector2 at)
    {
        PointerPresent = true;
        PointerPosition = at;
        PointerHeld = true;
    }

    public void TouchMove(Vector2 to)
    {
        PointerPresent = true;
        PointerPosition = to;
    }

    public void TouchUp() => PointerHeld = false;

    public void Type(string text) => _typed += text;
    public void Scroll(float amount) => _wheel += amount;

    internal InputSnapshot NextSnapshot()
    {
        var snapshot = _tracker.Next(_keys, PointerPosition, PointerHeld, PointerPresent,
            _typed, _wheel, ScreenWidth, ScreenHeight, Dpi);
        _typed = string.Empty;
        _wheel = 0f;
        return snapshot;
    }
}
