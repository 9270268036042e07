namespace Engine.Audio;

/// <summary>
/// A silent output that follows each live voice's time, so a clip ends after its length (looped
/// ones never), and forgets a voice once it ends or is stopped. The program's output when no
/// sound device can be opened; <see cref="RecordingSoundOutput"/> also keeps every play for tests.
/// </summary>
public class SilentSoundOutput : ISoundOutput
{
    private readonly Dictionary<int, RecordedVoice> _live = new();
    private readonly List<int> _ended = new();
    private int _next;

    public IEnumerable<RecordedVoice> Playing => _live.Values;

    public RecordedVoice? Voice(int voice) => _live.GetValueOrDefault(voice);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var v = new RecordedVoice(++_next, clip, loop) { Volume = volume };
        _live[v.Id] = v;
        Played(v);
        return v.Id;
    }

    /// <summary>Called with each new voice.</summary>
    protected virtual void Played(RecordedVoice voice)
    {
    }

    public void Stop(int voice)
    {
        if (_live.Remove(voice, out var v)) v.Stopped = true;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_live.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void Pause(int voice)
    {
        if (_live.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (_live.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public bool IsPlaying(int voice) => _live.ContainsKey(voice);

    public void Update(float deltaSeconds)
    {
        foreach (var v in _live.Values)
        {
            if (v.Paused) continue;
            v.Position += deltaSeconds;
            if (!v.Loop && v.Position >= v.Clip.Length) _ended.Add(v.Id);
        }
        foreach (var id in _ended) _live.Remove(id);
        _ended.Clear();
    }
}
