using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays one clip on an object: normalised time that keeps counting past 1 (looping clips wrap for the
/// pose), events fired as the time passes them, pose curves applied to their transforms.
/// </summary>
internal sealed class ClipPlayback
{
    private readonly Transform _root;
    private readonly AnimationEventDispatcher _events;
    private AnimationClip? _boundClip;
    private Transform?[] _targets = Array.Empty<Transform?>();

    public ClipPlayback(Transform root)
    {
        _root = root;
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

    public void Advance(float normalizedDelta, Runtime runtime)
    {
        var clip = Clip;
        NormalizedTime += normalizedDelta;
        if (clip is null) return;
        FireEvents(clip, _lastFired, NormalizedTime, runtime);
        _lastFired = NormalizedTime;
        ApplyPose(clip);
    }

    public void ApplyPose(AnimationClip clip)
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
            switch (curve.Property)
            {
                case PoseProperty.LocalPosition: target.LocalPosition = v; break;
                case PoseProperty.LocalEulerAngles: target.LocalEulerAngles = v; break;
                default: target.LocalScale = v; break;
            }
        }
    }

    private void Bind(AnimationClip clip)
    {
        _boundClip = clip;
        _targets = new Transform?[clip.Curves.Count];
        for (var i = 0; i < clip.Curves.Count; i++)
            _targets[i] = clip.Curves[i].Path.Length == 0 ? _root : _root.Find(clip.Curves[i].Path);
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
