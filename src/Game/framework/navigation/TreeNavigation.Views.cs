/*
 * Spawns, shows, hides and releases views for the navigation, and moves them between the layer
 * groups. A new view goes through CreateSmartViewDescAsync, which puts it on a branch, and then
 * PushAndShowView; removal goes through ReleaseViewDesc, which runs the view's pop and has its
 * object despawned. ReleaseViewDesc leaves the branch alone, so its callers take the entry off
 * themselves or clear the tree afterwards. Pop-ups share one group where just the newest stays, so
 * opening or returning to them also changes parents.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    private Transform GetLayerTransform(ContentLayer layer) => layer switch
    {
        ContentLayer.Page => contentViewGroup!,
        ContentLayer.Popup => popupViewGroup!,
        ContentLayer.System => systemViewGroup!,
        ContentLayer.Custom => Transform,
        _ => throw new ArgumentException($"Unknown layer {layer}.", nameof(layer)),
    };

    private async Task<ViewController> SpawnViewAsync(Configuration configuration)
    {
        var parent = GetLayerTransform(configuration.Layer);
        if (SpawnAsync is null) throw new ArgumentNullException(nameof(SpawnAsync), "The navigation's spawn hook is not set.");
        return await SpawnAsync(configuration.TemplateName, parent);
    }

    private async Task<ViewDescription> CreateViewDescAsync(Configuration configuration)
    {
        var entry = new ViewDescription { Layer = configuration.Layer, Name = configuration.Name };
        entry.View = await SpawnViewAsync(configuration);
        entry.View.SceneObject.SetActive(true);
        ResetTransform(entry.View.Transform);
        return entry;
    }

    /// <summary>Fills the parent (UI) or sits at its origin, at scale one.</summary>
    internal static void ResetTransform(Transform node)
    {
        if (node is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition3D = Vector3.Zero;
        }
        else node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
    }

    /// <summary>A page opens (or reuses) its own branch; any other layer goes on the top branch.</summary>
    private async Task<(Branch branch, ViewDescription entry)> CreateSmartViewDescAsync(Configuration configuration)
    {
        if (configuration.Layer == ContentLayer.Page)
        {
            // The name is pushed even when the branch is reused, so the history may hold it more
            // than once. For a branch holding [popup, page] the page is returned and the pop-up
            // stays above it.
            _tree.BranchHistory.Push(configuration.Name);
            var branch = _tree.GetBranch(configuration.Name);
            if (branch.Count > 0) return (branch, branch.Bottom());
            var page = await CreateViewDescAsync(configuration);
            branch.Push(page);
            return (branch, page);
        }
        // Checked before the spawn, so a refused request leaves no view behind.
        var top = _tree.TopBranch ?? throw new TreeNavigationException(NothingToPopMessage);
        var entry = await CreateViewDescAsync(configuration);
        top.Push(entry);
        return (top, entry);
    }

    /// <summary>Push events, push and show; the parameters go back to the pool once the view is shown.</summary>
    private async Task PushAndShowView(ViewDescription entry, Parameters parameters, Operation operation)
    {
        // Subscribers depend on this order: Push fires before the view has its parameters, Pushed
        // after, and Showed once the show has ended. The parameters are released last because the
        // view may read them until then.
        Push?.Invoke(entry.Name, entry.View);
        entry.View.Push(parameters);
        Pushed?.Invoke(entry.Name, entry.View);
        await entry.View.ShowAsync();
        Showed?.Invoke(entry.Name, entry.View);
        operation.Release(parameters);
    }

    /// <summary>Pops and releases the view; with an operation, its object is despawned when the operation finishes.</summary>
    private void ReleaseViewDesc(ViewDescription entry, Operation? despawnAtFinish = null)
    {
        entry.View.Pop();
        Log.Verbose(Category, "Pop : " + entry.Name);
        Popped?.Invoke(entry.Name);
        foreach (var operation in _operations) operation.Released(entry);
        if (Despawn is null) throw new ArgumentNullException(nameof(Despawn), "The navigation's despawn hook is not set.");
        if (despawnAtFinish is not null) despawnAtFinish.DespawnAtFinish(entry.View.SceneObject);
        else Despawn(entry.View.SceneObject);
    }

    /// <summary>
    /// Keeps the bottom entry: [B, A, page] releases B, then A, and stops at a count of one; an
    /// empty branch is left as it is.
    /// </summary>
    private void PopAllLeaf(Branch branch)
    {
        while (branch.Count > 1) ReleaseViewDesc(branch.Pop());
    }

    private void PopBranch(Branch? branch)
    {
        if (branch is null) return;
        if (branch != _tree.Root)
        {
            while (branch.Count > 0) ReleaseViewDesc(branch.Pop());
            _tree.Remove(branch.Name);
            return;
        }
        // The root branch stays in the tree. Views above the entry that carries the branch's name
        // are released; that entry and whatever lies under it are only hidden, ready to be shown
        // again.
        while (branch.Count > 0)
        {
            if (branch.Peek().Name == branch.Name)
            {
                HideBranch(branch);
                return;
            }
            ReleaseViewDesc(branch.Pop());
        }
    }

    private static void HideBranch(Branch? branch)
    {
        if (branch is null) return;
        foreach (var entry in branch)
        {
            entry.View.ForceHide();
            entry.View.SceneObject.SetActive(false);
        }
    }

    private async Task HideAndPopBranch(Branch? branch)
    {
        if (branch is null) return;
        // The views hide together and are released only after the last one ends, since a pop
        // cancels the token their effectors run on. The branch itself stays in the tree, empty.
        await Task.WhenAll(branch.Select(e => e.View.HideAsync()).ToArray());
        while (branch.Count > 0) ReleaseViewDesc(branch.Pop());
    }

    private static void BackgroundPage(Branch? branch, string newViewName)
    {
        if (branch is null || branch.Count == 0) return;
        branch.Bottom().View.Background(newViewName);
    }

    private void ReleaseAllView()
    {
        // Copies are walked because hide and pop callbacks run inside the loop, and a change to
        // the collection would break the enumeration. The branches are not popped one by one;
        // Deinit drops them at the end.
        foreach (var branch in _tree.Values.ToArray())
            foreach (var entry in branch.ToArray())
            {
                entry.View.ForceHide();
                ReleaseViewDesc(entry);
            }
        _tree.Deinit();
    }

    private void TryCleanupToplevelPopup()
    {
        if (_tree.IsEmptyOpenedView()) return;
        var top = _tree.TopBranch!.Peek();
        if (top.Layer == ContentLayer.Popup) top.View.Transform.SetParent(contentViewGroup, true);
    }

    /// <summary>Only the newest pop-up stays in the pop-up group; older ones park at the end of the content group.</summary>
    private void TrySetTopmostPopup(ContentLayer layer)
    {
        if (popupViewGroup is null) return;
        // Child 0 leaves on each pass and the rest move down: of A, B, C first A goes, then B, and
        // C stays.
        while (popupViewGroup.ChildCount > 1)
            popupViewGroup.GetChild(0).SetParent(contentViewGroup, true);
    }

    /// <summary>
    /// The branch must have an entry, or Peek throws. The result is the branch's page when the
    /// branch changed, otherwise null.
    /// </summary>
    private async Task<ViewController?> RestoreToForegroundAsync(string fromViewName, Branch branch, bool changedBranch)
    {
        var top = branch.Peek();
        ViewController? page = null;
        if (changedBranch)
        {
            var entries = branch.ToArray(); // top first
            // Starts just above the page and climbs: for [C, B, page] i runs 1, 0 and shows B,
            // then C. The page follows separately because it also gets the foreground call, which
            // is awaited before the page is activated.
            for (var i = entries.Length - 2; i >= 0; i--)
            {
                entries[i].View.SceneObject.SetActive(true);
                entries[i].View.ForceShow();
            }
            var bottom = entries[^1];
            await bottom.View.ForegroundAsync(fromViewName);
            bottom.View.SceneObject.SetActive(true);
            bottom.View.ForceShow();
            Foreground?.Invoke(bottom.Name, bottom.View);
            page = bottom.View;
        }
        if (top.Layer == ContentLayer.Popup) top.View.Transform.SetParent(popupViewGroup, true);
        TrySetTopmostPopup(top.Layer);
        top.View.SceneObject.SetActive(true);
        top.View.ForceShow();
        return page;
    }

    /// <summary>Brings a branch's views to the front and shows them again; no operation calls it.</summary>
    private async Task RestoreBranch(Branch branch)
    {
        TrySetTopmostPopup(branch.Peek().Layer);
        foreach (var entry in branch) entry.View.Transform.SetAsLastSibling();
        await Task.WhenAll(branch.Select(e => e.View.ShowAsync()).ToArray());
    }
}
