/*
 * Fills the panel for one currency product and runs its purchase. SetData stores the model, paints
 * the panel and, by buy type, chooses the price display and the board to refresh afterwards. A
 * click leads to TryPurchaseTreasureProduct, which asks the shop view model directly for gem and
 * ambergris prices, or goes through StorePurchase for BuyType.Pay. Both routes pass OnPurchased as
 * the callback that refreshes the matching board and the header. SetData has to run first: without
 * a model, a click only plays its sound and animation.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// The selected product's panel: name, bonus badge, pay points and price, and the purchase button.
/// Gems and ambergris pay through the shop; a product of real money goes through the store first.
/// </summary>
public sealed class CurrencyShopElementController : Behaviour
{
    /// <summary>The bonus badges' words, from the texts; the game's English where none are loaded.</summary>
    public static string BonusX2Text => LocalizeHelper.FromUI("sui_shop_bonus_x2", AppConstants.BONUS_X2_STRING);
    public static string Bonus10PercentText => LocalizeHelper.FromUI("sui_shop_bonus_10", AppConstants.BONUS_10PER_String);

    public Button? purchaseButton;
    public SceneObject? bonusEvent;
    public Text? bonusEventText;
    public Text? titleText;
    public SceneObject? point;
    public Text? pointText;
    public SceneObject? noIconPrice;
    public SceneObject? iconPrice;
    public Image? buyTypeIcon;
    public Text? iconPriceText;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private ShopPageController _shopPage = null!;

    /// <summary>
    /// Picks the board OnPurchased refreshes; SetData derives it from the model's buy type, so a
    /// product priced in gems maps to Coin and one paid with real money to Gem.
    /// </summary>
    private TreasureType _treasureType = TreasureType.None;
    private ShopTreasureModel? _treasureModel;
    /// <summary>
    /// True from handing a real-money product to the store until its answer; blocks a second order
    /// while the first is open. Gem and ambergris purchases do not use it.
    /// </summary>
    private bool _isAtStore;

    /// <summary>What the product gives: the icon of that thing and how much of it.</summary>
    public Image? givesIcon;
    public Text? givesText;

    public ShopTreasureModel? TreasureModel => _treasureModel;

    protected override void Awake() => purchaseButton?.OnClick.AddListener(ClickPurchaseButton);

    public void SetData(ShopTreasureModel model)
    {
        _treasureModel = model;
        SetEmphasisType(model.EmphasisIconType);
        if (titleText is not null) titleText.Value = model.LocalName;
        point?.SetActive(model.PayPoint > 0);
        if (pointText is not null) pointText.Value = Amounts.Of(model.PayPoint);
        // An item index missing from the currency table skips this block, so the icon and amount
        // keep what they showed before.
        if (TidemawTable.Tables.Currency.TryGetByIndex(model.ItemIndex) is { } given)
        {
            if (givesIcon is not null) givesIcon.Sprite = GameIcons.Get(given.IconName);
            if (givesText is not null) givesText.Value = "× " + Amounts.Of(model.ProductAmount);
        }
        switch (model.BuyType)
        {
            case BuyType.Ambergris:
                // None matches no case in OnPurchased, so an ambergris purchase refreshes only the
                // header.
                _treasureType = TreasureType.None;
                ShowIconPrice(CurrencyType.Ambergris, model.BuyPrice);
                break;
            case BuyType.Gem:
                _treasureType = TreasureType.Coin;
                ShowIconPrice(CurrencyType.Gem, model.BuyPrice);
                break;
            case BuyType.Pay:
                _treasureType = TreasureType.Gem;
                // noIconPrice and iconPrice are switched as a pair, here and in ShowIconPrice,
                // because the same panel is refilled for products of either kind.
                noIconPrice?.SetActive(true);
                iconPrice?.SetActive(false);
                break;
        }
    }

    public void SetEmphasisType(EmphasisIconType emphasisType)
    {
        // None hides the badge and leaves its text as it was.
        bonusEvent?.SetActive(emphasisType != EmphasisIconType.None);
        if (bonusEventText is null) return;
        if (emphasisType == EmphasisIconType.Bonusx2) bonusEventText.Value = BonusX2Text;
        else if (emphasisType == EmphasisIconType.Bonus10per) bonusEventText.Value = Bonus10PercentText;
    }

    public void RefreshData()
    {
        if (_treasureModel is not null) SetData(_treasureModel);
    }

    public void ClickPurchaseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(purchaseButton?.Transform, null);
        TryPurchaseTreasureProduct();
    }

    public void TryPurchaseTreasureProduct()
    {
        var model = _treasureModel;
        if (model is null) return;
        if (model.BuyType != BuyType.Pay)
        {
            _shopViewModel.TryPurchaseTreasureProduct(model, OnPurchased);
            return;
        }
        // Real money: handed over only once the store says the purchase completed, once per purchase.
        if (_isAtStore) return;
        _isAtStore = true;
        if (purchaseButton is not null) purchaseButton.Interactable = false;
        // The model is captured, so completion concerns the product that was clicked even if
        // SetData has since put another on the panel. The last callback ignores its argument and
        // frees the button whatever the answer.
        StorePurchase.Buy(model.AnalysisKey, model.LocalName, _shopPage.PopUpView,
            () => _shopViewModel.CompletePurchaseTreasureProduct(model, OnPurchased),
            _ =>
            {
                _isAtStore = false;
                if (purchaseButton is not null) purchaseButton.Interactable = true;
            });
    }

    private void OnPurchased()
    {
        var board = _shopPage.CurrencyShopBoard;
        switch (_treasureType)
        {
            case TreasureType.Coin:
                board?.CoinShopBoard?.RefreshData();
                break;
            case TreasureType.Gem:
                board?.GemShopBoard?.RefreshData();
                // Gem is the real-money case, and the only one here that also uploads the account.
                _shopPage.UploadAccount();
                break;
        }
        _shopPage.RefreshHeaderCurrency();
    }

    private void ShowIconPrice(CurrencyType currency, int price)
    {
        iconPrice?.SetActive(true);
        noIconPrice?.SetActive(false);
        if (buyTypeIcon is not null) buyTypeIcon.Sprite = _playerViewModel.GetCurrencyIcon(currency);
        if (iconPriceText is not null) iconPriceText.Value = Amounts.Of(price);
    }
}
