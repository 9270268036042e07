using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>A treasure-room milestone, answered from its row: reaching its draw count grants its line.</summary>
public sealed class TreasureRoomReserveRewardItemModel : ISlotItemModel
{
    private readonly RewardIslandReserveTable.Record _record;
    private readonly string _localName;

    public TreasureRoomReserveRewardItemModel(RewardIslandReserveTable.Record record)
    {
        _record = record;
        _localName = RewardItemName.KeyOf(record.RewardType, record.ItemIndex);
    }

    public int ItemIndex => _record.ItemIndex;
    public RewardType ItemType => _record.RewardType;
    public int ItemAmount => _record.RewardAmount;
    public int RewardGroupIndex => _record.RewardGroupIndex;
    public int ReserveCount => _record.ReserveCount;

    /// <summary>Translated at every read, so a language change shows at once.</summary>
    public string LocalName => LocalizeHelper.FromName(_localName);

    private PlayerViewModel _playerViewModel => ProjectContextHelper.Container.Resolve<PlayerViewModel>();

    /// <summary>
    /// Grants this milestone's line once per call and saves both inventories; the benefit view model
    /// guards against a second call.
    /// </summary>
    public List<ISlotItemModel> ObtainRewardItems()
    {
        var playerViewModel = _playerViewModel;
        using var change = AccountChange.Begin();
        var granted = playerViewModel.GrantRewardItems([this], WhalePinLineGrant.OnePin);
        playerViewModel.SavePlayerItemInventory();
        playerViewModel.SavePlayerCrewCardInventory();
        change.Commit();
        return granted;
    }
}
