using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Testing;

// The window's input scripts, played headless: the same steps a window test runs, in the same
// frames, so one script can be checked here and looked at in the window.
public sealed partial class HeadlessHost
{
    /// <summary>
    /// Plays the script to its end, or until the game asks to quit. Each screenshot step calls <paramref name="atShot"/> with its
    /// name instead (no picture is drawn headless): the place for a test's checks. Fails after
    /// <paramref name="maxFrames"/>, or with the line of a step that can't be done.
    /// </summary>
    /// <param name="afterFrame">Told the number of each frame the script has stepped.</param>
    public int Play(InputScript script, Action<string>? atShot = null, int maxFrames = 1_000_000, Action<int>? afterFrame = null)
    {
        var player = new ScriptPlayer(script);
        var ui = UiSystem.For(Runtime).EventSystem;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            // A game that asked to quit (its quit button) ends the script as it closes the window.
            if (_boot.ShouldStop) return frame;
            player.BeforeFrame(ui);
            if (player.Finished) return frame;
            Input.PointerPresent = player.PointerPresent;
            Input.PointerPosition = player.Pointer;
            Input.PointerHeld = player.PointerHeld;
            for (var k = 0; k < player.Keys.Length; k++)
                if (player.Keys[k]) Input.KeyDown((Key)k); else Input.KeyUp((Key)k);
            Step();
            afterFrame?.Invoke(frame + 1);
            if (player.TakeScreenshot() is { } shot) atShot?.Invoke(shot);
        }
        throw new TimeoutException($"The script ran {maxFrames} frames without ending.");
    }
}
