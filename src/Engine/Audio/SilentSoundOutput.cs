namespace Engine.Audio;

/// <summary>
/// A silent output that follows each live voice's time, so a clip ends after its length (looped
/// ones never), and forgets a voice once it ends or is stopped. The program's output when no
/// sound device can be opened; the test host's recording output also keeps every play for tests.
/// </summary>
public class SilentSoundOutput : ISoundOutput
{
    private readonly Dictionary<int, RecordedVoice> _live = new();
    private readonly List<int> _ended = new();
    private readonly Stack<RecordedVoice> _spare = new();
    private int _next;

    public IEnumerable<RecordedVoice> Playing => _live.Values;

    public RecordedVoice? Voice(int voice) => _live.GetValueOrDefault(voice);

    /// <summary>Whether a voice is kept once it ended; when not, it serves a later play (a hit's sound allocates nothing).</summary>
    protected virtual bool KeepsEndedVoices => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++_next;
        RecordedVoice v;
        if (_spare.TryPop(out var spare))
        {
            spare.Begin(id, clip, loop);
            v = spare;
        }
        else v = new RecordedVoice(id, clip, loop);
        v.Volume = volume;
        _live[id] = v;
        Played(v);
        return id;
    }

    /// <summary>Called with each new voice.</summary>
    protected virtual void Played(RecordedVoice voice)
    {
    }

    public void Stop(int voice)
    {
        if (!_live.Remove(voice, out var v)) return;
        v.Stopped = true;
        Forget(v);
    }

    private void Forget(RecordedVoice voice)
    {
        if (!KeepsEndedVoices) _spare.Push(voice);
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
        foreach (var id in _ended)
            if (_live.Remove(id, out var v)) Forget(v);
        _ended.Clear();
    }
}
