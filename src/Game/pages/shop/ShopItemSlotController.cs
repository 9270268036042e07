/*
 * Shows one line of a package's contents and opens its details on a tap. Fill spreads a list over
 * a fixed set of slots; SetData looks the item up and stores the action for a tap, and Open picks
 * the pin pop-up or the general item pop-up, both reached through the shop page.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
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

    /// <summary>
    /// Replaced on every SetData, so a reused slot does not open the item it showed before; while
    /// null, a tap only plays its sound.
    /// </summary>
    private Action? _clickSlotAction;

    protected override void Awake() => slotButton?.OnClick.AddListener(ClickSlotButton);

    /// <summary>Slot i shows item i; slots past the items are hidden.</summary>
    public static void Fill(List<ShopItemSlotController> slots, IReadOnlyList<ISlotItemModel> items)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            // With 5 slots and 3 items, slots 3 and 4 are hidden; items past the last slot are not
            // shown.
            bool listed = i < items.Count;
            slots[i].SceneObject.SetActive(listed);
            if (listed) slots[i].SetData(items[i]);
        }
    }

    /// <summary>A row its table lacks raises the table's error; a kind that is no item shows "0" and opens nothing.</summary>
    public void SetData(ISlotItemModel slotItemModel)
    {
        var info = SlotItemInfo.Find(slotItemModel.ItemType, slotItemModel.ItemIndex);
        if (info is null)
        {
            SetBackFrameImage(TierType.None);
            ItemSlotFrame.SetPicture(icon, null);
            if (numText is not null) numText.Value = "0";
            _clickSlotAction = null;
            return;
        }
        // Copied so that the pop-up shows the amount the slot was filled with.
        int amount = slotItemModel.ItemAmount;
        SetBackFrameImage(info.Tier);
        ItemSlotFrame.SetPicture(icon, ItemSlotFrame.Icon(info.IconName));
        if (numText is not null) numText.Value = Amounts.Plain(amount);
        _clickSlotAction = () => Open(info, amount);
    }

    public void SetBackFrameImage(TierType tier) => ItemSlotFrame.SetBackFrameImage(slotImage, tier);

    public void ClickSlotButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _clickSlotAction?.Invoke();
    }

    private void Open(SlotItemInfo info, int amount)
    {
        // A pin returns from this block even where its pop-up is missing, so it does not fall
        // through to the general item pop-up.
        if (info.Whalepin is { } pin)
        {
            if (_shopPage.UnobtainedWhalePinPopUp is not { } pinPopUp) return;
            pinPopUp.SetData(pin);
            pinPopUp.Activate();
            return;
        }
        if (_shopPage.UnobtainedItemPopUp is not { } popUp) return;
        popUp.SetData(info.Tier, ItemSlotFrame.Icon(info.IconName), amount, info.Title(), info.Description());
        popUp.Activate();
    }
}
