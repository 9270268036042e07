/*
 * Shows one exchange row and buys it on request. OpenPopup stores the row and paints it, BuyItem
 * sends the stored row to the shop view model, and the answer comes back through OnExchanged or
 * OnFailedToatMessage, each of which raises a toast. Neither closes the pop-up, so the same row
 * can be exchanged again with another tap.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Shop;

/// <summary>The exchange pop-up: one row's item, amount and price; its buy button exchanges once per tap and it stays open.</summary>
public sealed class ExChangePopupController : Behaviour
{
    public const string ExchangedKey = "sui_common_052";
    public const string NoGemsKey = "sui_common_055";
    public const string NoCoinsKey = "sui_common_085";

    public Image? Icon;
    public Text? Amount;
    public Text? NameText;
    public Text? Descrip;
    public Text? Price;
    public Button? BuyButton;
    public Image? ButtonImage;
    public Button? CloseButton;

    [Inject] private ShopViewModel _shopVm = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ShopPageController _shopPage = null!;
    /// <summary>
    /// Optional: without a toast view the messages are dropped and the exchange itself is
    /// unaffected.
    /// </summary>
    [Inject] private ToastViewController? _toastView = null;

    private ShopExchangeTable.Record? _table;

    public bool IsActive => SceneObject.ActiveSelf;
    public ShopExchangeTable.Record? Table => _table;

    protected override void Awake()
    {
        BuyButton?.OnClick.AddListener(BuyItem);
        CloseButton?.OnClick.AddListener(ClosePopup);
    }

    public void OpenPopup(ShopExchangeTable.Record table)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        SceneObject.SetActive(true);
        // Kept after ClosePopup, so Table still gives the last row while the pop-up is hidden.
        _table = table;
        var priceIcon = table.BuyType switch
        {
            BuyType.Coin => ItemSlotFrame.Icon(AppConstants.SPRITE_COIN_IMAGE),
            BuyType.Gem => ItemSlotFrame.Icon(AppConstants.SPRITE_GEM_IMAGE),
            _ => null,
        };
        // Only coin and gem rows have a price icon; for another buy type the button keeps the
        // sprite it had.
        if (ButtonImage is not null && priceIcon is not null) ButtonImage.Sprite = priceIcon;
        ItemSlotFrame.SetPicture(Icon, ItemSlotFrame.Icon(table.ImageName));
        if (Amount is not null) Amount.Value = Amounts.Plain(table.RewardAmount);
        if (NameText is not null) NameText.Value = LocalizeHelper.FromName(table.LocalName);
        if (Descrip is not null) Descrip.Value = LocalizeHelper.FromDescription(table.LocalDescription);
        if (Price is not null) Price.Value = Amounts.Plain(table.BuyPrice);
    }

    public void ClosePopup()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        SceneObject.SetActive(false);
    }

    public void BuyItem()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var table = _table;
        if (table is null) return;
        // Full pin storage stops the exchange before any request, whatever the row gives.
        if (_playerViewModel.LoadAmountWhalePin())
        {
            ShopNotices.ShowWhalePinFull(_shopPage);
            return;
        }
        // The callback holds the row in a local, so success is logged under the row that was
        // bought even if another has been opened meanwhile.
        _shopVm.RequestBuyExChange(table, () => OnExchanged(table), OnFailedToatMessage);
    }

    /// <summary>
    /// The view model's IsBuyTypeGem, not the stored row, decides between the gem and the coin
    /// message.
    /// </summary>
    public void OnFailedToatMessage() =>
        Toast(LocalizeHelper.FromUI(_shopVm.IsBuyTypeGem ? NoGemsKey : NoCoinsKey));

    private void OnExchanged(ShopExchangeTable.Record table)
    {
        Toast(LocalizeHelper.FromUI(ExchangedKey));
        _shopPage.RefreshHeaderCurrency();
        _playerViewModel.SetIsRefresh(true);
        BaseFrame.Platform.PlatformService.Instance.AnalyticsLog(table.AnalysisKey);
    }

    private void Toast(string text) => _toastView?.SpawnToastMessage(text);
}
