using Engine.UI.Controls;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Inventory;

// The buttons along the bottom: sell and equip for a free pin, change and remove for a worn one.
public sealed partial class WhalePinPopUpController
{
    public Button? sellButton;
    public Button? changeButton;
    public Button? removeButton;
    public Button? equipButton;

    /// <summary>The owned-pin list the change button opens; the crew info board's own.</summary>
    public HavedWhalePinListPopUpController? havedWhalePinList;

    private Action? _sellAction;
    private Action? _changeAction;
    private Action? _removeAction;

    private void BindButtons()
    {
        sellButton?.OnClick.AddListener(ClickSellButton);
        enhanceButton?.OnClick.AddListener(ClickEnhanceButton);
        changeButton?.OnClick.AddListener(ClickChangeButton);
        removeButton?.OnClick.AddListener(ClickRemoveButton);
        equipButton?.OnClick.AddListener(ClickEquipButton);
    }

    public void SetButtonDataForEquipedWhalePin(CrewCardData crewCardData, WhalePin whalePin)
    {
        sellButton?.SceneObject.SetActive(false);
        equipButton?.SceneObject.SetActive(false);
        _sellAction = null;
        changeButton?.SceneObject.SetActive(true);
        removeButton?.SceneObject.SetActive(true);
        _changeAction = () => havedWhalePinList?.Activate(crewCardData);
        _removeAction = () =>
        {
            if (crewCardData.ClearWhalePin()) _playerViewModel.PlayerCrewCardInventory.Save();
            RefreshCrewScreens(crewCardData);
            Deactivate();
        };
    }

    public void SetButtonDataForNoEquipedWhalePin(WhalePin whalePin)
    {
        // A pin its row does not let be sold is offered no sale.
        bool sellable = whalePin.BaseRecord?.SellType == true;
        sellButton?.SceneObject.SetActive(sellable);
        equipButton?.SceneObject.SetActive(true);
        _sellAction = sellable ? () => Sell(whalePin) : null;
        changeButton?.SceneObject.SetActive(false);
        removeButton?.SceneObject.SetActive(false);
        _changeAction = null;
        _removeAction = null;
    }

    private void Sell(WhalePin whalePin)
    {
        var record = whalePin.BaseRecord!;
        functionPopUp?.ActivateForSell(1, record.SellCurrency, record.SellPrice, _ =>
        {
            var result = _playerViewModel.SellWhalePin(whalePin);
            _playerInfoHeader?.RefreshCurrencyAmount();
            _inventoryPage?.InventoryBoard?.RefreshInventory();
            _inventoryPage?.MenuNavigationBar?.WhalePinTextRefresh();
            return result;
        }, Deactivate);
    }

    public void ClickSellButton() => Tap(sellButton, _sellAction);

    public void ClickEnhanceButton() => Tap(enhanceButton, _enhanceAction);

    public void ClickChangeButton() => Tap(changeButton, _changeAction);

    public void ClickRemoveButton() => Tap(removeButton, _removeAction);

    /// <summary>Wearing is chosen on the crew page: this pop-up and the inventory close and the crew page opens.</summary>
    public void ClickEquipButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(equipButton?.Transform, null);
        Deactivate();
        _inventoryPage?.DeactivatePage();
        OpenCrewPage();
    }

    private void Tap(Button? button, Action? action)
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
        action?.Invoke();
    }

    /// <summary>The crew page and its info board show the card's pins again.</summary>
    private partial void RefreshCrewScreens(CrewCardData crewCardData);

    private partial void OpenCrewPage();
}
