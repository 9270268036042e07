/*
 * Translates an input snapshot into pointer, typing, back and submit signals, and sets the
 * consumed flags on it.
 */
using System.Numerics;

using Engine.Input;

namespace Engine.UI.Events;

/// <summary>Reads what the UI needs from the frame's input snapshot and marks what the UI took.</summary>
internal static class InputBridge
{
    /// <summary>
    /// Position and held are filled in even when the result is false, which means no pointer is
    /// present.
    /// </summary>
    public static bool TryReadPointer(InputSnapshot input, out Vector2 position, out bool held)
    {
        position = input.PointerPosition;
        held = input.PointerHeld;
        return input.PointerPresent;
    }

    /// <summary>
    /// True when there is text, a backspace or Enter. A snapshot yields at most one backspace, and
    /// Enter alone counts with empty text.
    /// </summary>
    public static bool TryReadTyping(InputSnapshot input, out string? typed, out int backspaces, out bool submit)
    {
        typed = input.TypedText;
        backspaces = input.GetKeyDown(Key.Backspace) ? 1 : 0;
        submit = input.GetKeyDown(Key.Enter);
        return typed.Length > 0 || backspaces > 0 || submit;
    }

    public static bool BackPressed(InputSnapshot input) => input.GetKeyDown(Key.Escape);
    public static bool SubmitPressed(InputSnapshot input) => input.GetKeyDown(Key.Enter);
    public static void ConsumeBack(InputSnapshot input) => input.BackConsumed = true;
    public static void ConsumePointer(InputSnapshot input) => input.PointerConsumed = true;
}
