using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Swings a vector toward start + punch and oscillates back, ending exactly at the start value.
/// <c>vibrato</c> is the number of swings; <c>elasticity</c> 0..1 is how far each swing goes past
/// the start on the far side (1: as far as toward the punch, 0: never past it).
/// </summary>
public sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        Duration = duration;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public Vector3 StartValue => _start;
    public Vector3 PunchVector => _punch;
    public int Vibrato => _vibrato;
    public float Elasticity => _elasticity;

    protected override void Startup() => _start = _getter();

    protected override void Render(int loop, float fraction)
    {
        if (fraction >= 1f)
        {
            _setter(_start);
            return;
        }
        var value = _start + _punch * Shape(EasedProgress(0, fraction));
        _setter(IsSnapping ? Vector3.Round(value) : value);
    }

    private float Shape(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 0f;
        var swing = MathF.Sin(MathF.PI * _vibrato * t);
        if (swing < 0f) swing *= _elasticity;
        return swing * (1f - t);
    }
}
