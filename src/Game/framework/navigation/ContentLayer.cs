namespace BaseFrame.Navigation;

/// <summary>Where a view lives, which decides its parent group in the navigation.</summary>
public enum ContentLayer
{
    Page = 0,
    Popup = 1,
    System = 2,
    Custom = 3,
}
