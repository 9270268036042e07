using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A treasure-room draw candidate, answered from its row; its weight and name feed the odds pop-up.</summary>
public sealed class TreasureRoomRewardItemModel : ISlotItemModel
{
    private readonly RewardIslandTable.Record _record;
    private readonly string _localName;

    public TreasureRoomRewardItemModel(RewardIslandTable.Record record)
    {
        _record = record;
        _localName = RewardItemName.KeyOf(record.RewardType, record.ItemIndex);
    }

    public int ItemIndex => _record.ItemIndex;
    public RewardType ItemType => _record.RewardType;
    public int ItemAmount => _record.RewardAmount;
    public int RewardGroupIndex => _record.RewardGroupIndex;
    public float ProbabilityValue => _record.ProbabilityValue;

    /// <summary>Translated at every read, so a language change shows at once.</summary>
    public string LocalName => LocalizeHelper.FromName(_localName);
}
