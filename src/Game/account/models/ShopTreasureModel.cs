using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A coin or gem product of the shop page: one amount of one currency.</summary>
public sealed class ShopTreasureModel : IProductModel
{
    private readonly ShopTreasureTable.Record _record;

    public ShopTreasureModel(ShopTreasureTable.Record record) => _record = record;

    public int Index => _record.Index;
    public string LocalName => LocalizeHelper.FromShop(_record.LocalName);
    public string ButtonText => _record.ButtonText;
    public int PayPoint => _record.PayPoint;
    public BuyType BuyType => _record.BuyType;
    public int BuyPrice => _record.BuyPrice;
    public EmphasisIconType EmphasisIconType => _record.EmphasisMark;
    public int NextProductIndex => _record.NextProductIndex;

    /// <summary>The currency row the product gives, and how much of it.</summary>
    public int ItemIndex => _record.ItemIndex;
    public int ProductAmount => _record.ProductAmount;
    public string AnalysisKey => _record.AnalysisKey;

    public bool ObtainProduct()
    {
        HandOverProduct();
        return true;
    }

    /// <summary>The currency, and the pay points of a paid product; refused before anything for a row that is no currency.</summary>
    public List<ISlotItemModel> HandOverProduct()
    {
        if (_record.ProductType != ProductType.Currency)
            throw new InvalidOperationException("Obtained Product Type is Not Currency");
        var currency = Tables.Currency.GetByIndex(_record.ItemIndex);
        var player = ProjectContextHelper.TryResolve<PlayerViewModel>() ?? throw ShopModelErrors.NoPlayerViewModel();
        player.ObtainCurrency(currency.CurrencyName, _record.ProductAmount, false);
        if (_record.BuyType == BuyType.Pay)
            player.ObtainPayPoint(_record.PayPoint, false);
        player.SaveCurrency();
        return [new DefaultRewardItemModel(RewardType.Currency, currency.Index, _record.ProductAmount)];
    }
}
