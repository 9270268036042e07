namespace Engine.Tweens;

/// <summary>A zero-length step of a sequence that calls back when the sequence passes it.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(Action callback)
    {
        _callback = callback;
        Ease = Ease.Linear;
    }

    protected override void Startup() { }

    protected override void Render(int loop, float fraction)
    {
        if (fraction >= 1f && !Completed) _callback();
    }
}
