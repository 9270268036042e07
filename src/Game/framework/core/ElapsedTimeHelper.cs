using R3;

namespace BaseFrame.Core;

/// <summary>A timer its owner advances; tells subscribers each time it expires.</summary>
public class ElapsedTimeHelper
{
    public readonly Subject<Unit> onTimeOver = new();
    private float _duration;
    private float _elapsedTime;
    private bool _isRepeat;

    public ElapsedTimeHelper() { }

    public ElapsedTimeHelper(float duration, bool repeat) => Setup(duration, repeat);

    public void Setup(float duration, bool repeat)
    {
        _duration = duration;
        _isRepeat = repeat;
        _elapsedTime = 0f;
    }

    public float ElapsedTime => _elapsedTime;

    /// <summary>True when expired; a repeating timer restarts from 0 (the overshoot is dropped), a one-shot keeps firing.</summary>
    public bool Update(float delta)
    {
        _elapsedTime += delta;
        if (_duration > _elapsedTime) return false;
        onTimeOver.OnNext(Unit.Default);
        if (_isRepeat) _elapsedTime = 0f;
        return true;
    }

    public void Reset()
    {
        _duration = 0f;
        _elapsedTime = 0f;
    }

    public void ForceEnd() => _elapsedTime = _duration;

    public void SetShortDelay() => _elapsedTime = _duration - 0.2f;
}
