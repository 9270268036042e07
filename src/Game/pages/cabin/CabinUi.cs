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
        var image = parent.Image(name, color, CabinArt.Sprite("panel_outline"));
        var button = image.Add<Button>();
        button.TargetGraphic = image;
        HomeUi.Label(image, "Text", caption, size).Stretch(4, 4, 4, 4);
        return button;
    }
}
