using System.Diagnostics;

// The engine clock is the one place the engine reads the machine's clock.
#pragma warning disable RS0030

namespace Engine.Loop;

/// <summary>The engine's one clock: scaled and unscaled time, frame count, fixed step.</summary>
public sealed class Clock
{
    private readonly long _startTicks = Stopwatch.GetTimestamp();

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 1f / 50f;
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Seconds since the process started, never moved by the wall clock.</summary>
    public double RealtimeSinceStartup => Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }
}
