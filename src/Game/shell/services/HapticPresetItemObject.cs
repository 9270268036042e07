/*
 * Builds a full set of haptic presets in code, deriving each one's strength and length from its
 * pattern's number, so that higher numbers feel stronger and longer.
 */
namespace Tidemaw.Shell.Services;

/// <summary>The haptic presets, indexed by <see cref="VibrationSystem.Pattern"/> value (entry 0 unused).</summary>
public sealed class HapticPresetItemObject
{
    public List<HapticPresetItem> Items = new();

    /// <summary>Stand-in presets: short distinct waveforms, one per pattern.</summary>
    public static HapticPresetItemObject CreateDefault()
    {
        var presets = new HapticPresetItemObject();
        // GetValues returns values in ascending order, so list position equals pattern value only
        // while non-negative members run from 0 without gaps or duplicates.
        foreach (var pattern in Enum.GetValues<VibrationSystem.Pattern>())
        {
            var n = (int)pattern;
            // For n = 1 the intensity is 0.37, the waveform lasts 0, 30, 30, 25 ms at amplitudes
            // 0, 132, 0, 90, and the rumble starts at 0.25 low and 0.14 high.
            presets.Items.Add(new HapticPresetItem
            {
                Name = pattern.ToString(),
                AHAPFile = $"{{\"Version\":1,\"Pattern\":[{{\"Event\":{{\"Time\":0,\"EventType\":\"HapticTransient\",\"EventParameters\":[{{\"ParameterID\":\"HapticIntensity\",\"ParameterValue\":{0.3 + n * 0.07:0.00}}}]}}}}]}}",
                WaveFormAsset = new HapticWaveForm { pattern = new long[] { 0, 20 + n * 10, 30, 20 + n * 5 }, amplitudes = new[] { 0, 120 + n * 12, 0, 90 } },
                RumbleWaveFormAsset = new HapticRumbleWaveForm
                {
                    pattern = new long[] { 20 + n * 10, 30 },
                    lowFrequencyAmplitudes = new[] { 0.2f + n * 0.05f, 0f },
                    highFrequencyAmplitudes = new[] { 0.1f + n * 0.04f, 0f },
                },
            });
        }
        return presets;
    }
}
