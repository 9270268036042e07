/*
 * Fills the pop-up's cost slot from a cost type or from a tier and icon already at hand. A cost
 * type is looked up through the player's view model as a tier and icon name, and the result goes
 * to the shared slot frame helper.
 */
using Engine.UI.Sprites;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Crew;

// The cost slot: the material's or currency's row gives the frame's tier and the icon.
public sealed partial class CrewInfoFunctionPopUpController
{
    public (EnhenceCostType type, TierType tier, Sprite? icon) GetEnhanceCostTypeTuple(EnhenceCostType costType)
    {
        // The cast needs these four cost types to carry the same numbers as their MaterialType
        // members. An unlisted type, or a row that is not found, gives TierType.None and no icon.
        var (tier, iconName) = costType switch
        {
            EnhenceCostType.OilCommon or EnhenceCostType.OilUncommon or EnhenceCostType.OilRare or EnhenceCostType.Whalebone
                when _playerViewModel.GetMaterialRecord((MaterialType)(int)costType) is { } material => (material.Tier, material.IconName),
            EnhenceCostType.Gold when _playerViewModel.GetCurrencyRecord(CurrencyType.Gold) is { } gold => (gold.Tier, gold.IconName),
            _ => (TierType.None, (string?)null),
        };
        return (costType, tier, iconName is null ? null : ItemSlotFrame.Icon(iconName));
    }

    public void SetBackFrameImage(TierType tier) => ItemSlotFrame.SetBackFrameImage(costBackframe, tier);

    private void SetCostSlot(TierType tier, Sprite? icon)
    {
        SetBackFrameImage(tier);
        ItemSlotFrame.SetPicture(costIconImage, icon);
    }
}
