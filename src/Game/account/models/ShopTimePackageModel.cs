using Tidemaw.Account.Data;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>
/// A time package: items handed over at its purchase, then a receipt of its timed items every refresh
/// time, a fixed number of times.
/// </summary>
public sealed class ShopTimePackageModel : IProductModel
{
    private readonly ShopPackageTable.Record _record;
    private readonly PieceTable.Record? _crewPieceRecord;

    public ShopTimePackageModel(ShopPackageTable.Record record)
    {
        _record = record;
        PackageProductInstantlyList = Tables.PackageProduct.Records
            .Where(r => r.PackageGroupIndex == record.PackageGroupIndex)
            .Select(r => new PackageProductModel(r))
            .ToList();
        // The page names the crew of the package's crew pieces; with several, the last one names it.
        foreach (var product in PackageProductInstantlyList)
        {
            if (product.ItemType == RewardType.Piece)
                _crewPieceRecord = Tables.Piece.TryGetByIndex(product.ItemIndex);
        }
        PackageProductForCooltimeList = Tables.PackageTime.Records
            .Where(r => r.TimePackageGroupIndex == record.TimePackageGroupIndex)
            .Select(r => new TimePackageProductModel(r))
            .ToList();
    }

    /// <summary>Handed over at the purchase.</summary>
    public List<PackageProductModel> PackageProductInstantlyList { get; private set; }

    /// <summary>Handed over at each daily receipt.</summary>
    public List<TimePackageProductModel> PackageProductForCooltimeList { get; private set; }

    public int Index => _record.Index;
    public string LocalName => LocalizeHelper.FromShop(_record.LocalName);

    /// <summary>A format: the page puts <see cref="PieceCrewName"/> into {0} and what the purchase hands over at once into {1}.</summary>
    public string LocalDescription => LocalizeHelper.FromDescription(_record.LocalDescription);

    public string ImageName => _record.ImageName;
    public int PayPoint => _record.PayPoint;

    /// <summary>The crew of the package's crew pieces; empty for a package without any.</summary>
    public string PieceCrewName => _crewPieceRecord is null ? string.Empty : LocalizeHelper.FromName(_crewPieceRecord.LocalCrewName);

    public int RefreshTimeForSeconds => _record.RefreshTime;
    public int RecieveCount => _record.ReceiveCount;
    public BuyType BuyType => _record.BuyType;
    public int BuyPrice => 0;
    public string AnalysisKey => _record.AnalysisKey;

    public bool ObtainProduct()
    {
        HandOverProduct();
        return true;
    }

    /// <summary>Only the instant items; the timed ones come with the receipts.</summary>
    public List<ISlotItemModel> HandOverProduct() => PackageHandover.HandOver(PackageProductInstantlyList, _record.BuyType, _record.PayPoint);

    /// <summary>
    /// One daily receipt: every item granted (one pin per pin line) and listed, then <paramref name="countReceipt"/>
    /// (the shop state counts it), then the whole-account save that writes the items and the count together,
    /// then the cloud save.
    /// </summary>
    public List<ISlotItemModel> ObtainRewardItems(IEnumerable<TimePackageProductModel> rewardDataList, Action countReceipt)
    {
        var player = PackageHandover.Player;
        List<ISlotItemModel> granted;
        using (var change = AccountChange.Begin())
        {
            granted = player.GrantRewardItems(rewardDataList, WhalePinLineGrant.OnePin);
            countReceipt();
            player.Save();
            change.Commit();
        }
        player.TestSave(player.userID);
        return granted;
    }
}
