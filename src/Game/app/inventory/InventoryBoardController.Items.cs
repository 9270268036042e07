/*
 * Fills the board's grid for the item tab and builds the actions its slots run when clicked.
 * LoadItemInventory reads the held amounts from the player view model, makes room in slotList,
 * writes one slot per held kind through FillItem, and hands the number written to FinishLoad,
 * which empties the rest. Each slot carries a closure that fills the item window, or the whale-pin
 * pop-up, and then activates it. A sale or an opening started there comes back through a callback
 * that changes the account, refreshes the currency header and reloads this tab, so the slots get
 * fresh counts and fresh closures.
 */
using System.Globalization;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;
using MenuType = Tidemaw.App.Inventory.InventoryMenuNavigationBarController.MenuType;

namespace Tidemaw.App.Inventory;

// The item tab: oils, parts, whalebones and ambergris when held, then every box and scroll stack.
public sealed partial class InventoryBoardController
{
    /// <summary>
    /// The order here is the order in which the oils appear, and the length counts toward the slots
    /// reserved below.
    /// </summary>
    private static readonly OilRarityType[] Oils = [OilRarityType.OilCommon, OilRarityType.OilUncommon, OilRarityType.OilRare];

    private void LoadItemInventory()
    {
        var boxes = _playerViewModel.GetRandomBoxList();
        var pieces = _playerViewModel.GetRandomPieceList();
        // Reserves for the fullest case before anything is written: the oils, three single kinds
        // (parts, whalebones, ambergris), and one slot per box and piece stack. With 2 box and 4
        // piece stacks that is 3 + 3 + 2 + 4 = 12. Kinds held at zero use no slot, and FinishLoad
        // empties what is left over. A new kind of item must be added to this sum.
        EnsureSlots(Oils.Length + 3 + boxes.Count + pieces.Count);
        int filled = 0;
        foreach (var oil in Oils)
        {
            int count = _playerViewModel.GetOilCount(oil);
            // The oil's number is used as an offset into both MaterialType and TierType. This
            // holds only while OilCommon is 0 in OilRarityType and the three enums list these
            // steps in the same order; reordering one would pair an oil with another material's
            // sale or another tier's frame.
            var material = (MaterialType)((int)oil + (int)MaterialType.OilCommon);
            if (count > 0) FillItem(ref filled, TierType.Common + (int)oil, IconOf(EnumNames<OilRarityType>.Of(oil)), count,
                GetActivatePopUpActionForMaterialSlot(material, count));
        }
        int parts = _playerViewModel.PartsCount;
        if (parts > 0) FillItem(ref filled, TierType.None, IconOf("Parts"), parts, GetActivatePopUpActionForMaterialSlot(MaterialType.Parts, parts));
        int bones = _playerViewModel.WhaleboneCount;
        if (bones > 0) FillItem(ref filled, TierType.None, IconOf("Whalebone"), bones, GetActivatePopUpActionForMaterialSlot(MaterialType.Whalebone, bones));
        int ambergris = _playerViewModel.AmbergrisAmount;
        if (ambergris > 0) FillItem(ref filled, TierType.Unique, IconOf("Ambergris"), ambergris, GetActivatePopUpActionForAmbergris(ambergris));
        foreach (var box in boxes)
            FillItem(ref filled, box.Record.Tier, ItemSlotFrame.Icon(box.Record.IconName), box.num, GetActivatePopUpActionForRandomBox(box.Record, box.num));
        foreach (var piece in pieces)
            FillItem(ref filled, piece.Record.Tier, ItemSlotFrame.Icon(piece.Record.IconName), piece.num, GetActivatePopUpActionForRandomPiece(piece.Record, piece.num));
        FinishLoad(filled);
    }

    /// <summary>
    /// Moves filled on only when a slot is written, so the used slots stay packed from index 0
    /// without gaps. FinishLoad relies on that when it empties everything from filled onward.
    /// </summary>
    private void FillItem(ref int filled, TierType tier, Engine.UI.Sprites.Sprite? icon, int count, Action activatePopUp)
    {
        // EnsureSlots adds nothing when the template or the grid is not set, so stacks beyond the
        // existing slots are left out here instead of indexing past the list.
        if (filled >= slotList.Count) return;
        slotList[filled++].SetDataForItem(tier, icon, count, false, activatePopUp);
    }

