/*
 * Handles taps on the cabin's boat and shop buttons and keeps the shop dot in step with the
 * player's shop-notice stream. Awake prepares and hides the shop page, connects the buttons, then
 * subscribes to the stream until this object is destroyed. A boat tap waits for the click
 * animation, then asks the game state for Home behind a fade and hands it PageDeactive, which
 * closes the cabin. A shop tap opens the shop page on its currency tab.
 */
using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Scene;
using Engine.UI.Controls;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.App.Home;

/// <summary>
/// The cabin's footer: a boat button that leaves for the harbour behind a 0.3 s fade, and a shop button
/// whose dot shows the same as the lobby footer's shop dot.
/// </summary>
public sealed class CabinMenuFooter : SubViewController
{
    public const float LeaveFadeSeconds = 0.3f;

    public Button? boatButton;
    public SceneObject? shopNotice;
    public Button? shopButton;
    [Inject] public PlayerViewModel? _playerViewModel;
    [Inject] public IHomeCabinPage? _cabinPageController;
    [Inject] public WhalingEnvironment? _environment;
    [Inject] public IHomeShopPage? _shopPage;
    [Inject] public InGameStateViewModel? _inGameStateViewModel;
    [Inject] public InGameMenuFooter? _ingameMenuFooter;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
        boatButton?.OnClick.AddListener(ClickBoatButton);
        shopButton?.OnClick.AddListener(ClickShopButton);
        _playerViewModel?._isSetShopNotice.Subscribe(_ => SetShopNotice()).RegisterTo(DestroyCancellationToken);
    }

    /// <summary>
    /// Initializes the shop page before hiding it, so it stays out of sight until ClickShopButton
    /// activates it.
    /// </summary>
    public void Initialize()
    {
        _shopPage?.Initialize();
        _shopPage?.SetActive(false);
    }

    /// <summary>
    /// Toggles just the shop button; the boat button keeps its own state.
    /// </summary>
    public void SetActive(bool active) => shopButton?.SceneObject.SetActive(active);

    /// <summary>
    /// The stream only says when to look: the value comes from the lobby footer, and without that
    /// footer the comparison is false and the dot hides.
    /// </summary>
    public void SetShopNotice() => shopNotice?.SetActive(_ingameMenuFooter?.IsSetShopNotice == true);

    public void PageDeactive()
    {
        _cabinPageController?.DeactivatePage();
        _ingameMenuFooter?.SetActiveMenuContents(false);
    }

    public void ChangeGamePageWithFade(float fadeTime, Action onFaded, Func<bool> checkForStartFadeOut) =>
        TreeNavigationHelper.TransitionAction(TransitionType.Fade, fadeTime, onFaded, null, checkForStartFadeOut);

    public void ClickBoatButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(boatButton?.Transform, () =>
        {
            // Evaluated anew on each call, so the fade sees the current map state; with no
            // environment it is true and holds nothing up.
            Func<bool> mapSettled = () => _environment is null || !_environment.IsChangingMap;
            // Without the hunt's machine (a page built alone) the fade only covers the cabin's closing.
            if (_inGameStateViewModel is { } state) state.ChangeGameStateWithFade(WhalingState.Home, LeaveFadeSeconds, PageDeactive, null, mapSettled);
            else ChangeGamePageWithFade(LeaveFadeSeconds, PageDeactive, mapSettled);
        });
    }

    public void ClickShopButton()
    {
        if (shopButton is null) return;
        // Locked until the animation calls back, so a second tap during the punch cannot open the
        // shop again.
        shopButton.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(shopButton.Transform, () =>
        {
            _shopPage?.ActivatePage();
            _shopPage?.ActivatePage(HomeShopTab.Currency);
            shopButton.Interactable = true;
        });
    }
}
