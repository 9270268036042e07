namespace Engine.Hosting;

/// <summary>
/// Runs a booted engine without a window: counted frames at the fixed step, back to back, for the
/// given number of frames or, with none, until the game asks to quit. No wall clock and no waiting,
/// so a headless run is the same every time. The game is paused and told it quits at the end.
/// </summary>
public static class HeadlessLoop
{
    public static void Run(EngineBoot boot, int frames)
    {
        for (var frame = 0; (frames == 0 || frame < frames) && !boot.ShouldStop; frame++)
            boot.RunFrame(counted: true);
        boot.Quit();
    }
}
