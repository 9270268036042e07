using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>One item a package hands over at its purchase, as a slot shows it.</summary>
public sealed class PackageProductModel : ISlotItemModel
{
    private readonly PackageProductTable.Record _record;

    public PackageProductModel(PackageProductTable.Record record) => _record = record;

    public int ItemIndex => _record.ItemIndex;
    public RewardType ItemType => _record.ItemType;
    public int ItemAmount => _record.ItemAmount;
}
