using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays one clip on an object: normalised time that keeps counting past 1 (looping clips wrap for the
/// pose), events fired as the time passes them, pose curves applied to their transforms (or, during an
/// animator's cross-fade, handed to its mixer).
/// </summary>
internal sealed class ClipPlayback
{
    private readonly Transform _root;
    private readonly AnimationEventDispatcher _events;
    private readonly PoseMixer? _mixer;
    private AnimationClip? _boundClip;
    private Transform?[] _targets = Array.Empty<Transform?>();
    private int[] _channels = Array.Empty<int>();

    public ClipPlayback(Transform root, PoseMixer? mixer = null)
    {
        _root = root;
        _mixer = mixer;
        _events = new AnimationEventDispatcher(root.SceneObject);
    }

    public AnimationClip? Clip { get; private set; }
    public float NormalizedTime { get; private set; }
    private float _lastFired;

    public void Start(AnimationClip? clip, float normalizedTime)
    {
        Clip = clip;
        NormalizedTime = normalizedTime;
        // Just below the start, so events at the start time fire on the first advance.
        _lastFired = normalizedTime - 1e-6f;
    }

    public void Advance(float normalizedDelta, Runtime runtime, bool intoMixer = false)
    {
        var clip = Clip;
        NormalizedTime += normalizedDelta;
        if (clip is null) return;
        FireEvents(clip, _lastFired, NormalizedTime, runtime);
        _lastFired = NormalizedTime;
        ApplyPose(clip, intoMixer);
    }

    public void ApplyPose(AnimationClip clip, bool intoMixer = false)
    {
        if (clip.Curves.Count == 0) return;
        if (_boundClip != clip) Bind(clip);
        var t = clip.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var target = _targets[i];
            if (target is null) continue;
            var curve = clip.Curves[i];
            var v = curve.Evaluate(t);
            if (intoMixer) _mixer!.SetTarget(_channels[i], v);
            else PoseMixer.Write(target, curve.Property, v);
        }
    }

    /// <summary>Finds the objects the clip's curves move, once per clip.</summary>
    public void Bind(AnimationClip clip)
    {
        if (_boundClip == clip) return;
        _boundClip = clip;
        _targets = new Transform?[clip.Curves.Count];
        _channels = new int[clip.Curves.Count];
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var target = clip.Curves[i].Path.Length == 0 ? _root : _root.Find(clip.Curves[i].Path);
            _targets[i] = target;
            // Known to the mixer before the clip first writes it, so its rest value is the untouched one.
            _channels[i] = target is null || _mixer is null ? -1 : _mixer.ChannelOf(target, clip.Curves[i].Property);
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to, Runtime runtime)
    {
        if (to <= from || clip.Events.Count == 0) return;
        var firstCycle = clip.Loop ? Math.Max(0, (int)MathF.Floor(from)) : 0;
        var lastCycle = clip.Loop ? (int)MathF.Floor(to) : 0;
        for (var k = firstCycle; k <= lastCycle; k++)
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                var at = k + e.NormalizedTime;
                if (at > from && at <= to) _events.Fire(e, runtime);
            }
    }
}
