namespace Tidemaw.Shell.Services;

/// <summary>Segment durations (ms) and amplitudes (0..255) of a vibration waveform.</summary>
public sealed class HapticWaveForm
{
    public long[] pattern = Array.Empty<long>();
    public int[] amplitudes = Array.Empty<int>();
}
