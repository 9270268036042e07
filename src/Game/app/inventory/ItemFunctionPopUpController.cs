/*
 * Lets the player choose a number, confirm it and see the gain. ActivateForSell and
 * ActivateForOpen activate the pop-up and then store the limit, the price for a sale, and an OK
 * action wrapping the caller's operation. ClickOkButton uses that action up, and ShowResult passes
 * the chosen number to the operation, then either closes on null or swaps the function board for
 * the result board. Only a result puts the caller's close action into _onDeactivate, so OnClosing
 * closes the caller after a gain but not after a cancel or a refusal.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.Tweens;
using Engine.UI.Controls;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>
/// The function pop-up over the item window: the player picks how many to sell or open, confirms,
/// and sees what was gained in the same pop-up. The caller's operation does the work; a refusal
/// (no result) closes the pop-up alone, leaving the caller open.
/// </summary>
public sealed partial class ItemFunctionPopUpController : ShellPopUpController
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;

    public Text? titleText;
    public SceneObject? functionBoard;
    public Text? itemNumText;
    public Button? minusButton;
    public Button? plusButton;
    public Button? maxButton;
    public SceneObject? sellPrice;
    public Image? sellTypeIcon;
    public Text? sellPriceText;
    public Button? okButton;
    public SceneObject? resultBoard;

    private int _itemNum;
    private int _itemMaxNum;
    /// <summary>
    /// Price of one item. An opening leaves the last sale's value here, which does no harm because
    /// the price text is written only while sellPrice is active.
    /// </summary>
    private int _itemPrice;
    /// <summary>
    /// Good for one confirmation: ClickOkButton clears it, and the next SetData call sets a new
    /// one.
    /// </summary>
    private Action? _okButtonAction;
    private Action? _onDeactivate;

    public bool IsActive => SceneObject.ActiveSelf;
    public int ItemNum => _itemNum;

    /// <summary>
    /// Does nothing while the player is choosing; ShowResult installs a closing tap once there is a
    /// result.
    /// </summary>
    protected override Action BackScreenTapAction => static () => { };

    protected override void Awake()
    {
        base.Awake();
        _resultScrollRectTransform = resultItemScrollRect?.Rect();
        minusButton?.OnClick.AddListener(ClickMinusButton);
        plusButton?.OnClick.AddListener(ClickPlusButton);
        maxButton?.OnClick.AddListener(ClickMaxButton);
        okButton?.OnClick.AddListener(ClickOkButton);
    }

    public void ActivateForSell(int maxNum, SellCostType costType, int price, Func<int, List<RewardItemData>?> sellAction, Action? callerDeactivateAction)
    {
        Activate();
        SetDataForSell(maxNum, costType, price, sellAction, callerDeactivateAction);
    }

    public void ActivateForOpen(int maxNum, Func<int, List<RewardItemData>?> openAction, Action? callerDeactivateAction)
    {
        Activate();
        SetDataForOpen(maxNum, openAction, callerDeactivateAction);
    }

    protected override void OnActivating()
    {
        // The previous use may have ended on the result board, so each activation goes back to the
        // choosing board.
        functionBoard?.SetActive(true);
        resultBoard?.SetActive(false);
    }

    // The caller's close runs with the start of this one, once a result has armed it.
    protected override void OnClosing()
    {
        var onDeactivate = _onDeactivate;
        // Cleared before the call, so that if the caller's action leads back here it is not run
        // twice.
        _onDeactivate = null;
        onDeactivate?.Invoke();
    }

    public void SetDataForSell(int maxNum, SellCostType costType, int price, Func<int, List<RewardItemData>?> sellAction, Action? callerDeactivateAction)
    {
        SetTitle("sui_common_021");
        SetItemNumData(maxNum);
        ItemSlotFrame.SetPicture(sellTypeIcon, ItemSlotFrame.Icon(string.Format(CultureInfo.InvariantCulture, Shell.Config.AppConstants.ICON_SPRITE_NAME_FORMAT, EnumNames<SellCostType>.Of(costType))));
        _itemPrice = price;
        sellPrice?.SetActive(true);
        // The refresh inside SetItemNumData ran before the new price was stored and the price row
        // shown, so the texts are written again here.
        RefreshNumTexts();
        // Disarms any close action left from an earlier use, so closing before a result leaves the
        // caller open.
        _onDeactivate = null;
        _okButtonAction = () => ShowResult(sellAction, callerDeactivateAction, punch: false);
    }

    public void SetDataForOpen(int maxNum, Func<int, List<RewardItemData>?> openAction, Action? callerDeactivateAction)
    {
        SetTitle("sui_common_022");
        SetItemNumData(maxNum);
        sellPrice?.SetActive(false);
        _onDeactivate = null;
        _okButtonAction = () => ShowResult(openAction, callerDeactivateAction, punch: true);
    }

    /// <summary>
    /// The choice starts at 1. With a limit of 1 there is nothing to choose, so the three buttons
    /// are hidden.
    /// </summary>
    public void SetItemNumData(int maxNum)
    {
        _itemNum = 1;
        _itemMaxNum = maxNum;
        bool counted = maxNum > 1;
        minusButton?.SceneObject.SetActive(counted);
        plusButton?.SceneObject.SetActive(counted);
        maxButton?.SceneObject.SetActive(counted);
        RefreshNumTexts();
    }

    public void ClickMinusButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        // Keeps the number from falling below 1; the plus button has the matching check against
        // the limit.
        if (_itemNum < 2) return;
        _itemNum--;
        RefreshNumTexts();
    }

    public void ClickPlusButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        if (_itemNum >= _itemMaxNum) return;
        _itemNum++;
        RefreshNumTexts();
    }

    public void ClickMaxButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _itemNum = _itemMaxNum;
        RefreshNumTexts();
    }

    public void ClickOkButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var action = _okButtonAction;
        // Taken out before it runs, so a second click on the same choice finds nothing and cannot
        // sell or open again.
        _okButtonAction = null;
        action?.Invoke();
    }

    private void ShowResult(Func<int, List<RewardItemData>?> operation, Action? callerDeactivateAction, bool punch)
    {
        var result = operation(_itemNum);
        if (result is null)
        {
            // Refused: nothing was gained, so there is nothing to show and the caller stays open.
            Deactivate();
            return;
        }
        // The cells are filled while the result board is still hidden, so it appears with this
        // result and not the previous one.
        SetResultProfiles(result);
        functionBoard?.SetActive(false);
        resultBoard?.SetActive(true);
        if (punch && baseBoard is not null)
        {
            // Finishes a punch still running, which brings the scale to its end value; a new punch
            // started halfway would otherwise return to the wrong size.
            baseBoard.Transform.DOKill(true);
            baseBoard.Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f).SetUpdate(true);
        }
        // Armed only after the operation has returned a result; the refusal above leaves before
        // this line.
        _onDeactivate = callerDeactivateAction;
        // From here a tap behind the pop-up closes it, and through OnClosing the caller as well.
        // The tap then removes itself, so tapping again does not call Deactivate a second time.
        backScreen?.SetClickAction(() =>
        {
            Deactivate();
            backScreen?.ClearClickAction();
        });
    }

    private void RefreshNumTexts()
    {
        if (itemNumText is not null) itemNumText.Value = Amounts.Plain(_itemNum);
        // Widened to long before multiplying: 50,000 items at a price of 50,000 make
        // 2,500,000,000, more than an int can hold. The row must be active for the price to be
        // written, so it has to be shown before this call.
        if (sellPriceText is not null && sellPrice is { ActiveSelf: true })
            sellPriceText.Value = Amounts.Plain((long)_itemNum * _itemPrice);
    }

    private void SetTitle(string term)
    {
        if (titleText is not null) titleText.Value = LocalizeHelper.FromUI(term);
    }
}
