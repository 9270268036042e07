using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Shop;

/// <summary>One product button of a currency board's strip; a tap selects it and opens its product panel.</summary>
public sealed class CurrencyProductOpenButton : Behaviour
{
    public const string GoldIconName = "icon_Gold";

    public RectTransform? rectTransform;
    public Image? iconImage;
    public Text? titleText;

    /// <summary>How much of what it gives the product hands over, under the icon of that thing.</summary>
    public Text? amountText;
    public SceneObject? selectedNotify;
    public Button? button;

    [Inject] private ShopPageController _shopPage = null!;

    private TreasureType _treasureType = TreasureType.None;
    private CurrencyShopElementController? _currencyShopElement;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    protected override void Awake() => button?.OnClick.AddListener(ClickSelfButton);

    public const string TestPurchaseTerm = "sui_shop_test_purchase";

    public void SetData(ShopTreasureModel model, CurrencyShopElementController currencyShopElement)
    {
        switch (model.BuyType)
        {
            case BuyType.Pay:
                _treasureType = TreasureType.Gem;
                SetIcon(AppConstants.SPRITE_GEM_IMAGE);
                break;
            case BuyType.Gem:
                _treasureType = TreasureType.Coin;
                SetIcon(GoldIconName);
                break;
            default:
                _treasureType = TreasureType.None;
                break;
        }
        // This build takes no payment: a real-money product reads the test store's words, never a price in money.
        if (titleText is not null) titleText.Value = model.BuyType == BuyType.Pay ? LocalizeHelper.FromUI(TestPurchaseTerm) : model.ButtonText;
        // The face shows what the product gives and how much, with that thing's own icon.
        if (TidemawTable.Tables.Currency.TryGetByIndex(model.ItemIndex) is { } given)
        {
            SetIcon(given.IconName);
            if (amountText is not null) amountText.Value = Amounts.Of(model.ProductAmount);
        }
        _currencyShopElement = currencyShopElement;
    }

    public void SetSelected(bool isSelected) => selectedNotify?.SetActive(isSelected);

    public void ClickSelfButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(Transform, null);
        var board = _shopPage.CurrencyShopBoard;
        TreasureShopBoardController? owner = _treasureType switch
        {
            TreasureType.Coin => board?.CoinShopBoard,
            TreasureType.Gem => board?.GemShopBoard,
            _ => null,
        };
        owner?.ClearAllSelected();
        if (_currencyShopElement is not null)
        {
            if (_currencyShopElement.TreasureModel is { } shown) _currencyShopElement.SetData(shown);
            _currencyShopElement.SceneObject.SetActive(true);
        }
        SetSelected(true);
    }

    private void SetIcon(string spriteName)
    {
        var sprite = GameIcons.Get(spriteName);
        if (iconImage is not null && sprite is not null) iconImage.Sprite = sprite;
    }
}
