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

    /// <summary>The name under the cell, where the cell has one.</summary>
    public Text? nameText;

    public Vector2 SizeDelta => rectTransform?.SizeDelta ?? Vector2.Zero;

    public void SetData(TierType tier, Sprite? sprite, int num)
    {
        ItemSlotFrame.SetBackFrameImage(slotImage, tier);
        ItemSlotFrame.SetPicture(icon, sprite);
        if (numText is null) return;
        numText.SceneObject.SetActive(num >= 2);
        numText.Value = Amounts.Plain(num);
    }

    /// <summary>Names what the cell shows; an empty name hides the label.</summary>
    public void SetName(string? name)
    {
        if (nameText is null) return;
        nameText.Value = name ?? "";
        nameText.SceneObject.SetActive(!string.IsNullOrEmpty(name));
    }
}
