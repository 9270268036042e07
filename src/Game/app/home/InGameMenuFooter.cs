using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes;

namespace Tidemaw.App.Home;

/// <summary>
/// The footer bar of the home screen: menu, shop, inventory and cabin, with the menu and shop dots
/// and the footer menu the menu button unfolds.
/// </summary>
public sealed partial class InGameMenuFooter : SubViewController, IHarbourFooter
{
    private const float CabinFadeSeconds = 0.3f;

    public Button? menuButton;
    public SceneObject? menuNotice;
    public SceneObject? menuOn;
    public Button? shopButton;
    public SceneObject? shopNotice;
    public Button? inventoryButton;
    public Button? cabinButton;
    public FooterMenuContentsController? menuContents;

    [Inject] private PlayerViewModel _playerVm = null!;

    /// <summary>The shop dot as last set; the cabin's footer mirrors it.</summary>
    public bool IsSetShopNotice { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        InitializeShopPage();
        menuButton?.OnClick.AddListener(ClickMenuButton);
        shopButton?.OnClick.AddListener(ClickShopButton);
        InitializeInventoryPage();
        inventoryButton?.OnClick.AddListener(ClickInventoryButton);
        cabinButton?.OnClick.AddListener(ClickCabinButton);
        SetNotice();
        SetShopNotice();
    }

    public void SetActive(bool active)
    {
        menuButton?.SceneObject.SetActive(active);
        shopButton?.SceneObject.SetActive(active);
        inventoryButton?.SceneObject.SetActive(active);
        cabinButton?.SceneObject.SetActive(active);
    }

    public bool IsMenuContentsShown => menuContents is { SceneObject.ActiveSelf: true };

    public void SetActiveMenuContents(bool active)
    {
        if (menuContents is null) return;
        menuContents.SetActive(active);
        menuOn?.SetActive(active);
        if (active) menuContents.Initialize();
    }

    public void SetNotice()
    {
        _playerVm.GetNewNotice();
        _playerVm.GetCrewNotice();
        menuNotice?.SetActive(_playerVm.isUpgradeBoat.Value || _playerVm.isUpgradeHarpoon.Value
            || _playerVm.isUpgradeShip.Value || _playerVm.isUpgradeCrew.Value);
    }

    // The footer's flag changes before the account's is published: the cabin footer re-reads it then.
    public void SetShopNotice()
    {
        bool shown = _playerVm.isNewTimeShop.Value;
        IsSetShopNotice = shown;
        _playerVm._isSetShopNotice.Value = shown;
        shopNotice?.SetActive(shown);
    }

    public void ClickMenuButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(menuButton?.Transform, () =>
        {
            if (menuContents is null) return;
            if (menuContents.IsActivated) menuContents.DeactivateContents();
            else menuContents.ActivateContents();
        });
    }

    private void ClickShopButton() => LockedUntilPunch(shopButton, () => OpenShopPage());

    private void ClickInventoryButton() => LockedUntilPunch(inventoryButton, () => OpenInventoryPage());

    private void ClickCabinButton()
    {
        var button = cabinButton;
        if (button is null) return;
        button.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button.Transform, () =>
        {
            void Completed()
            {
                OpenCabinPage();
                button.Interactable = true;
                SetActiveMenuContents(false);
            }
            bool started = false;
            FadeToHome(CabinFadeSeconds, Completed, ref started);
            // Without the hunt's fade road the cabin opens at once.
            if (!started) Completed();
        });
    }

    private static void LockedUntilPunch(Button? button, Action open)
    {
        if (button is null) return;
        button.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button.Transform, () =>
        {
            open();
            button.Interactable = true;
        });
    }

    private partial void InitializeShopPage();
    private partial void InitializeInventoryPage();
    private partial void OpenShopPage();
    private partial void OpenInventoryPage();
    private partial void OpenCabinPage();

    /// <summary>
    /// Brings the hunt back to Home under a fade of <paramref name="seconds"/>, holding the cover while
    /// the map changes, then runs <paramref name="completed"/>; sets <paramref name="started"/> when it did.
    /// </summary>
    private partial void FadeToHome(float seconds, Action completed, ref bool started);
}
