namespace Engine.Audio;

/// <summary>
/// Stand-in sounds made in code: tones, noise bursts, chords, melodies and mixes, as 16-bit mono PCM.
/// Every clip is shaped by a short attack and release so it starts and ends without clicks.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;
    private const float Attack = 0.005f;

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float release = 0.05f) =>
        Chord(name, [frequency], seconds, wave, volume, release);

    /// <summary>Frequencies sounded together; the volume is shared between them.</summary>
    public static AudioClip Chord(string name, float[] frequencies, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float release = 0.05f)
    {
        var buffer = new float[SampleCount(seconds)];
        foreach (var f in frequencies) AddWave(buffer, 0, buffer.Length, f, f, wave, volume / Math.Max(1, frequencies.Length));
        Envelope(buffer, 0, buffer.Length, release);
        return ToClip(name, buffer);
    }

    /// <summary>A tone gliding from one frequency to another (whooshes, alerts).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f)
    {
        var buffer = new float[SampleCount(seconds)];
        AddWave(buffer, 0, buffer.Length, fromHz, toHz, wave, volume);
        Envelope(buffer, 0, buffer.Length, 0.05f);
        return ToClip(name, buffer);
    }

    /// <summary>White noise that dies away; <paramref name="decay"/> per second (splashes, hits).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.4f, float decay = 6f, int seed = 1)
    {
        var buffer = new float[SampleCount(seconds)];
        var rng = new Random(seed);
        var smoothed = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            smoothed += ((float)rng.NextDouble() * 2f - 1f - smoothed) * 0.5f; // soften the hiss a little
            buffer[i] = smoothed * volume * MathF.Exp(-decay * i / SampleRate);
        }
        Envelope(buffer, 0, buffer.Length, 0.02f);
        return ToClip(name, buffer);
    }

    /// <summary>Notes one after another (frequency 0 is a rest); loops cleanly when played looped.</summary>
    public static AudioClip Melody(string name, IReadOnlyList<(float Hz, float Seconds)> notes, Waveform wave = Waveform.Triangle, float volume = 0.3f)
    {
        var total = 0;
        foreach (var n in notes) total += SampleCount(n.Seconds);
        var buffer = new float[total];
        var at = 0;
        foreach (var (hz, seconds) in notes)
        {
            var count = SampleCount(seconds);
            if (hz > 0f)
            {
                AddWave(buffer, at, count, hz, hz, wave, volume);
                Envelope(buffer, at, count, Math.Min(0.05f, seconds / 3f));
            }
            at += count;
        }
        return ToClip(name, buffer);
    }

    /// <summary>Clips layered into one, as long as the longest, scaled so the sum does not clip.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var length = clips.Length == 0 ? 0 : clips.Max(c => c.Samples.Length);
        var buffer = new float[length];
        foreach (var clip in clips)
            for (var i = 0; i < clip.Samples.Length; i++) buffer[i] += clip.Samples[i] / 32768f;
        var peak = 0f;
        foreach (var v in buffer) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 1f)
            for (var i = 0; i < buffer.Length; i++) buffer[i] /= peak;
        return ToClip(name, buffer);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var samples = new short[clips.Sum(c => c.Samples.Length)];
        var at = 0;
        foreach (var clip in clips)
        {
            clip.Samples.CopyTo(samples, at);
            at += clip.Samples.Length;
        }
        return new AudioClip(name, samples);
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    private static void AddWave(float[] buffer, int start, int count, float fromHz, float toHz, Waveform wave, float volume)
    {
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var hz = fromHz + (toHz - fromHz) * i / Math.Max(1, count);
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var v = wave switch
            {
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                _ => MathF.Sin(p * 2f * MathF.PI),
            };
            buffer[start + i] += v * volume;
        }
    }

    private static void Envelope(float[] buffer, int start, int count, float release)
    {
        var attack = Math.Min(count / 2, (int)(Attack * SampleRate));
        var rel = Math.Min(count - attack, (int)(release * SampleRate));
        for (var i = 0; i < attack; i++) buffer[start + i] *= (float)i / attack;
        for (var i = 0; i < rel; i++) buffer[start + count - 1 - i] *= (float)i / rel;
    }

    private static AudioClip ToClip(string name, float[] buffer)
    {
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++) samples[i] = (short)(Math.Clamp(buffer[i], -1f, 1f) * 32767f);
        return new AudioClip(name, samples);
    }
}
