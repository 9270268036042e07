using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>One item of each daily receipt of a time package, as a slot shows it.</summary>
public sealed class TimePackageProductModel : ISlotItemModel
{
    private readonly PackageTimeTable.Record _record;

    public TimePackageProductModel(PackageTimeTable.Record record) => _record = record;

    public int ItemIndex => _record.ItemIndex;
    public RewardType ItemType => _record.ItemType;
    public int ItemAmount => _record.ItemAmount;
}
