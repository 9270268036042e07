/*
 * Copies the navigation tree and the state of each view in it, so that both can be put back later.
 * The copy must be made before the operation changes anything, and Forget has to be told of views
 * released in between. Restore then releases newcomers, rebuilds branches and history, and resets
 * the surviving views last.
 */
using Engine.Scene;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>
    /// The tree and its views as an operation found them. Putting it back releases the views the
    /// operation spawned and returns the others to their branch, group, place, activity and
    /// visibility; views the operation already released stay released, and the tree forgets them.
    /// </summary>
    private sealed class RestorePoint
    {
        private readonly Branch? _root;
        private readonly Branch? _top;
        private readonly string[] _history; // top first
        private readonly (Branch Branch, ViewDescription[] Entries)[] _branches; // entries top first
        private readonly Dictionary<ViewDescription, ViewState> _views = new();
        private readonly HashSet<ViewDescription> _released = new();

        public RestorePoint(Tree tree)
        {
            _root = tree.Root;
            _top = tree.TopBranch;
            _history = tree.BranchHistory.ToArray();
            _branches = tree.Values.Select(b => (b, b.ToArray())).ToArray();
            foreach (var (_, entries) in _branches)
                foreach (var entry in entries)
                    _views[entry] = ViewState.Of(entry.View);
        }

        public void Forget(ViewDescription entry) => _released.Add(entry);

        public void Restore(TreeNavigation navigation)
        {
            var tree = navigation._tree;
            // Views missing from the snapshot were spawned since; they are released first because
            // rebuilding the tree loses track of them.
            foreach (var branch in tree.Values.ToArray())
                foreach (var entry in branch.ToArray())
                    if (!_views.ContainsKey(entry)) navigation.ReleaseViewDesc(entry);

            RestoreBranches(tree);
            RestoreViews();
        }

        private void RestoreBranches(Tree tree)
        {
            tree.Clear();
            var dropped = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (branch, entries) in _branches)
            {
                branch.Clear();
                // Entries are stored top first, so pushing from the end rebuilds the order: [C, B,
                // A] pushes A, B, C and C is on top again.
                for (var i = entries.Length - 1; i >= 0; i--)
                    if (!_released.Contains(entries[i])) branch.Push(entries[i]);
                // A branch that was empty before comes back empty; one emptied only by releases is
                // dropped, and its name is then left out of the history.
                if (branch.Count > 0 || entries.Length == 0) tree[branch.Name] = branch;
                else dropped.Add(branch.Name);
            }

            tree.BranchHistory.Clear();
            for (var i = _history.Length - 1; i >= 0; i--)
                if (!dropped.Contains(_history[i])) tree.BranchHistory.Push(_history[i]);
            tree.Root = Holds(tree, _root) ? _root : null;
            tree.TopBranch = Holds(tree, _top) ? _top
                : tree.BranchHistory.Count > 0 && tree.TryGetValue(tree.BranchHistory.Peek(), out var below) ? below
                : null;
        }

        private static bool Holds(Tree tree, Branch? branch) =>
            branch is not null && tree.TryGetValue(branch.Name, out var held) && held == branch;

        private void RestoreViews()
        {
            var alive = _views.Where(v => !_released.Contains(v.Key) && !v.Key.View.IsDestroyed).ToList();
            foreach (var (entry, state) in alive)
                if (entry.View.Transform.Parent != state.Parent) entry.View.Transform.SetParent(state.Parent, true);
            // Parents are set first because moving a view changes sibling indices. Going up from
            // the lowest index keeps placed views still: [C, A, B] wanting A, B, C moves A to 0,
            // then B to 1, and C is already at 2.
            foreach (var (entry, state) in alive.OrderBy(v => v.Value.SiblingIndex))
                if (entry.View.Transform.GetSiblingIndex() != state.SiblingIndex) entry.View.Transform.SetSiblingIndex(state.SiblingIndex);
            foreach (var (entry, state) in alive) state.ApplyTo(entry.View);
        }
    }
}
