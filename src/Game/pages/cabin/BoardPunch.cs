using System.Numerics;
using Engine.Scene;
using Engine.Tweens;

namespace Tidemaw.Pages.Cabin;

/// <summary>The roulette pop-ups' board punch: 0.1 of the unit scale over 0.2 s (vibrato 10, elasticity 1), restarted from rest.</summary>
public static class BoardPunch
{
    public static void Play(Transform board, Action? onComplete)
    {
        board.DOKill();
        board.LocalScale = Vector3.One;
        var tween = board.DOPunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        if (onComplete is not null) tween.OnComplete(onComplete);
    }
}
