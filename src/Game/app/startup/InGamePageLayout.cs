using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Startup;

/// <summary>
/// The in-game page while its template is built: the page's root and its layers, back to front,
/// and the panels the screens put on it. A screen adds its panel under the layer it belongs to and
/// registers the panel's controller so the page installer can bind it.
/// </summary>
public sealed class InGamePageLayout
{
    private readonly List<Component> _panels = new();

    public InGamePageLayout(SceneObject root)
    {
        Root = root;
        var rect = (RectTransform)root.Transform;
        Background = Ui.Object("Background", rect);
        Hud = Ui.Object("Hud", rect);
        Home = Ui.Object("Home", rect);
        Pages = Ui.Object("Pages", rect);
        Header = Ui.Object("Header", rect);
        PopUps = Ui.Object("PopUps", rect);
        StateMachines = new SceneObject("StateMachines").Transform;
        StateMachines.SetParent(root.Transform, false);
    }

    public SceneObject Root { get; }

    /// <summary>Shown and hidden with the page; left clear so the sea shows through.</summary>
    public RectTransform Background { get; }

    /// <summary>The hunt's screen layers (water drops, dimming, gauges, damage numbers).</summary>
    public RectTransform Hud { get; }

    /// <summary>The home screen's header, footer and right menu.</summary>
    public RectTransform Home { get; }

    /// <summary>Full-screen pages opened from the home screen.</summary>
    public RectTransform Pages { get; }

    /// <summary>
    /// The player header, above the full-screen pages: a page hides the header's base information
    /// but leaves its currencies in view, so the player sees what a purchase costs and leaves.
    /// </summary>
    public RectTransform Header { get; }

    /// <summary>Notices and pop-ups of the page, above its pages.</summary>
    public RectTransform PopUps { get; }

    /// <summary>Holder of the hunt's and the tutorial's state machines.</summary>
    public Transform StateMachines { get; }

    /// <summary>Every panel registered so far, in the order the template added them.</summary>
    public IReadOnlyList<Component> Panels => _panels;

    public T Add<T>(T panel) where T : Component
    {
        _panels.Add(panel);
        return panel;
    }

    /// <summary>The first registered panel of that type, or none while its screen is not built.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var panel in _panels)
            if (panel is T found) return found;
        return null;
    }
}
