using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Shop;

/// <summary>One exchange row: what it gives, how many, and its price; a tap opens the exchange pop-up on it.</summary>
public sealed class ExChangeElementController : Behaviour
{
    public Text? NameText;
    public Image? Icon;
    public Text? Value;
    public Image? BuyIcon;
    public Text? BuyText;
    public ShopExchangeTable.Record? table;

    [Inject] private ShopPageController shop = null!;

    private bool _isWired;

    protected override void OnEnable()
    {
        if (_isWired) return;
        _isWired = true;
        GetComponent<Button>()?.OnClick.AddListener(SetPopup);
    }

    public void SetData(ShopExchangeTable.Record row)
    {
        table = row;
        ItemSlotFrame.SetPicture(Icon, ItemSlotFrame.Icon(row.ImageName));
        if (Value is not null) Value.Value = Amounts.Plain(row.RewardAmount);
        if (NameText is not null) NameText.Value = Tidemaw.Shell.Helpers.LocalizeHelper.FromName(row.LocalName);
        if (BuyText is not null) BuyText.Value = Amounts.Plain(row.BuyPrice);
        // The price icon comes with the layout; stand-in rows of either currency share one element, so it follows the row.
        var priceIcon = row.BuyType switch
        {
            BuyType.Coin => ItemSlotFrame.Icon(Tidemaw.Shell.Config.AppConstants.SPRITE_COIN_IMAGE),
            BuyType.Gem => ItemSlotFrame.Icon(Tidemaw.Shell.Config.AppConstants.SPRITE_GEM_IMAGE),
            _ => null,
        };
        if (BuyIcon is not null && priceIcon is not null) BuyIcon.Sprite = priceIcon;
    }

    public void SetPopup()
    {
        if (table is not null) shop.exchangeShopBoard?.Popup?.OpenPopup(table);
    }
}
