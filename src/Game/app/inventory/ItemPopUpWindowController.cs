/*
 * Shows one held item and keeps, in _functionAction, what its function button does. A caller fills
 * the window through one of the three SetDataFor methods; each writes the common part with
 * SetBaseData, then shows or hides the button and replaces the action. A tap runs the stored
 * action, which opens functionPopUp over the window and hands it Deactivate so that it can close
 * the window too. Closing refreshes the inventory grid.
 */
using System.Globalization;
using Engine.Injection;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>
/// The item window of the inventory: frame, icon, name, count and description of one held item, and
/// for an item that can be sold or opened the button to the function pop-up above it.
/// </summary>
public sealed class ItemPopUpWindowController : ShellPopUpController
{
    public Image? itemSlotImage;
    public Image? itemIconImage;
    public Text? itemNameText;
    public Text? itemNumText;
    public Text? descriptionText;
    public Button? functionButton;
    public Text? functionButtonText;
    public ItemFunctionPopUpController? functionPopUp;

    [Inject] private InventoryPageController? _inventoryPage = null;

    /// <summary>
    /// Null while the shown item has no function. The lambdas capture the count and price given
    /// when the window was filled, so a changed count needs a new SetDataFor call.
    /// </summary>
    private Action? _functionAction;

    public bool IsActive => SceneObject.ActiveSelf;

    protected override Action BackScreenTapAction => static () => { };

    protected override void Awake()
    {
        base.Awake();
        functionButton?.OnClick.AddListener(ClickFuctionButton);
    }

    public void SetDataForNormal(TierType tier, Sprite? itemSprite, int itemNum, string name, string description)
    {
        SetBaseData(tier, itemSprite, itemNum, name, description);
        functionButton?.SceneObject.SetActive(false);
        // Hiding the button is not enough: ClickFuctionButton is public and would still run the
        // sale or opening of the item shown before.
        _functionAction = null;
    }

    public void SetDataForSell(TierType tier, Sprite? itemSprite, int itemNum, string name, string description,
        SellCostType costType, int itemPrice, Func<int, List<RewardItemData>?> sellAction)
    {
        SetBaseData(tier, itemSprite, itemNum, name, description);
        ShowFunctionButton("sui_common_017");
        // itemNum serves twice, as the count shown in the window and as the amount handed to the
        // function pop-up. functionPopUp itself is read at the tap, not here.
        _functionAction = () => functionPopUp?.ActivateForSell(itemNum, costType, itemPrice, sellAction, Deactivate);
    }

    public void SetDataForOpen(TierType tier, Sprite? itemSprite, int itemNum, string name, string description,
        Func<int, List<RewardItemData>?> openAction)
    {
        SetBaseData(tier, itemSprite, itemNum, name, description);
        ShowFunctionButton("sui_common_016");
        _functionAction = () => functionPopUp?.ActivateForOpen(itemNum, openAction, Deactivate);
    }

    /// <summary>
    /// Leaves the button and _functionAction as they were, so calling it alone would pair the new
    /// item with the previous item's function.
    /// </summary>
    public void SetBaseData(TierType tier, Sprite? itemSprite, int itemNum, string name, string description)
    {
        ItemSlotFrame.SetBackFrameImage(itemSlotImage, tier);
        ItemSlotFrame.SetPicture(itemIconImage, itemSprite);
        SetText(itemNameText, name);
        SetText(itemNumText, Amounts.Plain(itemNum));
        SetText(descriptionText, description);
    }

    /// <summary>
    /// A function pop-up left open from an earlier showing would otherwise appear at once with the
    /// previous item's data.
    /// </summary>
    protected override void OnActivating() => functionPopUp?.SetActive(false);

    // The grid shows what the window's operation left before the window goes.
    protected override void OnClosing() => _inventoryPage?.InventoryBoard?.RefreshInventory();

    public void ClickFuctionButton()
    {
        // Checked before the sound, so a refused tap is silent as well as without effect.
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _functionAction?.Invoke();
    }

    private void ShowFunctionButton(string term)
    {
        functionButton?.SceneObject.SetActive(true);
        SetText(functionButtonText, LocalizeHelper.FromUI(term));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
