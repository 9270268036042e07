using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// The reward slot of the benefit pages and of the wanted pop-up: tier frame, icon and amount; a tap opens
/// the item's information pop-up (the pop-up view's while the wanted pop-up is open, else the hub's).
/// </summary>
public sealed class BenefitItemSlotController : Behaviour, IRewardSlot
{
    public RectTransform? rectTransform;
    public Image? slotImage;
    public Image? icon;
    public Text? numText;
    public Button? slotButton;

    [Inject] private BenefitPageController? _benefitPage = null;
    [Inject] private PlayerViewModel? _playerViewModel = null;

    private Action? _clickSlotAction;
    private UnobtainedItemPopUpController? _unobtainedItemPopUp_wanted;
    private UnobtainedWhalePinInfoPopUpController? _unobtainedWhalePinPopUp_wanted;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    protected override void Awake() => slotButton?.OnClick.AddListener(ClickSlotButton);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Initialize(UnobtainedItemPopUpController? unobtainedItemPopUp) => _unobtainedItemPopUp_wanted = unobtainedItemPopUp;

    void IRewardSlot.Initialize(IItemInfoPopUp? itemPopUp, IItemInfoPopUp? whalePinPopUp)
    {
        Initialize(itemPopUp as UnobtainedItemPopUpController);
        _unobtainedWhalePinPopUp_wanted = whalePinPopUp as UnobtainedWhalePinInfoPopUpController;
    }

    /// <summary>A row its table lacks raises the table's error and leaves the slot as it was; a kind that is no item shows "0" and opens nothing.</summary>
    public void SetData(ISlotItemModel benefitModel)
    {
        var info = SlotItemInfo.Find(benefitModel.ItemType, benefitModel.ItemIndex);
        if (info is null)
        {
            SetBackFrameImage(TierType.None);
            ItemSlotFrame.SetPicture(icon, null);
            if (numText is not null) numText.Value = "0";
            _clickSlotAction = null;
            return;
        }
        SetBackFrameImage(info.Tier);
        ItemSlotFrame.SetPicture(icon, ItemSlotFrame.Icon(info.IconName));
        if (numText is not null) numText.Value = Amounts.Plain(benefitModel.ItemAmount);
        _clickSlotAction = () => Open(info, benefitModel.ItemAmount);
    }

    public void SetBackFrameImage(TierType tier) => ItemSlotFrame.SetBackFrameImage(slotImage, tier);

    public void ClickSlotButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _clickSlotAction?.Invoke();
    }

    private void Open(SlotItemInfo info, int amount)
    {
        if (info.Whalepin is { } pin)
        {
            var pinPopUp = _benefitPage?.UnobtainedWhalePinPopUp ?? _unobtainedWhalePinPopUp_wanted;
            if (pinPopUp is null) return;
            pinPopUp.SetData(pin);
            pinPopUp.Activate();
            return;
        }
        bool wantedOpen = _playerViewModel is { _isWantedPopUpOn.Value: true };
        var popUp = wantedOpen ? _unobtainedItemPopUp_wanted : _benefitPage?.UnobtainedItemPopUp ?? _unobtainedItemPopUp_wanted;
        if (popUp is null) return;
        popUp.SetData(info.Tier, ItemSlotFrame.Icon(info.IconName), amount, info.Title(), info.Description());
        popUp.Activate();
    }
}
