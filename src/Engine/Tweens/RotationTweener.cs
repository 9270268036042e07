/*
 * Startup reads the start angles and fixes the change per axis once; Render then writes start plus
 * change times progress, overwriting whatever else set the angles meanwhile.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens Euler angles in degrees through a getter and setter (relative: adds to the start).</summary>
public sealed class RotationTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endValue;
    private readonly RotateMode _mode;
    private Vector3 _start;
    private Vector3 _change;

    public RotationTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration, RotateMode mode)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endEuler;
        _mode = mode;
        Duration = duration;
    }

    protected override void Startup()
    {
        _start = _getter();
        // Relative wins over the mode: the end value is itself the change, whole turns included.
        if (IsRelative) _change = _endValue;
        else if (_mode == RotateMode.FastBeyond360) _change = _endValue - _start;
        else _change = new Vector3(Shortest(_endValue.X - _start.X), Shortest(_endValue.Y - _start.Y), Shortest(_endValue.Z - _start.Z));
    }

    protected override void Render(int loop, float fraction)
    {
        var progress = EasedProgress(loop, fraction);
        // Adds one whole change per loop index, so a change of 90 is 180 further on at loop 2.
        if (LoopType == LoopType.Incremental) progress += loop;
        _setter(_start + _change * progress);
    }

    /// <summary>
    /// A turn from 10 to 350 gives 340, which becomes -20; exactly 180 or -180 keeps its sign.
    /// </summary>
    private static float Shortest(float delta)
    {
        delta %= 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return delta;
    }
}
