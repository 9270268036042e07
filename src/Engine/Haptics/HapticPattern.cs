namespace Engine.Haptics;

/// <summary>
/// An advanced haptic effect in the forms the platforms take: a pattern text (AHAP JSON),
/// a waveform (segment durations in ms with amplitudes 0..255) and a game-pad rumble.
/// </summary>
public sealed record HapticPattern(
    string Name,
    string? PatternText = null,
    long[]? WaveformTimings = null,
    int[]? WaveformAmplitudes = null,
    long[]? RumbleTimings = null,
    float[]? RumbleLowFrequency = null,
    float[]? RumbleHighFrequency = null);
