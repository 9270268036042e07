/*
 * Interpolates a value as start plus change times eased progress, with both captured once in
 * Startup, which Tween runs before the first Render.
 */
namespace Engine.Tweens;

/// <summary>Tweens a value read and written through a getter and a setter.</summary>
public sealed class ValueTweener<T, TMath> : Tweener where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start = default!;
    private T _change = default!;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        Duration = duration;
    }

    public T StartValue => _start;
    /// <summary>
    /// A relative tween from 3 by 2 reports 2 before it starts and 5 afterwards.
    /// </summary>
    public T EndValue => IsRelative && Started ? TMath.Add(_start, _change) : _endValue;

    protected override void Startup()
    {
        _start = _getter();
        _change = IsRelative ? _endValue : TMath.Subtract(_endValue, _start);
    }

    protected override void Render(int loop, float fraction)
    {
        var progress = EasedProgress(loop, fraction);
        // Added after easing, so each loop eases separately: from 0 to 10, loop 2 at progress 0.5
        // gives 25.
        if (LoopType == LoopType.Incremental) progress += loop;
        var value = TMath.Add(_start, TMath.Scale(_change, progress));
        _setter(IsSnapping ? TMath.Round(value) : value);
    }
}
