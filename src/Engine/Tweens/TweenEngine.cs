using Engine.Loop;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>
/// Ticks every live tween once a frame in the Normal phase, on scaled or unscaled time.
/// A tween made during a frame first moves on the next frame, so it runs its full duration
/// from the frame it was asked for. Ticking allocates nothing.
/// </summary>
public sealed class TweenEngine : IFrameSystem
{
    private readonly List<Tween> _tweens = new(128);
    private readonly Runtime _runtime;

    private TweenEngine(Runtime runtime) => _runtime = runtime;

    public FramePhase Phase => FramePhase.Normal;
    public int Order => 100;

    /// <summary>The engine of the current runtime, installed on first use.</summary>
    public static TweenEngine Current => For(Runtime.Current);

    public static TweenEngine For(Runtime runtime)
    {
        var existing = runtime.GetService<TweenEngine>();
        if (existing is not null) return existing;
        var engine = new TweenEngine(runtime);
        runtime.SetService(engine);
        runtime.Loop.AddSystem(engine);
        return engine;
    }

    /// <summary>Tweens that are alive and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (!t.Killed && t.Parent is null) n++;
            return n;
        }
    }

    internal T Register<T>(T tween) where T : Tween
    {
        tween.Engine = this;
        tween.SkipFrame = _runtime.Loop.CurrentPhase is null ? -1 : _runtime.Clock.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    public void Tick(Runtime runtime)
    {
        var clock = runtime.Clock;
        var frame = clock.FrameCount;
        var scaled = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        var count = _tweens.Count; // tweens added by callbacks wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.WantsTick || t.SkipFrame == frame) continue;
            if (t.Target is EngineObject target && target.IsDestroyed)
            {
                t.Kill();
                continue;
            }
            try { t.Advance((t.IsIndependentUpdate ? unscaled : scaled) * t.TimeScale); }
            catch (Exception e) { runtime.ReportError(e); }
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent is not null)
            {
                t.Engine = null;
                continue;
            }
            _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    /// <summary>Calls the action for each live top-level tween whose target (or id) matches.</summary>
    internal int ForEach(object targetOrId, Action<Tween> action)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent is not null) continue;
            if (!ReferenceEquals(t.Target, targetOrId) && !Equals(t.Id, targetOrId)) continue;
            action(t);
            n++;
        }
        return n;
    }

    internal int ForAll(Action<Tween> action)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent is not null) continue;
            action(t);
            n++;
        }
        return n;
    }

    internal bool Any(object targetOrId, bool playingOnly)
    {
        foreach (var t in _tweens)
        {
            if (t.Killed || t.Parent is not null) continue;
            if (!ReferenceEquals(t.Target, targetOrId) && !Equals(t.Id, targetOrId)) continue;
            if (!playingOnly || t.IsPlaying) return true;
        }
        return false;
    }
}
