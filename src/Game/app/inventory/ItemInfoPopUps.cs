using Tidemaw.Shell.UI;

namespace Tidemaw.App.Inventory;

/// <summary>Opens the information of an item in the pop-up of its kind: a whale pin's own, or the item pop-up.</summary>
public static class ItemInfoPopUps
{
    public static void Open(SlotItemInfo info, int amount, IItemInfoPopUp? itemPopUp, IItemInfoPopUp? whalePinPopUp)
    {
        if (info.Whalepin is { } pin)
        {
            if (whalePinPopUp is not UnobtainedWhalePinInfoPopUpController pinInfo) return;
            pinInfo.SetData(pin);
            pinInfo.Activate();
            return;
        }
        if (itemPopUp is not UnobtainedItemPopUpController item) return;
        item.SetData(info.Tier, ItemSlotFrame.Icon(info.IconName), amount, info.Title(), info.Description());
        item.Activate();
    }
}
