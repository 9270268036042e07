using Tidemaw.Shell.UI;

namespace Tidemaw.App.Inventory;

/// <summary>The inventory's slots and info pop-ups as the shell's pop-up view takes them.</summary>
public static class InventoryPopUpParts
{
    public static readonly PopUpViewParts Parts = new(
        ItemInfoPopUpTemplates.ItemPopUp,
        ItemInfoPopUpTemplates.WhalePinPopUp,
        (content, name) => ItemSlotTemplates.DefaultItemSlot(content, name, named: true));
}
