namespace Engine.Hosting;

/// <summary>
/// Runs a booted engine without a window: a counted run goes flat out at the fixed step, otherwise
/// frames follow real time at the target frame rate until the game asks to quit, the program
/// waiting out each frame's rest through <paramref name="waitRealtime"/> (the engine never blocks).
/// Either way the game is paused and told it quits at the end.
/// </summary>
public static class HeadlessLoop
{
    /// <param name="waitRealtime">Waits the given seconds of real time; none runs uncounted frames back to back.</param>
    public static void Run(EngineBoot boot, int frames, Action<double>? waitRealtime = null)
    {
        var runtime = boot.Runtime;
        var clock = runtime.Clock;
        var last = clock.RealtimeSinceStartup;
        for (var frame = 0; (frames == 0 || frame < frames) && !boot.ShouldStop; frame++)
        {
            if (frames > 0)
            {
                boot.RunFrame(counted: true);
                continue;
            }
            var now = clock.RealtimeSinceStartup;
            boot.RunFrame(counted: false, now - last);
            last = now;
            var rest = 1.0 / Math.Max(clock.TargetFrameRate, 1) - (clock.RealtimeSinceStartup - now);
            if (rest > 0) waitRealtime?.Invoke(rest);
        }
        boot.Quit();
    }
}
