using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Sprites;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>One cell of the list of what selling or opening items gave: frame, icon and a count from 2 up.</summary>
public class ResultItemProfileController : Behaviour
{
    public RectTransform? rectTransform;
    public Image? slotImage;
    public Image? icon;
    public Text? numText;

    public Vector2 SizeDelta => rectTransform?.SizeDelta ?? Vector2.Zero;

    public void SetData(TierType tier, Sprite? sprite, int num)
    {
        ItemSlotFrame.SetBackFrameImage(slotImage, tier);
        ItemSlotFrame.SetPicture(icon, sprite);
        if (numText is null) return;
        numText.SceneObject.SetActive(num >= 2);
        numText.Value = Amounts.Of(num);
    }
}
