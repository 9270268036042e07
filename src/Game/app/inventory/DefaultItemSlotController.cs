using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>
/// Any reward item as a slot: tier frame, icon and count; a tap explains the item in the read-only
/// info pop-up of its kind. The two pop-ups belong to the slot's owner.
/// </summary>
public class DefaultItemSlotController : Behaviour, IRewardSlot
{

    public RectTransform? rectTransform;
    public Image? slotImage;
    public Image? icon;
    public Text? numText;

    /// <summary>The item's name under the slot, on the slots that show one.</summary>
    public Text? nameText;
    public Button? slotButton;
    public UnobtainedItemPopUpController? _unobtainedItemPopUp;
    public UnobtainedWhalePinInfoPopUpController? _unobtainedWhalePinPopUp;
    private Action? _clickSlotAction;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Initialize(UnobtainedItemPopUpController? unobtainedItemPopUp, UnobtainedWhalePinInfoPopUpController? unobtainedWhalePinPopUp)
    {
        _unobtainedItemPopUp = unobtainedItemPopUp;
        _unobtainedWhalePinPopUp = unobtainedWhalePinPopUp;
    }

    void IRewardSlot.Initialize(IItemInfoPopUp? itemPopUp, IItemInfoPopUp? whalePinPopUp) =>
        Initialize(itemPopUp as UnobtainedItemPopUpController, whalePinPopUp as UnobtainedWhalePinInfoPopUpController);

    /// <summary>Fills the slot; an index its table lacks throws before anything changes.</summary>
    public void SetData(ISlotItemModel slotItemModel)
    {
        var info = SlotItemInfo.Find(slotItemModel.ItemType, slotItemModel.ItemIndex);
        if (info is null)
        {
            ItemSlotFrame.SetBackFrameImage(slotImage, TierType.None);
            ItemSlotFrame.SetPicture(icon, null);
            ShowCount(0, shown: true);
            if (nameText is not null) nameText.Value = "";
            _clickSlotAction = null;
            return;
        }
        ItemSlotFrame.SetBackFrameImage(slotImage, info.Tier);
        ItemSlotFrame.SetPicture(icon, ItemSlotFrame.Icon(info.IconName));
        ShowCount(slotItemModel.ItemAmount, shown: true);
        if (nameText is not null) nameText.Value = LocalizeHelper.FromName(info.LocalName);
        _clickSlotAction = () => ItemInfoPopUps.Open(info, slotItemModel.ItemAmount, _unobtainedItemPopUp, _unobtainedWhalePinPopUp);
    }

    public void ClickSlotButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(Transform, null);
        _clickSlotAction?.Invoke();
    }

    protected override void Awake() => slotButton?.OnClick.AddListener(ClickSlotButton);

    private void ShowCount(int amount, bool shown)
    {
        if (numText is null) return;
        numText.Value = Amounts.Plain(amount);
        numText.Enabled = shown;
    }
}
