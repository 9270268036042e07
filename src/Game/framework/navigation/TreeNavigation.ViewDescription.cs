namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>One entry of a branch: the view and the name and layer it was opened with.</summary>
    public sealed class ViewDescription
    {
        public ContentLayer Layer { get; set; }
        public string Name { get; set; } = string.Empty;
        public ViewController View { get; set; } = null!;

        public override string ToString() => Name ?? string.Empty;
    }
}
