/*
 * Ties the page's background to the view's show and hide hooks, using the child that Awake looked
 * up once.
 */
using Engine.Scene;

namespace BaseFrame.Navigation;

/// <summary>The bottom view of a branch; its direct child "Background" shows and hides with it.</summary>
public class PageController : ViewController
{
    private SceneObject? _pageBackground;

    protected override void Awake()
    {
        base.Awake();
        // Takes the first match among direct children; without one the field stays null and both
        // hooks do nothing.
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name != "Background") continue;
            _pageBackground = child.SceneObject;
            _pageBackground.SetActive(false);
            break;
        }
    }

    /// <summary>
    /// An override that doesn't call this leaves the background hidden.
    /// </summary>
    protected override Task OnShowAsync()
    {
        _pageBackground?.SetActive(true);
        return Task.CompletedTask;
    }

    protected override Task OnHideAsync()
    {
        _pageBackground?.SetActive(false);
        return Task.CompletedTask;
    }

    public virtual string GetNavigationName() => string.Empty;
}
