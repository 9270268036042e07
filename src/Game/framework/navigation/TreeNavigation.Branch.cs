namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>A stack of views opened under one name: the page at the bottom, leaves above it.</summary>
    public sealed class Branch : Stack<ViewDescription>
    {
        public Branch(string name) => Name = name;

        public string Name { get; }

        /// <summary>The page: the entry pushed first.</summary>
        public ViewDescription Bottom()
        {
            ViewDescription? last = null;
            foreach (var entry in this) last = entry;
            return last ?? throw new InvalidOperationException($"Branch '{Name}' is empty.");
        }

        public override string ToString() => Name;
    }
}
