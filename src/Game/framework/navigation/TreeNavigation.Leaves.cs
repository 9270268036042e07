using BaseFrame.Core;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>A view on top of the current branch; the views below stay as they are.</summary>
    public async Task<T?> PushLeafAsync<T>(Configuration configuration) where T : ViewController
    {
        ResumeOnFrameLoop();
        var fromName = _tree.GetTopViewName();
        Log.Verbose(Category, "Push Leaf : " + configuration.Name + ", from : " + fromName);
        if (_lockWorking) Refuse(configuration, BusyMessage);
        if (_tree.BranchHistory.Count > 0 && _tree.TopBranch is { Count: > 0 } top && top.Bottom().Name == configuration.Name)
            Refuse(configuration, SameBranchMessage);
        // A leaf needs a branch to stand on.
        if (_tree.TopBranch is null) Refuse(configuration, NothingToPopMessage);

        configuration.Parameters["from_view"] = fromName;
        ViewController? view = null;
        await RunOperationAsync(configuration.TransitionType, configuration.Parameters, async operation =>
        {
            var (_, entry) = await CreateSmartViewDescAsync(configuration);
            await entry.View.PrepareAsync(configuration.Parameters);
            entry.View.SceneObject.SetActive(true);
            TrySetTopmostPopup(configuration.Layer);
            await PushAndShowView(entry, configuration.Parameters, operation);
            view = entry.View;
            return view.CompleteTransition;
        });
        return view as T;
    }

    /// <summary>Removes the top view, hiding it with its animation.</summary>
    public async Task PopAsync(bool restoreLast, TransitionType transitionType)
    {
        ResumeOnFrameLoop();
        if (_lockWorking) throw new TreeNavigationException(BusyMessage);
        if (_tree.IsEmptyOpenedView() || !CanPop(null)) throw new TreeNavigationException(NothingToPopMessage);
        await RunOperationAsync(transitionType, null, operation => PopUntilAsync(operation, null, restoreLast));
    }

    /// <summary>Removes views until the named one is on top; only the one lying on it is hidden with its animation.</summary>
    public async Task PopToAsync(string toViewName, bool restoreLast, TransitionType transitionType)
    {
        ResumeOnFrameLoop();
        if (_lockWorking) throw new TreeNavigationException(BusyMessage);
        if (_tree.IsEmptyOpenedView() || !CanPop(toViewName)) throw new TreeNavigationException(NothingToPopMessage);
        await RunOperationAsync(transitionType, null, operation => PopUntilAsync(operation, toViewName, restoreLast));
    }

    /// <summary>
    /// The pops of <see cref="PopAsync"/> (no target: one view) and <see cref="PopToAsync"/>: the
    /// views above the one lying on the target are released at once, that one is hidden and released.
    /// Its object goes back through the despawn hook only once the transition has closed, just before
    /// it hears its pop is complete, so a hook that destroys it can't end its wait first.
    /// </summary>
    private async Task<Action?> PopUntilAsync(Operation operation, string? toViewName, bool restoreLast)
    {
        var old = _tree.TopBranch;
        ViewDescription popped;
        ViewDescription? next;
        while (true)
        {
            (popped, next) = _tree.PopFromTopBranch();
            if (toViewName is null || (next is not null && next.Name == toViewName)) break;
            ReleaseViewDesc(popped);
        }
        ViewController? page = null;
        if (restoreLast && next is not null)
            page = await RestoreToForegroundAsync(popped.Name, _tree.TopBranch!, old != _tree.TopBranch);
        await popped.View.HideAsync();
        ReleaseViewDesc(popped, operation);
        return () =>
        {
            CompleteForegroundSafe(page, popped.Name);
            popped.View.PopComplete();
        };
    }

    private static void CompleteForegroundSafe(ViewController? page, string fromViewName)
    {
        if (page is not null && !page.IsDestroyed) page.CompleteForeground(fromViewName);
    }

    /// <summary>
    /// Walks the pops without doing them: false when they would empty the root branch, run into a
    /// branch the tree no longer holds, or (with a target) run out before the target is on top.
    /// </summary>
    private bool CanPop(string? toViewName)
    {
        var history = new List<string>(_tree.BranchHistory); // top first
        var branch = _tree.TopBranch!;
        var remaining = branch.Count;
        var removed = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            remaining--;
            if (remaining == 0)
            {
                if (branch == _tree.Root) return false;
                removed.Add(branch.Name);
                if (history.Count > 0) history.RemoveAt(0);
                if (history.Count == 0) return toViewName is null;
                if (removed.Contains(history[0]) || !_tree.TryGetValue(history[0], out var below)) return false;
                branch = below;
                remaining = branch.Count;
                if (remaining == 0) return toViewName is null;
            }
            if (toViewName is null) return true;
            if (branch.ElementAt(branch.Count - remaining).Name == toViewName) return true;
        }
    }

    public bool IsTopMostView(string viewName) =>
        _tree.TopBranch is { Count: > 0 } top && top.Peek().Name == viewName;

    public string GetTopMostViewName() =>
        _tree.TopBranch is { Count: > 0 } top ? top.Peek().Name : string.Empty;

    public T? GetViewController<T>(string viewName) where T : ViewController
    {
        if (_tree.TopBranch is null) return null;
        foreach (var entry in _tree.TopBranch)
            if (entry.Name == viewName) return entry.View as T;
        return null;
    }

    public void LockBackKey(bool active) => _isAbleBackKeyProcess = active;

    /// <summary>Hands the back key to the top view of the top branch, unless blocked or its back key is off.</summary>
    public void ProcessBackKey()
    {
        if (_isAbleBackKeyProcess || _tree.IsEmptyOpenedView()) return;
        var view = _tree.TopBranch!.Peek().View;
        if (view.IsActiveBackKey()) view.BackKey();
    }
}
