/*
 * Presents one gem station gift and lets the player receive it or go to the shop for it. SetData
 * stores the model, writes the remaining count, fills the reward slots and shows one of three
 * buttons by asking the benefit view model for the gift's state. A successful receipt runs SetData
 * again on the same model, so count and buttons follow the new state. The shop button closes the
 * benefit screens before opening the shop.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Benefit;

/// <summary>One gift of the gem station: what is left this week, its rewards and receive, move-to-shop or received.</summary>
public sealed class GemStationProductElementController : Behaviour
{
    public RectTransform? rectTransform;
    public Text? remainCountText;
    public List<BenefitItemSlotController> itemSlotList = new();
    public SceneObject? receivedNotify;
    public Button? receiveButton;
    public Text? receiveButtonText;
    public Button? moveShopButton;
    public Text? moveShopButtonText;
    public Button? receivedButton;
    public Text? receivedButtonText;

    [Inject] private BenefitViewModel _benefitViewModel = null!;
    [Inject] private BenefitPageController? _benefitPage = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private ShopPageController? _shopPage = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;
    private GemStationModel? _gemStationModel;

    /// <summary>
    /// Without an assigned rectTransform the element's own Transform is used, which must then be a
    /// RectTransform or the cast throws.
    /// </summary>
    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    protected override void Awake()
    {
        base.Awake();
        receiveButton?.OnClick.AddListener(ClickReceiveButton);
        moveShopButton?.OnClick.AddListener(ClickMoveShopButton);
    }

    public void SetData(GemStationModel model)
    {
        _gemStationModel = model;
        int received = _benefitViewModel.GetGemStationProductReceiveCount(model);
        // Shows what is left, not what was taken: a limit of 5 with 2 received reads "3/5".
        if (remainCountText is not null) remainCountText.Value = $"{model.RewardLimitCount - received}/{model.RewardLimitCount}";
        var items = model.BenefitRewardItemList;
        // Walks the slots, not the items: spare slots are hidden, and items beyond the last slot
        // are not shown.
        for (int i = 0; i < itemSlotList.Count; i++)
        {
            itemSlotList[i].SetActive(i < items.Count);
            if (i < items.Count) itemSlotList[i].SetData(items[i]);
        }
        // All three go off first because elements are refreshed in place; then one comes on, with
        // the weekly maximum checked before receivable and the shop as the remaining case.
        receiveButton?.SceneObject.SetActive(false);
        moveShopButton?.SceneObject.SetActive(false);
        receivedButton?.SceneObject.SetActive(false);
        bool max = _benefitViewModel.IsMaxReceivedGemStationProduct(model);
        receivedNotify?.SetActive(max);
        if (max) receivedButton?.SceneObject.SetActive(true);
        else if (_benefitViewModel.IsReceivableGemStationProduct(model)) receiveButton?.SceneObject.SetActive(true);
        else moveShopButton?.SceneObject.SetActive(true);
    }

    public void ClickReceiveButton()
    {
        // The local copy keeps the callback on the tapped gift, even if SetData gives the element
        // another model before the receipt succeeds.
        var model = _gemStationModel;
        if (model is null) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(receiveButton?.Transform, null);
        BenefitReceipt.Try(receiveButton, () => _benefitViewModel.TryReceiveGemStationProduct(model, () =>
        {
            SetData(model);
            _playerInfoHeader?.RefreshCurrencyAmount();
            // SetData changes which button is visible but not Interactable, so the button is made
            // usable here.
            if (receiveButton is not null) receiveButton.Interactable = true;
        }));
    }

    public void ClickMoveShopButton()
    {
        if (moveShopButton is not null) moveShopButton.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(moveShopButton?.Transform, () =>
        {
            if (moveShopButton is not null) moveShopButton.Interactable = true;
        });
        // Runs straight after the animation is started and does not wait for its callback, which
        // only gives the button back.
        MoveToShopPage();
    }

    private void MoveToShopPage()
    {
        _benefitPage?.GemStationPage?.Deactivate();
        _benefitPage?.DeactivatePage();
        _shopPage?.ActivatePageForGemShop();
    }
}
