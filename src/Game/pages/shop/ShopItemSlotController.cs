using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Shop;

/// <summary>One item of a package's contents: tier frame, icon and amount; a tap opens the item's information pop-up.</summary>
public sealed class ShopItemSlotController : Behaviour
{
    public Image? slotImage;
    public Image? icon;
    public Text? numText;
    public Button? slotButton;

    [Inject] private ShopPageController _shopPage = null!;

    private Action? _clickSlotAction;

    protected override void Awake() => slotButton?.OnClick.AddListener(ClickSlotButton);

    public void SetData(ISlotItemModel slotItemModel)
    {
        int amount = slotItemModel.ItemAmount;
        int index = slotItemModel.ItemIndex;
        switch (slotItemModel.ItemType)
        {
            case RewardType.Currency:
                var currency = Tables.Currency.GetByIndex(index);
                Show(currency.Tier, currency.IconName, amount, () => OpenItem(currency.Tier, currency.IconName, amount, currency.LocalName, LocalizeHelper.FromDescription(currency.LocalDescription)));
                break;
            case RewardType.Material:
                var material = Tables.Material.GetByIndex(index);
                Show(material.Tier, material.IconName, amount, () => OpenItem(material.Tier, material.IconName, amount, material.LocalName, LocalizeHelper.FromDescription(material.LocalDescription)));
                break;
            case RewardType.Piece:
                var piece = Tables.Piece.GetByIndex(index);
                Show(piece.Tier, piece.IconName, amount, () => OpenItem(piece.Tier, piece.IconName, amount, piece.LocalName,
                    string.Format(LocalizeHelper.FromDescription(piece.LocalDescription), LocalizeHelper.FromName(piece.LocalCrewName))));
                break;
            case RewardType.Whalepin:
                var pin = Tables.Whalepin.GetByIndex(index);
                Show(pin.Tier, pin.IconName, amount, () => OpenPin(pin));
                break;
            case RewardType.RandomBox:
                var box = Tables.RandomBox.GetByIndex(index);
                Show(box.Tier, box.IconName, amount, () => OpenItem(box.Tier, box.IconName, amount, box.LocalName, LocalizeHelper.FromDescription(box.LocalDescription)));
                break;
            case RewardType.RandomPiece:
                var scroll = Tables.RandomPiece.GetByIndex(index);
                Show(scroll.Tier, scroll.IconName, amount, () => OpenItem(scroll.Tier, scroll.IconName, amount, scroll.LocalName, LocalizeHelper.FromDescription(scroll.LocalDescription)));
                break;
            default:
                SetBackFrameImage(TierType.None);
                ItemSlotFrame.SetPicture(icon, null);
                if (numText is not null) numText.Value = "0";
                _clickSlotAction = null;
                break;
        }
    }

    /// <summary>Slot i shows item i; slots past the items are hidden.</summary>
    public static void Fill(List<ShopItemSlotController> slots, IReadOnlyList<ISlotItemModel> items)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            bool listed = i < items.Count;
            slots[i].SceneObject.SetActive(listed);
            if (listed) slots[i].SetData(items[i]);
        }
    }

    public void SetBackFrameImage(TierType tier) => ItemSlotFrame.SetBackFrameImage(slotImage, tier);

    public void ClickSlotButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _clickSlotAction?.Invoke();
    }

    private void Show(TierType tier, string iconName, int amount, Action onClick)
    {
        SetBackFrameImage(tier);
        ItemSlotFrame.SetPicture(icon, ItemSlotFrame.Icon(iconName));
        if (numText is not null) numText.Value = amount.ToString();
        _clickSlotAction = onClick;
    }

    private void OpenItem(TierType tier, string iconName, int amount, string localName, string description)
    {
        var popUp = _shopPage.UnobtainedItemPopUp;
        if (popUp is null) return;
        popUp.SetData(tier, ItemSlotFrame.Icon(iconName), amount, LocalizeHelper.FromName(localName), description);
        popUp.Activate();
    }

    private void OpenPin(WhalepinTable.Record pin)
    {
        var popUp = _shopPage.UnobtainedWhalePinPopUp;
        if (popUp is null) return;
        popUp.SetData(pin);
        popUp.Activate();
    }
}
