namespace Engine.Audio;

/// <summary>One play seen by a silent output, with its latest state.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip, bool loop) => Begin(id, clip, loop);

    public int Id { get; private set; }
    public AudioClip Clip { get; private set; } = null!;
    public bool Loop { get; private set; }
    public float Volume { get; internal set; }
    public bool Paused { get; internal set; }
    public bool Stopped { get; internal set; }
    public float Position { get; internal set; }

    /// <summary>A fresh play, for a new voice or one taken back after it ended.</summary>
    internal void Begin(int id, AudioClip clip, bool loop)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        Volume = 0f;
        Paused = false;
        Stopped = false;
        Position = 0f;
    }

    public override string ToString() => $"#{Id} {Clip.Name} vol {Volume:0.##}{(Loop ? " loop" : "")}{(Paused ? " paused" : "")}";
}
