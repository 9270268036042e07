namespace Tidemaw.Shell.Services;

/// <summary>Game-pad rumble: segment durations with low- and high-frequency motor amplitudes.</summary>
public sealed class HapticRumbleWaveForm
{
    public long[] pattern = Array.Empty<long>();
    public float[] lowFrequencyAmplitudes = Array.Empty<float>();
    public float[] highFrequencyAmplitudes = Array.Empty<float>();
}
