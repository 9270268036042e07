using System.Globalization;
using System.Numerics;
using Engine.Input;

namespace Engine.Testing;

/// <summary>
/// One change of the player's input, given to the frame numbered <paramref name="Frame"/> (the
/// host's frame count before that frame ran). <paramref name="Target"/> is the UI object the
/// pointer was aimed at by name or path, null for a touch at a bare point.
/// </summary>
public sealed record RecordedInput(int Frame, RecordedInputKind Kind, string? Target, Vector2 At, Key Key = Key.None)
{
    public override string ToString() => Kind switch
    {
        RecordedInputKind.KeyDown or RecordedInputKind.KeyUp => string.Create(CultureInfo.InvariantCulture, $"{Frame} {Kind} {Key}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Frame} {Kind} {Target ?? "-"} ({At.X:0.#}, {At.Y:0.#})"),
    };
}
