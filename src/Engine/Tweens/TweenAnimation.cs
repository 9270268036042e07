using Engine.Scene;

namespace Engine.Tweens;

/// <summary>
/// A tween set up on an object (the template gives <see cref="Build"/>), built once and kept
/// (not auto-killed) so it can be played, restarted, rewound or run backwards again and again.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween? _tween;
    private float _timeScale = 1f;

    /// <summary>Id that <see cref="RestartById"/> matches.</summary>
    public string Id { get; set; } = "";

    /// <summary>Builds the tween; called once, when the tween is first needed.</summary>
    public Func<TweenAnimation, Tween>? Build { get; set; }

    /// <summary>Plays as soon as the object starts.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>Kill the tween once it completes (then it cannot be replayed).</summary>
    public bool AutoKill { get; set; }

    /// <summary>Raised each time the tween completes.</summary>
    public event Action? Completed;

    public Tween? Tween => _tween is { Killed: false } ? _tween : null;
    public bool HasTween => Tween is not null;
    public bool IsPlaying => Tween?.IsPlaying ?? false;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            if (_tween is not null) _tween.TimeScale = value;
        }
    }

    /// <summary>Builds the tween now (paused unless <see cref="AutoPlay"/>); nothing when it exists.</summary>
    public Tween? CreateTween() => Tween is not null || Build is null || IsDestroyed ? Tween : BuildTween(Build);

    // Apart from the check, as its completion closure is made on entry: a number played at every
    // hit asks for its built tween without allocating.
    private Tween BuildTween(Func<TweenAnimation, Tween> build)
    {
        var tween = build(this);
        tween.AutoKill = AutoKill;
        tween.TimeScale = _timeScale;
        tween.Target ??= this;
        var own = tween.CompleteCallback;
        tween.SetOnComplete(own is null ? RaiseCompleted : () => { own(); RaiseCompleted(); });
        if (!AutoPlay) tween.Pause();
        _tween = tween;
        return tween;
    }

    protected internal override void Start()
    {
        if (AutoPlay) CreateTween();
    }

    public void Play() => Ensure()?.Play();
    public void Pause() => Tween?.Pause();
    public void Restart() => Ensure()?.Restart(includeDelay: true);

    /// <summary>Restarts only when this component's id matches.</summary>
    public void RestartById(string id)
    {
        if (Id == id) Restart();
    }

    public void Rewind() => Ensure()?.Rewind(includeDelay: true);
    public void PlayForward() => Ensure()?.PlayForward();
    public void PlayBackwards() => Ensure()?.PlayBackwards();
    public void Complete() => Tween?.Complete();
    public void Kill() => Tween?.Kill();

    private Tween? Ensure() => CreateTween();

    private void RaiseCompleted() => Completed?.Invoke();

    protected internal override void OnDestroy() => _tween?.Kill();
}
