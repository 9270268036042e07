using BaseFrame.Core;
using Engine.Scenes;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    public async Task<T?> PushRootAsync<T>(Configuration configuration) where T : ViewController
    {
        var view = await PushBranchAsync<T>(configuration, false);
        _tree.Root = _tree.TopBranch;
        return view;
    }

    /// <summary>Opens a page as the top branch, reusing its branch when it is open lower in the history.</summary>
    public async Task<T?> PushBranchAsync<T>(Configuration configuration, bool pop) where T : ViewController
    {
        var fromName = _tree.GetTopViewName();
        Log.Verbose(Category, "Push Branch to " + configuration.Name + " from " + fromName);
        RefuseBranchRequest(configuration);
        if (pop && _tree.TopBranch is null) Refuse(configuration, NothingToPopMessage);

        var operation = new Operation(this, configuration.TransitionType, true, configuration.Parameters);
        try
        {
            configuration.Parameters["from_view"] = fromName;
            await operation.BeginAsync();

            TryCleanupToplevelPopup();
            _tree.TryRemoveBranchHistory(configuration.Name);
            var old = _tree.TopBranch;
            if (pop && _tree.BranchHistory.Count > 0) _tree.BranchHistory.Pop();
            var existed = _tree.ContainsKey(configuration.Name);

            var (branch, entry) = await CreateSmartViewDescAsync(configuration);
            _tree.TopBranch = branch;
            await entry.View.PrepareAsync(configuration.Parameters);
            entry.View.SceneObject.SetActive(true);

            if (existed)
            {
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
            await operation.EndAsync();
            entry.View.CompleteTransition();
            return entry.View as T;
        }
        finally
        {
            operation.Finish();
        }
    }

    /// <summary>Replaces everything above the root by one new page.</summary>
    public async Task<T?> ChangeBranch<T>(Configuration configuration) where T : ViewController
    {
        var fromName = _tree.GetTopViewName();
        Log.Verbose(Category, "Change Branch to " + configuration.Name + " from " + fromName);
        RefuseBranchRequest(configuration);

        var operation = new Operation(this, configuration.TransitionType, true, configuration.Parameters);
        try
        {
            configuration.Parameters["from_view"] = fromName;
            await operation.BeginAsync();

            TryCleanupToplevelPopup();
            ResetToRoot();

            var old = _tree.TopBranch;
            var (branch, entry) = await CreateSmartViewDescAsync(configuration);
            _tree.TopBranch = branch;
            await entry.View.PrepareAsync(configuration.Parameters);
            entry.View.SceneObject.SetActive(true);
            await PushAndShowView(entry, configuration.Parameters, operation);

            if (old != branch) PopBranch(old);
            await SceneLoader.UnloadUnusedAssetsAsync();
            await SceneLoader.CollectGarbageAsync();

            await operation.EndAsync();
            entry.View.CompleteTransition();
            return entry.View as T;
        }
        finally
        {
            operation.Finish();
        }
    }

    /// <summary>Returns to the root page and releases everything else.</summary>
    public async Task<T?> GoBackRoot<T>(TransitionType transitionType) where T : ViewController
    {
        var root = _tree.Root;
        Log.Verbose(Category, "Go back root(" + root?.Name + ")");
        if (_lockWorking) throw new TreeNavigationException(BusyMessage);
        if (root is null || _tree.TopBranch is null) throw new TreeNavigationException(NothingToPopMessage);
        if (root == _tree.TopBranch) throw new TreeNavigationException(AtRootMessage);

        var operation = new Operation(this, transitionType, true, null);
        ViewController? page;
        string fromName;
        try
        {
            await operation.BeginAsync();
            fromName = _tree.TopBranch.Bottom().Name;

            TryCleanupToplevelPopup();
            ResetToRoot();

            var old = _tree.TopBranch;
            _tree.TopBranch = root;
            await HideAndPopBranch(old);
            page = await RestoreToForegroundAsync(fromName, root, true);

            await operation.EndAsync();
        }
        finally
        {
            operation.Finish();
        }
        if (page is not null && !page.IsDestroyed) page.CompleteForeground(fromName);
        return root.Count > 0 ? root.Peek().View as T : null;
    }

    /// <summary>The history holds the root alone; every other branch but the top one and the root's leaves are released.</summary>
    private void ResetToRoot()
    {
        _tree.BranchHistory.Clear();
        if (_tree.Root is not null) _tree.BranchHistory.Push(_tree.Root.Name);
        foreach (var branch in _tree.GetBranches())
            if (branch != _tree.TopBranch) PopBranch(branch);
        _tree.ClearBranch();
        if (_tree.Root is not null) PopAllLeaf(_tree.Root);
    }

    private void RefuseBranchRequest(Configuration configuration)
    {
        if (_lockWorking) Refuse(configuration, BusyMessage);
        if (_tree.BranchHistory.Count > 0 && _tree.BranchHistory.Peek() == configuration.Name)
            Refuse(configuration, SameBranchMessage);
    }

    /// <summary>A refusal gives the request's parameters back before it throws.</summary>
    private static void Refuse(Configuration configuration, string message)
    {
        DespawnParam(configuration.Parameters);
        throw new TreeNavigationException(message);
    }
}
