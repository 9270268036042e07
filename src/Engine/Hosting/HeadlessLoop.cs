using Engine.Input;
using Engine.Presentation;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Runs a booted engine without a window: counted frames at the fixed step, back to back, for the
/// given number of frames or, with none, until the game asks to quit. No wall clock and no waiting,
/// so a headless run is the same every time. The game is paused and told it quits at the end.
/// </summary>
public static class HeadlessLoop
{
    /// <summary>The screen a headless run reports: the game's portrait size at a phone's density.</summary>
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;
    public const float ScreenDpi = 160f;

    public static void Run(EngineBoot boot, int frames)
    {
        for (var frame = 0; (frames == 0 || frame < frames) && !boot.ShouldStop; frame++)
            boot.RunFrame(counted: true);
        boot.Quit();
    }

    /// <summary>
    /// Plays an input script in counted frames, as the tests' headless host plays it: each frame's
    /// pointer and keys come from the script. The run ends with the script, when the game asks to quit
    /// or after <paramref name="frames"/> (0: no limit). A screenshot step hands its name and the draw
    /// list of the frame it names to <paramref name="atShot"/>, as no picture is drawn headless.
    /// Answers the frames run.
    /// </summary>
    public static int Run(EngineBoot boot, int frames, ScriptPlayer script, Action<string, DrawList> atShot)
    {
        var runtime = boot.Runtime;
        var drawList = DrawList.Of(runtime);
        var tracker = new InputTracker();
        var ui = UiSystem.For(runtime).EventSystem;
        var frame = 0;
        for (; (frames == 0 || frame < frames) && !boot.ShouldStop; frame++)
        {
            script.BeforeFrame(ui, (ScreenWidth, ScreenHeight));
            script.TakeMarks();
            if (script.Finished) break;
            runtime.Input = tracker.Next(script.Keys, script.Pointer, script.PointerHeld, script.PointerPresent, string.Empty, 0f,
                ScreenWidth, ScreenHeight, ScreenDpi);
            boot.RunFrame(counted: true);
            if (script.TakeScreenshot() is { } shot) atShot(shot, drawList);
        }
        boot.Quit();
        return frame;
    }
}
