namespace Tidemaw.Shell.Services;

/// <summary>One haptic preset: the pattern text for one platform, a waveform for another, a pad rumble.</summary>
public sealed class HapticPresetItem
{
    public string Name = string.Empty;
    public string? AHAPFile;
    public HapticWaveForm? WaveFormAsset;
    public HapticRumbleWaveForm? RumbleWaveFormAsset;
}
