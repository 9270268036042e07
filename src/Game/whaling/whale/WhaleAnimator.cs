using Engine.Animation;
using Engine.Scene;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// Beside a whale model's animator: triggers by name, and one callback per event type that the
/// clips fire at their key moments. A state registers what it needs; a callback stays until replaced.
/// </summary>
public sealed partial class WhaleAnimator : Behaviour
{
    public Animator Animator = null!;

    private readonly Dictionary<AnimationEventType, Action?> _animationEventDict = new();

    public void SetTrigger(string name) => Animator.SetTrigger(name);
    public void ResetTrigger(string name) => Animator.ResetTrigger(name);
    public void SetBool(string name, bool value) => Animator.SetBool(name, value);

    /// <summary>Replaces what the key held; null clears it.</summary>
    public void SetAnimationEvent(AnimationEventType eventType, Action? action) => _animationEventDict[eventType] = action;

    /// <summary>Called by the clips with the event type's number; a key without a callback does nothing.</summary>
    public void PlayAnimationEvent(int type) => PlayAnimationEvent((AnimationEventType)type);

    public void PlayAnimationEvent(AnimationEventType type)
    {
        if (_animationEventDict.TryGetValue(type, out var action)) action?.Invoke();
    }
}
