namespace Engine.Hosting;

/// <summary>
/// Runs a booted engine without a window: a counted run goes flat out at the fixed step, otherwise
/// frames follow real time at the target frame rate until the game asks to quit. Either way the
/// game is paused and told it quits at the end.
/// </summary>
public static class HeadlessLoop
{
    public static void Run(EngineBoot boot, int frames)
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
            clock.WaitRealtime(1.0 / Math.Max(clock.TargetFrameRate, 1) - (clock.RealtimeSinceStartup - now));
        }
        boot.Quit();
    }
}
