using Engine.Scene;
using Engine.UI;
using Engine.UI.Sprites;

namespace Tidemaw.App.Inventory;

/// <summary>An image whose picture is set from outside.</summary>
public sealed class ImageController : Behaviour
{
    public Image? image;

    public void SetSprite(Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
