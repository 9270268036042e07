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

    /// <summary>
    /// A menu button with the icon of what it opens (from the game's icon atlas) and its fitted name:
    /// the icon above the name, or beside it on a wide button.
    /// </summary>
    public static Button IconTermButton(Component parent, string name, string term, string icon, Color color, int size, bool wide)
    {
        var button = Plain(parent, name, color);
        var picture = button.Image("Icon", Color.White, CabinIcons.Get(icon));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var text = HomeUi.TermFitted(button, "Text", term, size, Color.White);
        if (wide)
        {
            picture.Place(TextAnchor.MiddleLeft, 72, 72, 16, 0);
            text.Place(TextAnchor.MiddleRight, 100, 90, -8, 0);
        }
        else
        {
            picture.Place(TextAnchor.UpperCenter, 52, 52, 0, -8);
            text.Place(TextAnchor.LowerCenter, 100, 30, 0, 4);
        }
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
