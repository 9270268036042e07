using System.Numerics;
using System.Text;

using Engine.Hosting;
using Engine.Input;

using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Reads keyboard and mouse each frame into the engine's input snapshot (mouse = touch 0).</summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly InputTracker _tracker = new();
    private readonly StringBuilder _typed = new();
    private readonly TapLatch _taps = new();
    private float _wheel;
    private X11PressWatch? _presses;

    /// <summary>Starts watching the window system's own record of presses (once the window is open).</summary>
    public void WatchPresses() => _presses ??= X11PressWatch.TryOpen();

    public void Dispose()
    {
        _presses?.Dispose();
        _presses = null;
    }

    /// <summary>
    /// A look at the devices in the middle of a frame (after its logic, after its drawing): a click pressed and
    /// let go while a slow frame runs is still a tap. Polling empties the device's typed-letter queue and
    /// wheel, so both are kept here until the frame reads them. Every look follows a poll of its own (this
    /// one's, or the one that ends the frame's drawing before <see cref="Read(Letterbox, int, int, float)"/>).
    /// </summary>
    public void Sample(Letterbox box, int gameHeight)
    {
        Raylib.PollInputEvents();
        KeepTypedAndWheel();
        _taps.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), PressedSinceLastLook(), box.ToGame(Raylib.GetMousePosition(), gameHeight));
    }

    // The button's state at a poll misses a click pressed and let go between two polls; the window system's
    // record of presses keeps it. A press outside the window's client area is not the game's.
    private bool PressedSinceLastLook() => (_presses?.TakePresses() ?? 0) > 0 && Raylib.IsCursorOnScreen();

    public InputSnapshot Read(Letterbox box, int gameWidth, int gameHeight, float windowDpiScale)
    {
        foreach (var (key, rl) in Map) _held[(int)key] = Raylib.IsKeyDown(rl);
        KeepTypedAndWheel();
        var (held, mouse) = _taps.Frame(Raylib.IsMouseButtonDown(MouseButton.Left), PressedSinceLastLook(), box.ToGame(Raylib.GetMousePosition(), gameHeight));
        var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X <= gameWidth && mouse.Y <= gameHeight;
        var typed = _typed.ToString();
        var wheel = _wheel;
        _typed.Clear();
        _wheel = 0f;
        return _tracker.Next(_held, mouse, held, inside || held, typed, wheel,
            gameWidth, gameHeight, box.GameDpi(windowDpiScale));
    }

    private void KeepTypedAndWheel()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        _wheel += Raylib.GetMouseWheelMove();
    }

    /// <summary>The frame's input from a test's script instead of the devices.</summary>
    public InputSnapshot Read(ScriptPlayer script, Letterbox box, int gameWidth, int gameHeight, float windowDpiScale) =>
        _tracker.Next(script.Keys, script.Pointer, script.PointerHeld, script.PointerPresent, string.Empty, 0f,
            gameWidth, gameHeight, box.GameDpi(windowDpiScale));

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        };
        for (var i = 0; i <= 9; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
