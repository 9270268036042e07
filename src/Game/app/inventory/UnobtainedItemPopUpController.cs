using System.Globalization;
using Engine.UI;
using Engine.UI.Sprites;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Inventory;

/// <summary>Read-only information on any item but a whale pin: frame, picture, count, name and description.</summary>
public class UnobtainedItemPopUpController : ShellPopUpController, IUnobtainedItemPopUp
{
    public Image? itemSlotImage;
    public Image? itemIconImage;
    public Text? itemNameText;
    public Text? itemNumText;
    public Text? descriptionText;

    public bool IsActive => SceneObject.ActiveSelf;

    // A tap beside the board does nothing; only the close button and the back key close it.
    protected override Action BackScreenTapAction => static () => { };

    public void SetData(TierType tier, Sprite? itemSprite, int itemNum, string title, string description)
    {
        ItemSlotFrame.SetBackFrameImage(itemSlotImage, tier);
        ItemSlotFrame.SetPicture(itemIconImage, itemSprite);
        if (itemNumText is not null) itemNumText.Value = Amounts.Plain(itemNum);
        if (itemNameText is not null) itemNameText.Value = title;
        if (descriptionText is not null) descriptionText.Value = description;
    }
}
