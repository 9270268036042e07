using System.Diagnostics;

// A headless run without a frame count follows real time: it paces its frames by the machine's clock.
#pragma warning disable RS0030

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
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var frame = 0; (frames == 0 || frame < frames) && !boot.ShouldStop; frame++)
        {
            if (frames > 0)
            {
                boot.RunFrame(counted: true);
                continue;
            }
            var now = clock.Elapsed;
            boot.RunFrame(counted: false, (now - last).TotalSeconds);
            last = now;
            var wait = TimeSpan.FromSeconds(1.0 / Math.Max(runtime.Clock.TargetFrameRate, 1)) - (clock.Elapsed - now);
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        boot.Quit();
    }
}
