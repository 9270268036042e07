using System.Numerics;
using Engine;
using Engine.Input;

namespace BaseFrame.Core;

/// <summary>A thin reading of the engine's touch list for this frame.</summary>
public static class InputHelper
{
    private static IReadOnlyList<Touch> Touches => Runtime.Current.Input.Touches;

    /// <summary>Fills as many records as both the array and the touch list allow; returns that count.</summary>
    public static int GetTouches(InputTouch[] touches)
    {
        var list = Touches;
        var n = Math.Min(touches.Length, list.Count);
        for (var i = 0; i < n; i++) touches[i] = new InputTouch(list[i].FingerId, list[i].Phase, list[i].Position);
        return n;
    }

    /// <summary>Writes every touch position; the array must be at least as long as the touch count.</summary>
    public static int GetPositions(Vector2[] positions)
    {
        var list = Touches;
        for (var i = 0; i < list.Count; i++) positions[i] = list[i].Position;
        return list.Count;
    }

    public static bool GetDown() => Touches is { Count: > 0 } t && t[0].Phase == TouchPhase.Began;

    /// <summary>A cancelled touch is not an up.</summary>
    public static bool GetUp() => Touches is { Count: > 0 } t && t[0].Phase == TouchPhase.Ended;

    public static bool GetPress() => Touches.Count > 0;

    public static Vector2 GetPosition() => Touches is { Count: > 0 } t ? t[0].Position : Vector2.Zero;
}
