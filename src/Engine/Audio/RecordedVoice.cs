namespace Engine.Audio;

/// <summary>One play seen by <see cref="RecordingSoundOutput"/>, with its latest state.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip, bool loop)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public bool Loop { get; }
    public float Volume { get; internal set; }
    public bool Paused { get; internal set; }
    public bool Stopped { get; internal set; }
    public float Position { get; internal set; }

    public override string ToString() => $"#{Id} {Clip.Name} vol {Volume:0.##}{(Loop ? " loop" : "")}{(Paused ? " paused" : "")}";
}
