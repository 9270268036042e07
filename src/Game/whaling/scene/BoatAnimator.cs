using Engine.Animation;
using Engine.Scene;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The boat's animator and the end of its reaction clips: each reaction sets the end action, which
/// stays in force until the next reaction replaces it.
/// </summary>
public sealed class BoatAnimator : Behaviour
{
    public Animator Animator = null!;

    private Action? _animationEndAction;

    public void SetTrigger(string name) => Animator.SetTrigger(name);
    public void SetBool(string name, bool value) => Animator.SetBool(name, value);
    public void SetAnimationEndAction(Action? action) => _animationEndAction = action;

    /// <summary>Clip event at the end of a reaction.</summary>
    public void AnimationEnd() => _animationEndAction?.Invoke();

    /// <summary>Clip event of the spray over the bow.</summary>
    public void PlayBoatSprayFx() => AudioHelper.Play(Fx.fx_boat_spray);
}
