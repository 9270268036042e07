using Engine.Async;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>Blocks touch and the back key (counted, so transitions may overlap); Fade covers the screen.</summary>
    public async Task BeginTransitionAsync(TransitionType type, float duration)
    {
        // A type the navigation can't run is refused before anything is locked.
        EnsureTransitionType(type);
        RaiseTransitionLock();
        if (type == TransitionType.Fade) await fadeTransition!.ShowAsync(duration);
    }

    public async Task EndTransitionAsync(TransitionType type, float duration)
    {
        switch (type)
        {
            case TransitionType.None: break;
            case TransitionType.Fade: await fadeTransition!.HideAsync(duration); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
        LowerTransitionLock();
    }

    public void LockTouch(bool active)
    {
        if (transitionProgressObject is null || transitionProgressObject.ActiveSelf == active) return;
        transitionProgressObject.SetActive(active);
    }

    private static void EnsureTransitionType(TransitionType type)
    {
        if (type is not (TransitionType.None or TransitionType.Fade))
            throw new ArgumentOutOfRangeException("TreeNavigation", type.ToString());
    }

    private void RaiseTransitionLock()
    {
        _transitionLockCount++;
        LockTouch(true);
        _isAbleBackKeyProcess = true;
    }

    private void LowerTransitionLock()
    {
        _transitionLockCount = Math.Max(_transitionLockCount - 1, 0);
        LockTouch(_transitionLockCount > 0);
        _isAbleBackKeyProcess = _transitionLockCount > 0;
    }

    /// <summary>
    /// The end of a transition whose operation failed: the lock follows the count again, and a fade
    /// cover is lifted without waiting so the screen isn't left black.
    /// </summary>
    private void AbortTransition(TransitionType type)
    {
        LowerTransitionLock();
        if (type == TransitionType.Fade && fadeTransition is not null && !fadeTransition.IsDestroyed)
            fadeTransition.HideAsync(0.5f).Forget();
    }
}
