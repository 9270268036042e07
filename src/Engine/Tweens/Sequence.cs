namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to the last
/// appended one, or inserted at a time. The sequence drives its children; they are no longer
/// ticked on their own. Build it completely before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private float _lastAppendStart;
    private float _renderedTime;
    private int _renderedLoop;

    public Sequence() => Ease = Ease.Linear;

    public IReadOnlyList<Tween> Children => _children;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        Place(tween, Duration);
        return this;
    }

    /// <summary>Starts together with the most recently appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastAppendStart);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        Place(tween, Math.Max(0f, atTime));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastAppendStart = Duration;
        Place(new CallbackTween(callback), Duration);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Place(new CallbackTween(callback), Math.Max(0f, atTime));
        return this;
    }

    private void Place(Tween tween, float at)
    {
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Killed) throw new InvalidOperationException("The tween was killed.");
        tween.Parent = this;
        if (tween.Loops < 0) tween.Loops = 1; // an endless child would never let the sequence end
        tween.SequenceStart = at;
        _children.Add(tween);
        Duration = Math.Max(Duration, at + tween.FullDuration);
    }

    protected override void Startup()
    {
        _renderedTime = 0f;
        _renderedLoop = 0;
    }

    protected override void Render(int loop, float fraction)
    {
        if (loop != _renderedLoop)
        {
            if (loop > _renderedLoop && LoopType != LoopType.Yoyo)
            {
                // Finish the previous loop so its callbacks fire, then start the children over.
                RenderChildren(Duration);
                RewindChildren();
            }
            _renderedLoop = loop;
        }
        var t = EasedProgress(loop, fraction) * Duration;
        RenderChildren(t);
    }

    private void RenderChildren(float time)
    {
        var forward = time >= _renderedTime;
        _renderedTime = time;
        if (forward)
        {
            for (var i = 0; i < _children.Count; i++) RenderChild(_children[i], time);
        }
        else
        {
            for (var i = _children.Count - 1; i >= 0; i--) RenderChild(_children[i], time);
        }
    }

    private static void RenderChild(Tween child, float time)
    {
        if (child.Killed) return;
        var local = time - child.SequenceStart;
        if (local < 0f)
        {
            if (child.Started || child.Completed) child.ResetToStart(includeDelay: true);
            return;
        }
        if (child.Completed && local >= child.FullDuration) return;
        child.GotoTime(local);
    }

    private void RewindChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
            if (!_children[i].Killed) _children[i].ResetToStart(includeDelay: true);
        _renderedTime = 0f;
    }

    internal override void OnReset()
    {
        RewindChildren();
        _renderedLoop = 0;
    }

    internal override void OnKilled()
    {
        foreach (var c in _children) c.Kill();
    }
}
