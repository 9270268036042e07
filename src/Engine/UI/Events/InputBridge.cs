using System.Numerics;

using Engine.Input;

namespace Engine.UI.Events;

/// <summary>Reads what the UI needs from the frame's input snapshot and marks what the UI took.</summary>
internal static class InputBridge
{
    public static bool TryReadPointer(InputSnapshot input, out Vector2 position, out bool held)
    {
        position = default;
        held = false;
        return false;
    }

    public static bool BackPressed(InputSnapshot input) => false;
    public static bool SubmitPressed(InputSnapshot input) => false;
    public static void ConsumeBack(InputSnapshot input) { }
    public static void ConsumePointer(InputSnapshot input) { }
}
