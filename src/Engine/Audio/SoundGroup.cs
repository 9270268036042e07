namespace Engine.Audio;

/// <summary>A named sound with one or more variations, played on a bus.</summary>
public sealed class SoundGroup
{
    private int _nextVariation;

    public SoundGroup(string name, string bus, params AudioClip[] variations)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Bus = bus;
        Variations = variations.ToList();
    }

    public string Name { get; }
    public string Bus { get; }
    public List<AudioClip> Variations { get; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsMuted { get; set; }
    /// <summary>Variations taken at random (else in turn).</summary>
    public bool RandomVariation { get; set; } = true;
    /// <summary>Voices of this group at once; a further play stops the oldest.</summary>
    public int MaxVoices { get; set; } = 4;

    internal AudioClip? PickVariation(Random rng, int? index)
    {
        if (Variations.Count == 0) return null;
        if (index is { } i) return i >= 0 && i < Variations.Count ? Variations[i] : null;
        if (RandomVariation) return Variations[rng.Next(Variations.Count)];
        var clip = Variations[_nextVariation % Variations.Count];
        _nextVariation++;
        return clip;
    }
}