    private static Engine.UI.Sprites.Sprite? IconOf(string memberName) =>
        ItemSlotFrame.Icon(string.Format(CultureInfo.InvariantCulture, AppConstants.ICON_SPRITE_NAME_FORMAT, memberName));

    /// <summary>
    /// The count is captured when the slot is loaded, while the record and texts are looked up on
    /// each click. Anything that changes the amount must therefore reload the tab, or the window
    /// would offer the old count. Single throws unless exactly one record has this group name.
    /// </summary>
    public Action GetActivatePopUpActionForMaterialSlot(MaterialType type, int currentNum) => () =>
    {
        if (itemPopUp is null) return;
        var record = Tables.Material.Records.Single(r => r.MaterialGroupName == type);
        var icon = IconOf(EnumNames<MaterialType>.Of(type));
        string name = LocalizeHelper.FromName(record.LocalName), description = LocalizeHelper.FromDescription(record.LocalDescription);
        if (record.SellType)
            itemPopUp.SetDataForSell(record.Tier, icon, currentNum, name, description, record.SellCurrency, record.SellPrice, sellNum =>
            {
                // The sale runs first, so the header and the grid read the amounts left after it.
                // The result goes back to the window unchanged.
                var result = _playerViewModel.SellMaterials(type, sellNum);
                _playerInfoHeader?.RefreshCurrencyAmount();
                LoadInventory(MenuType.Item);
                return result;
            });
        else itemPopUp.SetDataForNormal(record.Tier, icon, currentNum, name, description);
        itemPopUp.Activate();
    };

    public Action GetActivatePopUpActionForAmbergris(int currentNum) => () =>
    {
        if (itemPopUp is null) return;
        var record = _playerViewModel.GetCurrencyRecord(CurrencyType.Ambergris);
        itemPopUp.SetDataForNormal(TierType.Unique, _playerViewModel.GetCurrencyIcon(CurrencyType.Ambergris), currentNum,
            LocalizeHelper.FromName(record?.LocalName ?? ""), LocalizeHelper.FromDescription(record?.LocalDescription ?? ""));
        itemPopUp.Activate();
    };

    public Action GetActivatePopUpActionForRandomBox(RandomBoxTable.Record record, int currentNum) =>
        OpenAction(record.Tier, record.IconName, record.LocalName, record.LocalDescription, currentNum,
            openNum => _playerViewModel.OpenRandomBoxes(record, openNum));

    public Action GetActivatePopUpActionForRandomPiece(RandomPieceTable.Record record, int currentNum) =>
        OpenAction(record.Tier, record.IconName, record.LocalName, record.LocalDescription, currentNum,
            openNum => _playerViewModel.OpenRandomPieces(record, openNum));

    /// <summary>
    /// Shared by boxes and pieces, which differ only in the open operation they pass. It refreshes
    /// and reloads in the same order as a material sale, also when the operation returns null.
    /// </summary>
    private Action OpenAction(TierType tier, string iconName, string localName, string localDescription, int currentNum,
        Func<int, List<RewardItemData>?> open) => () =>
    {
        if (itemPopUp is null) return;
        itemPopUp.SetDataForOpen(tier, ItemSlotFrame.Icon(iconName), currentNum, LocalizeHelper.FromName(localName),
            LocalizeHelper.FromDescription(localDescription), openNum =>
            {
                var result = open(openNum);
                _playerInfoHeader?.RefreshCurrencyAmount();
                LoadInventory(MenuType.Item);
                return result;
            });
        itemPopUp.Activate();
    };

    public Action GetActivatePopUpActionForWhalePin(WhalePin whalePin) => () =>
    {
        if (whalePinPopUp is null) return;
        // Passes RefreshInventory rather than a load of one fixed tab, so the callback reloads
        // whichever tab was loaded last.
        whalePinPopUp.SetData(whalePin, true, null, RefreshInventory);
        whalePinPopUp.Activate();
    };
}
