namespace Engine.Cameras;

/// <summary>One layer of a noise channel: frequency in Hz and amplitude (units or degrees).</summary>
public readonly record struct NoiseOctave(float Frequency, float Amplitude);
