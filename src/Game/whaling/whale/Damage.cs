using System.Globalization;
using BaseFrame.Core;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// A pooled floating number over the whale: a hit's damage, a bleed or a miss. Its template's tween
/// moves and fades it and, at the end, sends it back to the pool.
/// </summary>
public partial class Damage : ParticleController
{
    public Text? _value;
    public TweenAnimation? _tweenAnimation;
    public DamageType _type;

    public DamageType Type => _type;

    /// <summary>The number's text; <paramref name="addValue"/> is not shown.</summary>
    public void SetDamageData(int value, int addValue, DamageType damageType)
    {
        _type = damageType;
        if (_value is null) return;
        // On the stack, then the pooled string of a number shown before: a hit builds no string.
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture);
        _value.SetValue(digits[..written]);
    }

    /// <summary>A miss keeps the template's own text.</summary>
    public void SetMiss() => _type = DamageType.Miss;

    /// <summary>Plays every tween of the number from its start; a number without one never shows.</summary>
    public override void Play()
    {
        if (_tweenAnimation is null)
        {
            Despawn();
            return;
        }
        _tweenAnimation.CreateTween();
        _tweenAnimation.DORestartAll();
    }

    /// <summary>A number runs to its end once played.</summary>
    public override void Stop()
    {
    }

    public void OnCompleteDespawn() => Despawn();
}
