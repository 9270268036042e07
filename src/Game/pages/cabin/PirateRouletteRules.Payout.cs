using Tidemaw.Account.Models;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

public sealed partial class PirateRouletteRules
{
    /// <summary>
    /// Grants the fired crew member's rewards without saving each line, then saves the account once
    /// (which also stores the spent stake). Entries of another kind are skipped after their amount is drawn.
    /// </summary>
    public List<ISlotItemModel> ObtainReward()
    {
        var row = Tables.PirateRouletteCrewInfo.GetByIndex(loseCrewIndex);
        var lines = new List<ISlotItemModel>();
        for (int i = 0; i < row.ItemindexArray.Length; i++)
        {
            int min = row.RewardamountminArray[i];
            int max = row.RewardamountmaxArray[i];
            int amount = min < max ? RandomHelper.rewardAmountTwister.Range(min, max, includeMax: true) : min;
            var kind = row.RewardtypeArray[i];
            if (kind is < RewardType.Currency or > RewardType.RandomPiece) continue;
            lines.Add(new DefaultRewardItemModel(kind, row.ItemindexArray[i], amount));
        }
        // The bet was refused while the pin store was full, so every pin this reward wins is granted.
        var granted = _player.GrantRewardItems(lines, WhalePinLineGrant.Amount);
        _player.Save();
        return granted;
    }
}
