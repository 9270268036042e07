using System.Numerics;

using Engine.UI;

namespace Engine.Testing;

// The player's pointer: each verb moves the scripted pointer onto a UI object found by name or path
// and steps the press and the release through real frames, so the touch goes through the input
// snapshot and the event system as a player's does. A target that something else covers fails
// with the name of what covers it.
public sealed partial class HeadlessHost
{
    /// <summary>Frames a <see cref="Drag"/> spends moving between its press and its release.</summary>
    public const int DragFrames = 5;

    /// <summary>Presses on the object in one frame and releases there in the next.</summary>
    public void Click(string nameOrPath)
    {
        Press(nameOrPath);
        Input.TouchUp();
        Step();
    }

    /// <summary>Moves the pointer onto the object and holds it down for one frame.</summary>
    public void Press(string nameOrPath)
    {
        Input.TouchDown(PointOn(nameOrPath));
        Step();
    }

    /// <summary>Moves the held pointer onto the object and lifts it there in one frame.</summary>
    public void Release(string nameOrPath)
    {
        Input.TouchMove(PointOn(nameOrPath));
        Input.TouchUp();
        Step();
    }

    /// <summary>
    /// Presses on the object, moves by <paramref name="delta"/> (screen pixels) over
    /// <paramref name="frames"/> frames and releases at the end point.
    /// </summary>
    public void Drag(string nameOrPath, Vector2 delta, int frames = DragFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var from = PointOn(nameOrPath);
        Input.TouchDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.TouchMove(from + delta * (i / (float)frames));
            Step();
        }
        Input.TouchUp();
        Step();
    }

    /// <summary>Where a touch on the object lands; fails when it is missing, inactive or covered.</summary>
    public Vector2 PointOn(string nameOrPath) => Aim(nameOrPath, UiSystem.For(Runtime).EventSystem.PointOn(nameOrPath));

    /// <summary>True when the player can see the UI object of the name or path: active and not faded out by its parents.</summary>
    public bool IsShown(string nameOrPath) => UiSystem.For(Runtime).EventSystem.TryFindShown(nameOrPath) is not null;
}
