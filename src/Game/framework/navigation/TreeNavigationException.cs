namespace BaseFrame.Navigation;

/// <summary>A navigation request refused (busy, same branch, nothing to pop...).</summary>
public sealed class TreeNavigationException : Exception
{
    public TreeNavigationException(string message) : base(message) { }
}
