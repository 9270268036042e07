/*
 * Wraps one package row and, when built, narrows the package-product table to the lines of that
 * row's group. A purchase runs through HandOverProduct, which gives those lines with the row's buy
 * type and pay points to PackageHandover and returns the granted items; ObtainProduct does the
 * same handover and drops the list.
 */
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A level, fruitful or special package: the items it hands over at its purchase.</summary>
public sealed class ShopDefaultPackageModel : IProductModel
{
    private readonly ShopPackageTable.Record _record;

    public ShopDefaultPackageModel(ShopPackageTable.Record record)
    {
        _record = record;
        // ToList runs the filter once, here, so every later read and the handover use the same
        // line models; a group without rows gives an empty list.
        PackageProductList = Tables.PackageProduct.Records
            .Where(r => r.PackageGroupIndex == record.PackageGroupIndex)
            .Select(r => new PackageProductModel(r))
            .ToList();
    }

    public List<PackageProductModel> PackageProductList { get; private set; }

    public int Index => _record.Index;
    public string LocalName => LocalizeHelper.FromShop(_record.LocalName);
    public string LocalDescription => LocalizeHelper.FromDescription(_record.LocalDescription);
    public string ImageName => _record.ImageName;
    public int PayPoint => _record.PayPoint;
    public int LimitCount => _record.LimitCount;
    public int LevelMin => _record.LevelMin;
    public int LevelMax => _record.LevelMax;
    public BuyType BuyType => _record.BuyType;
    public int BuyPrice => 0;
    public string AnalysisKey => _record.AnalysisKey;

    public bool ObtainProduct()
    {
        HandOverProduct();
        return true;
    }

    public List<ISlotItemModel> HandOverProduct() => PackageHandover.HandOver(PackageProductList, _record.BuyType, _record.PayPoint);
}
