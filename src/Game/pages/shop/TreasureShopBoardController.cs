using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// One board of the currency tab: a horizontal strip of product buttons over the selected product's panel.
/// Enabled, it selects its first product and follows the shop's per-frame refresh; the strip is sized once.
/// </summary>
public abstract class TreasureShopBoardController : Behaviour
{
    public List<CurrencyProductOpenButton> currencyProductOpenButtonList = new();
    public List<CurrencyShopElementController> productElementList = new();
    public ScrollRect? buttonScrollRect;
    public RectTransform? buttonBoardViewRectTransform;
    public HorizontalLayoutGroup? buttonBoardLayoutGroup;
    public RectTransform? buttonBoardContentsRectTransform;

    [Inject] protected ShopViewModel _shopViewModel = null!;

    private bool _isLaidOut;

    /// <summary>The view model's list this board shows.</summary>
    protected abstract List<ShopTreasureModel> Products { get; }

    /// <summary>The board's key among the shop's refresh actions.</summary>
    protected abstract string RefreshKey { get; }

    public void Initialize() => SetData();

    public void SetData()
    {
        var products = Products;
        for (int i = 0; i < currencyProductOpenButtonList.Count; i++)
        {
            var button = currencyProductOpenButtonList[i];
            if (i >= products.Count)
            {
                button.SceneObject.SetActive(false);
                continue;
            }
            button.SceneObject.SetActive(true);
            button.SetData(products[i], productElementList[i]);
            productElementList[i].SetData(products[i]);
            productElementList[i].SceneObject.SetActive(false);
        }
    }

    public void RefreshData()
    {
        var products = Products;
        for (int i = 0; i < currencyProductOpenButtonList.Count && i < products.Count; i++)
        {
            currencyProductOpenButtonList[i].SetData(products[i], productElementList[i]);
            productElementList[i].SetData(products[i]);
        }
    }

    public void ClearAllSelected()
    {
        for (int i = 0; i < currencyProductOpenButtonList.Count; i++)
        {
            currencyProductOpenButtonList[i].SetSelected(false);
            if (i < productElementList.Count) productElementList[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>The strip is as wide as the listed products; wider than the view it scrolls and starts centred.</summary>
    public void CalculateLayout()
    {
        if (buttonBoardLayoutGroup is null || buttonBoardContentsRectTransform is null || buttonBoardViewRectTransform is null) return;
        int n = Products.Count;
        float width = buttonBoardLayoutGroup.Padding.Horizontal;
        if (n > 0 && currencyProductOpenButtonList.Count > 0)
            width += n * currencyProductOpenButtonList[0].RectTransform.SizeDelta.X + (n - 1) * buttonBoardLayoutGroup.Spacing;
        var content = buttonBoardContentsRectTransform;
        content.SizeDelta = new Vector2(width, content.SizeDelta.Y);
        float visible = buttonBoardViewRectTransform.Rect.Width;
        bool scrolls = visible < width;
        if (buttonScrollRect is not null) buttonScrollRect.Enabled = scrolls;
        content.AnchoredPosition = new Vector2(scrolls ? (width - visible) * 0.5f : 0f, content.AnchoredPosition.Y);
    }

    protected override void OnEnable()
    {
        ClearAllSelected();
        // A board with nothing listed selects nothing and shows an empty strip.
        if (Products.Count > 0 && currencyProductOpenButtonList.Count > 0)
            currencyProductOpenButtonList[0].ClickSelfButton();
        _shopViewModel.AddRefreshAction(RefreshKey, RefreshData);
        if (_isLaidOut) return;
        _isLaidOut = true;
        CalculateLayout();
    }

    protected override void OnDisable() => _shopViewModel.RemoveRefreshAction(RefreshKey);
}
