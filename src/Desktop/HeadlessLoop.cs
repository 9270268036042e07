using System.Diagnostics;

using Engine;

namespace Desktop;

/// <summary>Runs the game without a window at its target frame rate (or flat out for a frame count).</summary>
public static class HeadlessLoop
{
    public static int Run(Runtime runtime, int frames)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var frame = 0; frames == 0 || frame < frames; frame++)
        {
            if (frames > 0)
            {
                runtime.RunFrame(1f / 30f);
                continue;
            }
            var now = clock.Elapsed;
            runtime.RunFrame((float)Math.Min((now - last).TotalSeconds, 0.1));
            last = now;
            var wait = TimeSpan.FromSeconds(1.0 / Math.Max(runtime.Clock.TargetFrameRate, 1)) - (clock.Elapsed - now);
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        runtime.SendApplicationQuit();
        return 0;
    }
}
