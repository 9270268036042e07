using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Home.Layout;

namespace Tidemaw.Pages.Cabin;

/// <summary>Small builders of the cabin's layouts: rounded buttons with a caption.</summary>
public static class CabinUi
{
    public static Button RoundButton(Component parent, string name, string caption, Color color, int size = 36)
    {
        var button = Plain(parent, name, color);
        HomeUi.Label(button, "Text", caption, size).Stretch(4, 4, 4, 4);
        return button;
    }

    /// <summary>A round button whose caption is a UI term and follows a change of language.</summary>
    public static Button TermButton(Component parent, string name, string term, Color color, int size = 36)
    {
        var button = Plain(parent, name, color);
        HomeUi.TermLabel(button, "Text", term, size).Stretch(4, 4, 4, 4);
        return button;
    }

    private static Button Plain(Component parent, string name, Color color)
    {
        var image = parent.Image(name, color, CabinArt.Sprite("panel_outline"));
        var button = image.Add<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
