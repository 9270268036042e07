/*
 * Shows the pin's next enhancement and carries it out. SetEnhanceData reads the pin's current
 * enhance row, writes chance and cost, and leaves in _enhanceAction either a call to Enhance or
 * null at the top level; ClickEnhanceButton runs it. Enhance checks the holding, pays and rolls
 * within one account change, reports the result, refreshes the screens that show the spent amounts
 * or the pin, and ends by calling SetData for the same pin.
 */
using Tidemaw.Account.Data;
using System.Globalization;
using BaseFrame.Core;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

// The next enhancement: its chance, its cost against what is held, and the roll.
public sealed partial class WhalePinPopUpController
{
    public Text? successRateNumText;
    public Image? costBackframe;
    public Image? costIcon;
    public Text? costNumText;
    public Button? enhanceButton;

    private Action? _enhanceAction;

    public void SetEnhanceData(WhalePin whalePin, CrewCardData? crewCardData)
    {
        // Precondition: the pin has an enhance row; a null one throws at the first read below.
        var r = whalePin.EnhanceRecord!;
        // The ratio is a fraction, shown as a whole percentage: 0.256 becomes "26%".
        SetText(successRateNumText, string.Format(CultureInfo.InvariantCulture, "{0:F0}%", r.EnhenceRatio * 100f));
        // For oils and whalebone the lookup casts the cost kind straight to MaterialType, so those
        // members must carry the same numbers in both enums.
        var (_, tier, sprite) = GetEnhanceCostTypeTuple(r.EnhenceMaterial);
        ItemSlotFrame.SetBackFrameImage(costBackframe, tier);
        ItemSlotFrame.SetPicture(costIcon, sprite);
        // Subtracting OilCommon turns the oil kinds into a rarity counted from 0, which holds only
        // while the three oils are consecutive and in the order of OilRarityType. An unknown kind
        // counts as 0 held.
        int held = r.EnhenceMaterial switch
        {
            EnhenceCostType.OilCommon or EnhenceCostType.OilUncommon or EnhenceCostType.OilRare =>
                _playerViewModel.GetOilCount((OilRarityType)((int)r.EnhenceMaterial - (int)EnhenceCostType.OilCommon)),
            EnhenceCostType.Gold => _playerViewModel.GoldAmount,
            EnhenceCostType.Whalebone => _playerViewModel.WhaleboneCount,
            _ => 0,
        };
        SetText(costNumText, string.Format(CultureInfo.InvariantCulture, AppConstants.WHALEPIN_MATERIAL_NUM_TEXT_FORMAT,
            currentPieceNumColor.ToRGBHex(), requiredPieceNumColor.ToRGBHex(), Digits(held), Digits(r.EnhenceCost)));
        // Only the level decides this: at 9 of 10 the button works, at 10 of 10 it is disabled,
        // its action is null and the maximum marks appear. Too small a holding leaves it enabled,
        // and Enhance answers the tap with a toast.
        bool belowMax = r.Level < r.MaxLevel;
        _enhanceAction = belowMax ? () => Enhance(whalePin, crewCardData) : null;
        if (enhanceButton is not null) enhanceButton.Interactable = belowMax;
        levelMaxFx?.SetActive(!belowMax);
        levelMaxCover?.SetActive(!belowMax);
    }

    /// <summary>The cost item of a kind: its tier and picture from its row; an unknown kind has neither.</summary>
    public (EnhenceCostType Type, TierType Tier, Sprite? Sprite) GetEnhanceCostTypeTuple(EnhenceCostType costType)
    {
        (TierType Tier, string IconName)? row = costType switch
        {
            EnhenceCostType.OilCommon or EnhenceCostType.OilUncommon or EnhenceCostType.OilRare or EnhenceCostType.Whalebone =>
                _playerViewModel.GetMaterialRecord((MaterialType)(int)costType) is { } m ? (m.Tier, m.IconName) : null,
            EnhenceCostType.Gold => _playerViewModel.GetCurrencyRecord(CurrencyType.Gold) is { } c ? (c.Tier, c.IconName) : null,
            _ => null,
        };
        // A known kind whose row is not found also ends here with no tier and no picture.
        return row is { } found ? (costType, found.Tier, ItemSlotFrame.Icon(found.IconName)) : (costType, TierType.None, null);
    }

    private void Enhance(WhalePin whalePin, CrewCardData? crewCardData)
    {
        // Read at the tap rather than captured, so the cost belongs to the level the pin has now.
        var r = whalePin.EnhanceRecord!;
        if (_playerViewModel.GetEnhanceCostAmount(r.EnhenceMaterial) < r.EnhenceCost)
        {
            Toast("sui_common_060");
            return;
        }
        bool success;
        // The payment and the pin's new level reach the disk together.
        using (var change = AccountChange.Begin())
        {
            // Paid before the roll and kept whatever its result, so a failed attempt costs the
            // same as a successful one.
            _playerViewModel.SpendEnhanceCost(r.EnhenceMaterial, r.EnhenceCost, true);
            success = _playerViewModel.TryLevelUpWhalePin(whalePin);
            change.Commit();
        }
        if (success)
        {
            // Switching off first gives a fresh activation even when the image is still on from an
            // earlier success.
            levelUpProfileImage?.SceneObject.SetActive(false);
            levelUpProfileImage?.SceneObject.SetActive(true);
            Toast("sui_common_058");
        }
        else Toast("sui_common_059");
        // Runs after a failure too, because the payment has changed the amounts.
        _playerInfoHeader?.RefreshCurrencyAmount();
        _inventoryPage?.InventoryBoard?.RefreshInventory();
        if (whalePin.IsEquiped && crewCardData is not null) RefreshCrewScreens(crewCardData);
        // Last, so that it reads the pin as the roll left it; the second argument is true only
        // after a failed roll.
        SetData(whalePin, !success, crewCardData, null);
    }

    private void Toast(string term) => _toastView?.SpawnToastMessage(LocalizeHelper.FromUI(term));
}
