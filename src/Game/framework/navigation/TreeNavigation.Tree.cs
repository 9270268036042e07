namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>Branches by name, the root and top branch, and the history of opened branch names.</summary>
    public sealed class Tree : Dictionary<string, Branch>
    {
        public Tree() : base(StringComparer.Ordinal) { }

        public Branch? Root { get; set; }
        public Branch? TopBranch { get; set; }
        public Stack<string> BranchHistory { get; } = new();

        /// <summary>The branch of that name, added empty when missing.</summary>
        public Branch GetBranch(string name)
        {
            if (!TryGetValue(name, out var branch))
            {
                branch = new Branch(name);
                Add(name, branch);
            }
            return branch;
        }

        public List<Branch> GetBranches()
        {
            var list = new List<Branch>(Count);
            foreach (var branch in Values)
                if (branch != Root) list.Add(branch);
            return list;
        }

        public void ClearBranch()
        {
            Clear();
            if (Root is not null) this[Root.Name] = Root;
        }

        public bool IsEmptyOpenedView() => TopBranch is null || TopBranch.Count == 0;

        public void Deinit()
        {
            Clear();
            BranchHistory.Clear();
            TopBranch = null;
            Root = null;
        }

        public string GetTopViewName() =>
            TopBranch is null || TopBranch.Count == 0 ? "None" : TopBranch.Peek().Name ?? string.Empty;

        /// <summary>Removes the topmost occurrence of the name, keeping the others in order.</summary>
        public void TryRemoveBranchHistory(string name)
        {
            if (!BranchHistory.Contains(name)) return;
            var above = new Stack<string>();
            while (BranchHistory.Count > 0)
            {
                var top = BranchHistory.Pop();
                if (top == name) break;
                above.Push(top);
            }
            while (above.Count > 0) BranchHistory.Push(above.Pop());
        }

        /// <summary>Takes the top view off the top branch; an emptied branch leaves the tree and the history.</summary>
        public (ViewDescription popped, ViewDescription? next) PopFromTopBranch()
        {
            var top = TopBranch!;
            var popped = top.Pop();
            if (top.Count == 0)
            {
                if (BranchHistory.Count > 0) BranchHistory.Pop();
                Remove(top.Name);
                TopBranch = null;
                if (BranchHistory.Count == 0) return (popped, null);
                TopBranch = this[BranchHistory.Peek()];
            }
            var current = TopBranch!;
            return (popped, current.Count > 0 ? current.Peek() : null);
        }
    }
}
