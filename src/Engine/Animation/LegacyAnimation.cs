using Engine.Scene;

namespace Engine.Animation;

/// <summary>A plain clip player for one-shot clips: play by name, rewind, stop, is-playing.</summary>
public sealed class LegacyAnimation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private ClipPlayback? _playback;
    private bool _playing;

    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; }
    public bool IsPlaying => _playing;
    public string? PlayingClipName => _playing ? _playback?.Clip?.Name : null;

    public void AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => _playing && _playback?.Clip?.Name == name;

    /// <summary>Plays the default clip (or the named one) from its start; false when there is no such clip.</summary>
    public bool Play(string? name = null)
    {
        var clip = name is null ? Clip : GetClip(name);
        if (clip is null) return false;
        Playback.Start(clip, 0f);
        Playback.ApplyPose(clip);
        _playing = true;
        return true;
    }

    /// <summary>
    /// Readies the default clip's playback now, bound to the objects it moves, so that the first play
    /// allocates nothing: for pooled objects whose first play comes in the middle of the action.
    /// </summary>
    public void Prepare()
    {
        if (Clip is { } clip) Playback.Bind(clip);
    }

    /// <summary>Back to the start of the current clip, pose included, without changing whether it plays.</summary>
    public void Rewind()
    {
        var clip = _playback?.Clip ?? Clip;
        if (clip is null) return;
        Playback.Start(clip, 0f);
        Playback.ApplyPose(clip);
    }

    public void Stop() => _playing = false;

    private ClipPlayback Playback => _playback ??= new ClipPlayback(Transform);

    internal void Step(float dt, Runtime runtime)
    {
        if (!_playing || _playback?.Clip is not { } clip || !IsActiveAndEnabled) return;
        _playback.Advance(dt / clip.Length, runtime);
        if (!clip.Loop && _playback.NormalizedTime >= 1f) _playing = false;
    }

    protected internal override void Start()
    {
        if (PlayAutomatically) Play();
    }

    protected internal override void OnEnable() => AnimationSystem.Of(Runtime.Current).Players.Add(this);
    protected internal override void OnDisable() => AnimationSystem.Of(Runtime.Current).Players.Remove(this);
}
