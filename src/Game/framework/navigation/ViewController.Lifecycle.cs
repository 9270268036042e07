/*
 * Runs each lifecycle step on the view and passes some of them on to its sub-views. Prepare, pop
 * and pop-complete reach all sub-views, while push, show and hide reach those with isShowOnPushed
 * set; foreground, background, back key and transition calls go to this view alone. Async steps
 * start the tasks of the view and its sub-views together and wait for all of them. Showed turns an
 * animated show or hide into a no-op when there is nothing to change.
 */
using BaseFrame.Core;

namespace BaseFrame.Navigation;

public abstract partial class ViewController
{
    public async Task PrepareAsync(Parameters parameters)
    {
        using var waits = ListPool<Task>.GetSmart();
        waits.Add(OnPrepareAsync(parameters));
        foreach (var sub in _subViews) waits.Add(sub.PrepareAsync(parameters));
        await Task.WhenAll(waits.GetList());
    }

    public void Push(Parameters parameters)
    {
        IsBackground = false;
        OnPush(parameters);
        foreach (var sub in _subViews)
            if (sub.isShowOnPushed) sub.Push(parameters);
    }

    public void Pop()
    {
        // Sub-views go first, so they are popped while the owner's token and state are still
        // intact.
        foreach (var sub in _subViews) sub.Pop();
        OnPop();
    }

    public void PopComplete()
    {
        foreach (var sub in _subViews) sub.PopComplete();
        OnPopComplete();
    }

    public async Task ShowAsync()
    {
        if (Showed) return;
        using var waits = ListPool<Task>.GetSmart();
        if (Effector is not null) waits.Add(Effector.ShowAsync(Token));
        waits.Add(OnShowAsync());
        foreach (var sub in _subViews)
            if (sub.isShowOnPushed) waits.Add(sub.ShowAsync());
        await Task.WhenAll(waits.GetList());
        // Set only after all tasks succeed; when one throws, Showed stays false and a later call
        // runs the show again.
        Showed = true;
    }

    public async Task HideAsync()
    {
        if (!Showed) return;
        using var waits = ListPool<Task>.GetSmart();
        if (Effector is not null) waits.Add(Effector.HideAsync(Token));
        waits.Add(OnHideAsync());
        foreach (var sub in _subViews)
            if (sub.isShowOnPushed) waits.Add(sub.HideAsync());
        await Task.WhenAll(waits.GetList());
        // Observers are told while Showed is still true.
        RaiseHide();
        Showed = false;
    }

    /// <summary>No animation. Sub-views get only their effector's forced show; their flags stay as they are.</summary>
    public void ForceShow()
    {
        foreach (var sub in _subViews)
            if (sub.isShowOnPushed) sub.Effector?.ForceShow();
        Effector?.ForceShow();
        Showed = true;
    }

    /// <summary>
    /// Has no check of Showed, so hide observers are notified on each call, even for a hidden view.
    /// </summary>
    public void ForceHide()
    {
        foreach (var sub in _subViews)
            if (sub.isShowOnPushed) sub.Effector?.ForceHide();
        Effector?.ForceHide();
        RaiseHide();
        Showed = false;
    }

    public Task ForegroundAsync(string viewName)
    {
        IsBackground = false;
        return OnForegroundAsync(viewName);
    }

    public void CompleteForeground(string viewName) => OnForegroundComplete(viewName);

    public void Background(string viewName)
    {
        IsBackground = true;
        OnBackground(viewName);
    }

    /// <summary>Puts the flag back as a failed navigation operation found it, without telling the view.</summary>
    internal void RestoreBackground(bool background) => IsBackground = background;

    public void CompleteTransition() => OnTransitionComplete();

    public void BackKey() => OnBackKey();
}
