/*
 * Fills the board's material slot and decides what a tap on it opens. The two SetUp methods, one
 * for each kind of step, find the cost's tier and picture, store a tap action in the shared
 * _clickAction, and pass the rest to ShowSlot, which writes the pictures, texts and button state.
 * When that action runs, it ends in OpenInfo, which looks the item up and opens its pop-up.
 */
using System.Globalization;
using Engine.UI.Sprites;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.App.Equipment;

// The material slot: which item a step costs, how many are held and needed, and its information on a tap.
public sealed partial class EquipmentBaseBoard
{
    public void SetUpEnhanceLevel(EnhenceCostType costType, float successRate, int currentNum, int requiredNum)
    {
        // This call also sets _clickAction, so it is more than a lookup.
        var (tier, icon) = GetEnhanceCostTypeTuple(costType, requiredNum);
        ShowSlot(tier, icon, successRate, currentNum, requiredNum, "sui_common_010");
    }

    public void SetUpEnhanceGrade(int currentNum, int requiredNum)
    {
        var parts = _playerViewModel.GetMaterialRecord(MaterialType.Parts);
        if (parts is not null) _clickAction = () => ClickMaterialSlotAction(parts, requiredNum);
        // A grade-up has no roll, so its rate is a fixed 1, shown as 100. Without a parts record
        // the slot shows no tier and no picture.
        ShowSlot(parts?.Tier ?? TierType.None, parts is null ? null : ItemSlotFrame.Icon(parts.IconName), 1f, currentNum, requiredNum, "sui_common_011");
    }

    private void ShowSlot(TierType tier, Sprite? icon, float rate, int currentNum, int requiredNum, string caption)
    {
        SetBackFrameImage(tier);
        ItemSlotFrame.SetPicture(materialImage, icon);
        // The rate is a fraction and is scaled for display: 0.35 is written as 35.
        if (successRateText is not null) successRateText.Value = string.Format(CultureInfo.InvariantCulture, RateFormat, rate * 100f);
        if (materialNumText is not null) materialNumText.Value = string.Format(CultureInfo.InvariantCulture, CountFormat, currentNum, requiredNum);
        if (enhanceButtonText is not null) enhanceButtonText.Value = LocalizeHelper.FromUI(caption);
        // Holding exactly the required number is enough: 30 of 30 enables the button, 29 of 30
        // greys it. Enhance applies the same comparison.
        if (enhanceButton is not null) enhanceButton.Interactable = currentNum >= requiredNum;
    }

    /// <summary>The tier and picture of a step's cost; also points a tap on the slot at the cost's information.</summary>
    public (TierType tier, Sprite? icon) GetEnhanceCostTypeTuple(EnhenceCostType costType, int requiredNum)
    {
        switch (costType)
        {
            case EnhenceCostType.OilCommon or EnhenceCostType.OilUncommon or EnhenceCostType.OilRare or EnhenceCostType.Whalebone:
                // The cast works by number, so these four cost types must keep the same values as
                // their MaterialType counterparts; renumbering either enum would show and open the
                // wrong material.
                if (_playerViewModel.GetMaterialRecord((MaterialType)(int)costType) is not { } material) break;
                _clickAction = () => ClickMaterialSlotAction(material, requiredNum);
                return (material.Tier, ItemSlotFrame.Icon(material.IconName));
            case EnhenceCostType.Gold:
                if (_playerViewModel.GetCurrencyRecord(CurrencyType.Gold) is not { } gold) break;
                _clickAction = () => ClickCurrencySlotAction(gold, requiredNum);
                return (gold.Tier, ItemSlotFrame.Icon(gold.IconName));
        }
        // Reached for any other cost type and when the record isn't found; the slot is then drawn
        // without tier or picture.
        return (TierType.None, null);
    }

    public void SetBackFrameImage(TierType tier) => ItemSlotFrame.SetBackFrameImage(materialBackframe, tier);

    public void ClickMaterialSlotAction(MaterialTable.Record row, int itemNum) => OpenInfo(RewardType.Material, row.Index, itemNum);

    public void ClickCurrencySlotAction(CurrencyTable.Record row, int itemNum) => OpenInfo(RewardType.Currency, row.Index, itemNum);

    private void OpenInfo(RewardType kind, int index, int itemNum)
    {
        // An item that can't be found opens nothing. The count passed on is the number the step
        // needs, not the number held.
        if (SlotItemInfo.Find(kind, index) is not { } info) return;
        ItemInfoPopUps.Open(info, itemNum, _popUpView?.UnobtainedItemPopUp, _popUpView?.UnobtainedWhalePinPopUp);
    }
}
