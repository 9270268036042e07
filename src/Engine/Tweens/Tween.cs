namespace Engine.Tweens;

/// <summary>
/// A timed animation on the tween engine: a delay, then <see cref="Loops"/> runs of <see cref="Duration"/>.
/// Its time only moves forward or backward through <see cref="GotoTime"/>, so ticking, sequences,
/// restarts and rewinds share one code path. Set it up with the chaining extensions (SetEase, SetDelay...).
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private bool _playing = true;
    private float _time; // 0 .. Delay + Duration * Loops

    internal TweenEngine? Engine;
    internal Sequence? Parent;
    internal float SequenceStart;
    internal int SkipFrame = -1;
    internal bool Started;
    internal bool Completed;
    internal bool Killed;
    internal Action? OnStartCallback;
    internal Action? OnUpdateCallback;
    internal Action? OnStepCompleteCallback;
    internal Action? OnKillCallback;
    internal Action? OnRewindCallback;

    /// <summary>Raised after the completion callback, for awaiters and components; never replaced.</summary>
    internal event Action? Finished;

    public object? Target { get; internal set; }
    public object? Id { get; internal set; }
    public float Delay { get; internal set; }
    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; internal set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public float EaseOvershoot { get; internal set; } = EaseMath.DefaultOvershoot;
    public float EasePeriod { get; internal set; }
    /// <summary>Runs on unscaled time, so it keeps going while the time scale is 0.</summary>
    public bool IsIndependentUpdate { get; internal set; }
    /// <summary>Killed right after it completes (off for tweens that are restarted later).</summary>
    public bool AutoKill { get; internal set; } = true;
    /// <summary>Multiplies the frame time this tween receives.</summary>
    public float TimeScale { get; set; } = 1f;
    public bool IsBackwards { get; private set; }

    public bool IsActive => !Killed;
    public bool IsComplete => Completed;
    public bool IsPlaying => !Killed && _playing && !Completed;
    public bool IsStarted => Started;
    /// <summary>Seconds elapsed, delay included.</summary>
    public float Elapsed => _time;
    public int CompletedLoops => Duration <= 0f ? (Completed ? Math.Max(1, Loops) : 0) : (int)(Math.Max(0f, _time - Delay) / Duration);

    /// <summary>Delay plus all loops; infinite for endless tweens.</summary>
    public float FullDuration => Duration <= 0f ? Delay : Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal bool WantsTick => !Killed && _playing && !Completed && Parent is null;

    internal void SetOnComplete(Action? callback) => _onComplete = callback;
    internal Action? CompleteCallback => _onComplete;

    public void Play()
    {
        if (Killed) return;
        _playing = true;
    }

    public void Pause() => _playing = false;

    public void TogglePause()
    {
        if (_playing) Pause();
        else Play();
    }

    public void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    /// <summary>Runs back toward the start and stops there.</summary>
    public void PlayBackwards()
    {
        if (Killed) return;
        IsBackwards = true;
        if (Completed) Completed = false;
        _playing = true;
    }

    /// <summary>Starts again from the beginning (from the delay, when <paramref name="includeDelay"/>) and plays.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Killed) return;
        IsBackwards = false;
        ResetToStart(includeDelay);
        _playing = true;
        if (Delay <= 0f || !includeDelay) GotoTime(_time);
    }

    /// <summary>Back to the start values and paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (Killed) return;
        IsBackwards = false;
        ResetToStart(includeDelay);
        _playing = false;
        OnRewindCallback?.Invoke();
    }

    /// <summary>Jumps to the end (of the current loop for endless tweens), firing the completion.</summary>
    public void Complete()
    {
        if (Killed || Completed) return;
        IsBackwards = false;
        if (Loops < 0)
        {
            StartIfNeeded();
            Render(Math.Max(0, CompletedLoops), 1f);
            FinishCompletion();
            return;
        }
        GotoTime(FullDuration);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed) return;
        if (complete) Complete();
        if (Killed) return; // the completion may have killed it already
        Killed = true;
        _playing = false;
        OnKilled();
        OnKillCallback?.Invoke();
        RaiseFinished();
    }

    /// <summary>Moves to a moment (delay included) and renders it.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (Killed) return;
        GotoTime(time);
        if (andPlay) Play();
    }

    internal void Advance(float dt)
    {
        if (IsBackwards)
        {
            var back = _time - dt;
            if (back <= Delay)
            {
                GotoTime(Delay);
                _playing = false;
                OnRewindCallback?.Invoke();
                return;
            }
            GotoTime(back);
            return;
        }
        GotoTime(_time + dt);
    }

    internal void GotoTime(float time)
    {
        if (Killed) return;
        var end = FullDuration;
        if (time < 0f) time = 0f;
        if (time > end) time = end;
        var prevBody = _time - Delay;
        _time = time;
        var body = time - Delay;
        if (body < 0f)
        {
            if (Started && prevBody > 0f) Render(0, 0f);
            Completed = false;
            return;
        }
        StartIfNeeded();
        if (time >= end) Render(Math.Max(0, Loops - 1), 1f);
        else RenderAtBody(body);
        OnUpdateCallback?.Invoke();
        if (OnStepCompleteCallback is not null && Duration > 0f && body > prevBody)
        {
            var before = prevBody < 0f ? 0 : (int)(prevBody / Duration);
            var now = (int)(body / Duration);
            if (now > before) OnStepCompleteCallback();
        }
        if (time >= end)
        {
            if (!Completed) FinishCompletion();
        }
        else Completed = false;
    }

    /// <summary>Back to the start without callbacks: used by restarts and by sequences rewinding children.</summary>
    internal void ResetToStart(bool includeDelay)
    {
        _time = includeDelay ? 0f : Delay;
        Completed = false;
        if (Started) Render(0, 0f);
        OnReset();
    }

    private void StartIfNeeded()
    {
        if (Started) return;
        Started = true;
        Startup();
        OnStartCallback?.Invoke();
    }

    private void FinishCompletion()
    {
        Completed = true;
        _onComplete?.Invoke();
        RaiseFinished();
        if (AutoKill && Parent is null && !Killed)
        {
            Killed = true;
            _playing = false;
            OnKilled();
            OnKillCallback?.Invoke();
        }
    }

    private void RaiseFinished()
    {
        var finished = Finished;
        if (finished is null) return;
        Finished = null;
        finished();
    }

    internal void AddFinished(Action a) => Finished += a;

    private void RenderAtBody(float body)
    {
        if (Duration <= 0f)
        {
            Render(Math.Max(0, Loops - 1), 1f);
            return;
        }
        var loop = (int)(body / Duration);
        var inLoop = body - loop * Duration;
        if (Loops > 0 && loop >= Loops)
        {
            loop = Loops - 1;
            inLoop = Duration;
        }
        Render(loop, inLoop / Duration);
    }

    /// <summary>The linear fraction of <paramref name="loop"/> after yoyo mirroring, eased.</summary>
    protected float EasedProgress(int loop, float fraction)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;
        return EaseMath.Evaluate(Ease, fraction, EaseOvershoot, EasePeriod);
    }

    /// <summary>Captures start values, once, when the tween first runs after its delay.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at a fraction (0..1, not yet eased) of one of its loops.</summary>
    protected abstract void Render(int loop, float fraction);

    internal virtual void OnKilled() { }
    internal virtual void OnReset() { }
}
