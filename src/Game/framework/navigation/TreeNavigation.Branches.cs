/*
 * Opens, replaces and leaves whole branches of the view tree. The public methods check the request
 * first, then hand their steps to RunOperationAsync, which holds the busy flag and runs the
 * transition around them. What the steps return is called once the transition has closed. They
 * share the tree's Root, TopBranch and BranchHistory, and GoBackRoot needs a root, which
 * PushRootAsync sets.
 */
using BaseFrame.Core;
using Engine.Scenes;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    public async Task<T?> PushRootAsync<T>(Configuration configuration) where T : ViewController
    {
        ResumeOnFrameLoop();
        var view = await PushBranchAsync<T>(configuration, false);
        // Reached only after the push succeeded, so a refused or failed push leaves the former
        // root in place.
        _tree.Root = _tree.TopBranch;
        return view;
    }

    /// <summary>Opens a page as the top branch, reusing its branch when it is open lower in the history.</summary>
    public async Task<T?> PushBranchAsync<T>(Configuration configuration, bool pop) where T : ViewController
    {
        ResumeOnFrameLoop();
        var fromName = _tree.GetTopViewName();
        Log.Verbose(Category, "Push Branch to " + configuration.Name + " from " + fromName);
        RefuseBranchRequest(configuration);
        if (pop && _tree.TopBranch is null) Refuse(configuration, NothingToPopMessage);

        // Written after the refusals, since Refuse gives the parameters back.
        configuration.Parameters["from_view"] = fromName;
        ViewController? view = null;
        await RunOperationAsync(configuration.TransitionType, configuration.Parameters, async operation =>
        {
            TryCleanupToplevelPopup();
            _tree.TryRemoveBranchHistory(configuration.Name);
            // Kept before TopBranch is replaced below; it is null when the first branch is pushed.
            var old = _tree.TopBranch;
            if (pop && _tree.BranchHistory.Count > 0) _tree.BranchHistory.Pop();
            // Asked before the create call, so it tells whether the branch was open before this
            // request.
            var existed = _tree.ContainsKey(configuration.Name);

            var (branch, entry) = await CreateSmartViewDescAsync(configuration);
            _tree.TopBranch = branch;
            await entry.View.PrepareAsync(configuration.Parameters);
            entry.View.SceneObject.SetActive(true);

            if (existed)
            {
                // A reused branch drops its leaves, its page moves in front of its siblings, and
                // the page's earlier push is ended before PushAndShowView pushes it again.
                PopAllLeaf(branch);
                entry.View.Transform.SetAsLastSibling();
                entry.View.Pop();
            }
            if (old != branch)
            {
                if (pop) PopBranch(old);
                else
                {
                    BackgroundPage(old, configuration.Name);
                    HideBranch(old);
                }
            }

            await PushAndShowView(entry, configuration.Parameters, operation);
            view = entry.View;
            return view.CompleteTransition;
        });
        // Null here can also mean the page opened but is not a T.
        return view as T;
    }

    /// <summary>Replaces everything above the root by one new page.</summary>
    public async Task<T?> ChangeBranch<T>(Configuration configuration) where T : ViewController
    {
        ResumeOnFrameLoop();
        var fromName = _tree.GetTopViewName();
        Log.Verbose(Category, "Change Branch to " + configuration.Name + " from " + fromName);
        RefuseBranchRequest(configuration);

        configuration.Parameters["from_view"] = fromName;
        ViewController? view = null;
        await RunOperationAsync(configuration.TransitionType, configuration.Parameters, async operation =>
        {
            TryCleanupToplevelPopup();
            ResetToRoot();

            var old = _tree.TopBranch;
            var (branch, entry) = await CreateSmartViewDescAsync(configuration);
            _tree.TopBranch = branch;
            await entry.View.PrepareAsync(configuration.Parameters);
            entry.View.SceneObject.SetActive(true);
            await PushAndShowView(entry, configuration.Parameters, operation);

            // The old branch goes only after the new page is shown, and before the unload, so that
            // assets only it used can be freed while the transition still covers the screen.
            if (old != branch) PopBranch(old);
            await SceneLoader.UnloadUnusedAssetsAsync();
            await SceneLoader.CollectGarbageAsync();
            view = entry.View;
            return view.CompleteTransition;
        });
        return view as T;
    }

    /// <summary>Returns to the root page and releases everything else.</summary>
    public async Task<T?> GoBackRoot<T>(TransitionType transitionType) where T : ViewController
    {
        ResumeOnFrameLoop();
        var root = _tree.Root;
        Log.Verbose(Category, "Go back root(" + root?.Name + ")");
        if (_lockWorking) throw new TreeNavigationException(BusyMessage);
        if (root is null || _tree.TopBranch is null) throw new TreeNavigationException(NothingToPopMessage);
        if (root == _tree.TopBranch) throw new TreeNavigationException(AtRootMessage);

        await RunOperationAsync(transitionType, null, async _ =>
        {
            // Read before the reset and the switch to root; it names the page of the branch being
            // left, not a leaf on it.
            var fromName = _tree.TopBranch!.Bottom().Name;
            TryCleanupToplevelPopup();
            ResetToRoot();

            var old = _tree.TopBranch;
            _tree.TopBranch = root;
            await HideAndPopBranch(old);
            var page = await RestoreToForegroundAsync(fromName, root, true);
            // The root page hears this after the transition has closed, and only if it still
            // exists by then.
            return () => CompleteForegroundSafe(page, fromName);
        });
        return root.Count > 0 ? root.Peek().View as T : null;
    }

    /// <summary>The history holds the root alone; every other branch but the top one and the root's leaves are released.</summary>
    private void ResetToRoot()
    {
        _tree.BranchHistory.Clear();
        if (_tree.Root is not null) _tree.BranchHistory.Push(_tree.Root.Name);
        // The top branch is spared because the callers still need it: ChangeBranch pops it after
        // showing the new page, GoBackRoot hides it first.
        foreach (var branch in _tree.GetBranches())
            if (branch != _tree.TopBranch) PopBranch(branch);
        _tree.ClearBranch();
        if (_tree.Root is not null) PopAllLeaf(_tree.Root);
    }

    private void RefuseBranchRequest(Configuration configuration)
    {
        if (_lockWorking) Refuse(configuration, BusyMessage);
        // Only the newest history entry is refused. With Shop above Home, a request for Shop
        // throws, while one for Home passes and PushBranchAsync can reuse its branch.
        if (_tree.BranchHistory.Count > 0 && _tree.BranchHistory.Peek() == configuration.Name)
            Refuse(configuration, SameBranchMessage);
    }

    /// <summary>A refusal gives the request's parameters back before it throws.</summary>
    private static void Refuse(Configuration configuration, string message)
    {
        // No operation has started yet to give the parameters back, so it happens here; the caller
        // must not use them after the exception.
        DespawnParam(configuration.Parameters);
        throw new TreeNavigationException(message);
    }
}
