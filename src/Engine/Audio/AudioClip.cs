namespace Engine.Audio;

/// <summary>Sound data: 16-bit mono PCM made in code (see <see cref="Synth"/>) or loaded.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = Synth.SampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Backend data (an uploaded sound), set by the output that plays it.</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
