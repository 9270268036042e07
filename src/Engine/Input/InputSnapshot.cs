using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player did this frame: keys that went down, are held or were released, touches (the mouse is
/// touch 0), typed characters and the wheel, plus the screen's size, dpi and safe area. Positions use
/// screen pixels with the origin at the lower left. The UI marks what it consumed so gameplay can skip it.
/// </summary>
public sealed class InputSnapshot
{
    public static readonly InputSnapshot Empty = new();

    internal readonly bool[] HeldKeys = new bool[(int)Key.Count];
    internal readonly bool[] DownKeys = new bool[(int)Key.Count];
    internal readonly bool[] UpKeys = new bool[(int)Key.Count];
    internal readonly List<Touch> TouchList = new(2);

    public IReadOnlyList<Touch> Touches => TouchList;
    public int TouchCount => TouchList.Count;
    public Touch GetTouch(int index) => TouchList[index];

    /// <summary>Mouse (or touch 0) position, and whether its primary button is held.</summary>
    public Vector2 PointerPosition { get; internal set; }
    public bool PointerHeld { get; internal set; }
    public bool PointerPresent { get; internal set; }

    public string TypedText { get; internal set; } = string.Empty;
    public float Wheel { get; internal set; }

    public int ScreenWidth { get; internal set; } = 720;
    public int ScreenHeight { get; internal set; } = 1280;
    public float Dpi { get; internal set; } = 160f;

    /// <summary>Safe area (x, y, width, height) in screen pixels; the whole screen on the desktop.</summary>
    public Vector4 SafeArea { get; internal set; } = new(0, 0, 720, 1280);

    /// <summary>Set by the UI when the back key or the pointer acted on an interface element this frame.</summary>
    public bool BackConsumed { get; set; }
    public bool PointerConsumed { get; set; }

    public bool GetKey(Key key) => HeldKeys[(int)key];
    public bool GetKeyDown(Key key) => DownKeys[(int)key];
    public bool GetKeyUp(Key key) => UpKeys[(int)key];

    /// <summary>The back key went down and no interface element took it.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) && !BackConsumed;
}
