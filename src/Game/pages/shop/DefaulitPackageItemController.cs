/*
 * Shows one weekly-limited package and sells it; the fruitful and special kinds differ only in
 * their view model calls. A SetDataFor method records the kind, fills the contents and sets the
 * button through SetButton, which also decides whether a click does anything. A click runs
 * HandOver, which orders through PackagePurchase and, on success, refills the item and refreshes
 * the shop. Update re-reads the sold-out state each frame but pauses while a purchase is open, so
 * the answer must clear _isHandingOver for the button to come back.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// One fruitful or special package: its contents, pay points, what is left of this week's limit and the
/// button that takes it. The button follows the sold-out state every frame; the limit text only on filling.
/// </summary>
public sealed class DefaulitPackageItemController : Behaviour
{
    public const string SoldOutKey = "sui_common_065";
    /// <summary>
    /// A package is bought with real money, here through the test store: its button says so, as the gem
    /// strip's products do, and never reads like the daily receipt's free claim.
    /// </summary>
    public const string PurchaseKey = CurrencyProductOpenButton.TestPurchaseTerm;

    public Text? titleText;
    public Text? pointText;
    public List<ShopItemSlotController> shopItemSlotList = new();
    public SceneObject? recievedNotify;
    public Text? buyLimitNum;
    public Button? button;
    public Text? buttonText;

    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ShopPageController _shopPage = null!;

    private ShopDefaultPackageModel? _packageModel;
    /// <summary>
    /// Null while sold out, so a click then only plays its sound and animation.
    /// </summary>
    private Action? _buttonAction;
    private bool _isFruitful;
    /// <summary>
    /// Set between the order and its answer; keeps Update from enabling the button again and
    /// HandOver from ordering twice.
    /// </summary>
    private bool _isHandingOver;

    public int limitCurCount;
    public int limitMaxCount;

    protected override void Awake() => button?.OnClick.AddListener(ClickButton);

    public void SetDataForFruitfulPackage(ShopDefaultPackageModel model)
    {
        _isFruitful = true;
        Fill(model, _shopViewModel.GetPurchasedFruitfulPackageNum(model));
        SetFruitfulPackageButton(model);
    }

    public void SetDataForSpecialPackage(ShopDefaultPackageModel model)
    {
        _isFruitful = false;
        Fill(model, _shopViewModel.GetPurchasedSpecialPackageNum(model));
        SetSpecialPakageButton(model);
    }

    public void SetFruitfulPackageButton(ShopDefaultPackageModel model) =>
        SetButton(_shopViewModel.GetIsSoldOutPurchasedFruitfulPackage(model));

    public void SetSpecialPakageButton(ShopDefaultPackageModel model) =>
        SetButton(_shopViewModel.GetIsSoldOutPurchasedSpecialPackage(model));

    protected override void Update()
    {
        if (_packageModel is null || _isHandingOver) return;
        // The kind comes from the player's page flags here, not from _isFruitful; with neither
        // flag set, the button stays as it is.
        if (_playerViewModel.IsFruitfulPackageActive) SetFruitfulPackageButton(_packageModel);
        else if (_playerViewModel.IsSpecialPackageActive) SetSpecialPakageButton(_packageModel);
    }

    private void Fill(ShopDefaultPackageModel model, int bought)
    {
        _packageModel = model;
        if (titleText is not null) titleText.Value = model.LocalName;
        if (pointText is not null) pointText.Value = Amounts.Plain(model.PayPoint);
        ShopItemSlotController.Fill(shopItemSlotList, model.PackageProductList);
        // Purchases left, not purchases made: a limit of 5 with 2 bought shows "3/5".
        limitCurCount = model.LimitCount - bought;
        limitMaxCount = model.LimitCount;
        if (buyLimitNum is not null) buyLimitNum.Value = string.Format("{0}/{1}", limitCurCount, limitMaxCount);
    }

    private void SetButton(bool soldOut)
    {
        recievedNotify?.SetActive(soldOut);
        if (button is not null) button.Interactable = !soldOut;
        if (buttonText is not null) buttonText.Value = LocalizeHelper.FromUI(soldOut ? SoldOutKey : PurchaseKey);
        _buttonAction = soldOut ? null : HandOver;
    }

    private void ClickButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
        _buttonAction?.Invoke();
    }

    private void HandOver()
    {
        var model = _packageModel;
        if (model is null || _isHandingOver) return;
        if (button is not null) button.Interactable = false;
        // The button's action may date from an earlier frame, so the limit is checked again before
        // ordering.
        bool soldOut = _isFruitful ? _shopViewModel.GetIsSoldOutPurchasedFruitfulPackage(model) : _shopViewModel.GetIsSoldOutPurchasedSpecialPackage(model);
        if (soldOut) return;
        // Set before Buy because a refusal over full pin storage answers inside that call, and the
        // answer is what clears the flag.
        _isHandingOver = true;
        bool fruitful = _isFruitful;
        // The package counts as handed over when the view model returns a non-null result. Kind
        // and model are captured, so the answer is applied to the package that was ordered.
        PackagePurchase.Buy(_shopPage, _playerViewModel, model.PackageProductList, model.AnalysisKey, model.LocalName,
            () => (fruitful ? _shopViewModel.CompletePurchaseFruitfulPackage(model, null) : _shopViewModel.CompletePurchaseSpecialPackage(model, null)) is not null,
            handedOver =>
            {
                _isHandingOver = false;
                if (handedOver) AfterHandOver(model, fruitful);
                else if (fruitful) SetFruitfulPackageButton(model);
                else SetSpecialPakageButton(model);
            });
    }

    private void AfterHandOver(ShopDefaultPackageModel model, bool fruitful)
    {
        // Refills the item instead of only resetting the button, since the remaining count is
        // written only in Fill.
        if (fruitful) SetDataForFruitfulPackage(model);
        else SetDataForSpecialPackage(model);
        _shopPage.RefreshHeaderCurrency();
        _playerViewModel.SetIsRefresh(true);
        _shopPage.RefreshPackageShopBoard();
        _shopPage.UploadAccount();
    }
}
